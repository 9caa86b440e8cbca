/*
 * Switches the shop camera between the configured face and body framings by writing its local
 * position and rotation directly, with no tween; ShopSceneManager's previews choose between them.
 */
using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvane.Shop;

/// <summary>Frames the shop's character on her face or her whole body, at once.</summary>
public class CharacterCameraController : Component
{
    public Camera? _characterCamera;

    public CharacterCameraConfig? _characterCameraConfig;

    public void ToggleZoom(bool zoomIn)
    {
        // Without a camera or a config the camera stays where it is.
        if (_characterCamera is null || _characterCameraConfig is null)
        {
            return;
        }

        var c = _characterCameraConfig;
        var transform = _characterCamera.SceneObject.Transform;
        transform.LocalPosition = zoomIn ? c._cameraPositionFace : c._cameraPositionBody;
        transform.LocalEulerAngles = zoomIn ? c._cameraRotationFace : c._cameraRotationBody;
    }
}
