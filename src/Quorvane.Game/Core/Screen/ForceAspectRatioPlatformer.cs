using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvane;

/// <summary>Keeps the runner's picture at most 13:6 high: bands above and below on a narrow screen, the full screen otherwise.</summary>
public sealed class ForceAspectRatioPlatformer : Component
{
    public const float WANTED_RATIO = 13f / 6f;

    public Camera? customCam;

    private Camera? lastCamera;
    private float lastRatio;

    protected override void OnLateUpdate()
    {
        if (!AspectCamera.Changed(customCam, ref lastCamera, ref lastRatio, out var camera, out var ratio))
        {
            return;
        }
        var x = ratio / WANTED_RATIO;
        // A window widened past 13:6 gets its full picture back instead of keeping the narrow window's bands.
        camera.Viewport = x < 1 ? new Rect(0, (1 - x) / 2, 1, x) : new Rect(0, 0, 1, 1);
    }

    /// <summary>Switches the filler camera on; bound by scenes that show one.</summary>
    public void ActivateCamera()
    {
        if (customCam is not null)
        {
            customCam.Enabled = true;
        }
    }
}
