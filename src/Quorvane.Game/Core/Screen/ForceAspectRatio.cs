using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane;

/// <summary>Keeps the menu scenes' camera at a 13:6 picture with bands, drawn behind by a filler camera.</summary>
public sealed class ForceAspectRatio : Component
{
    public const float WANTED_RATIO = 13f / 6f;

    /// <summary>Fills the area outside the picture.</summary>
    public Camera? customCam;

    /// <summary>The one canvas that keeps spanning the whole screen.</summary>
    public Canvas? _overlayCanvas;

    private Camera? lastCamera;
    private float lastRatio;

    protected override void OnEnable()
    {
        if (customCam is not null)
        {
            customCam.Enabled = false;
        }
    }

    protected override void OnLateUpdate()
    {
        if (!AspectCamera.Changed(customCam, ref lastCamera, ref lastRatio, out var camera, out var ratio))
        {
            return;
        }
        // The interface keeps to the picture: every other canvas spans the chosen camera's viewport.
        foreach (var canvas in Runtime.FindAll<Canvas>())
        {
            if (canvas == _overlayCanvas || !canvas.IsActiveAndEnabled)
            {
                continue;
            }
            canvas.RenderMode = RenderMode.ScreenSpaceCamera;
            canvas.WorldCamera = camera;
            canvas.SortingLayerName = "UI";
            canvas.PlaneDistance = camera.NearClip + 1;
        }
        camera.Viewport = Viewport(ratio);
        if (customCam is not null)
        {
            customCam.Enabled = true;
        }
    }

    /// <summary>Bands above and below on a narrow screen, left and right on a wide one.</summary>
    public static Rect Viewport(float screenRatio)
    {
        var x = screenRatio / WANTED_RATIO;
        return x < 1 ? new Rect(0, (1 - x) / 2, 1, x) : new Rect((1 - (1 / x)) / 2, 0, 1 / x, 1);
    }
}
