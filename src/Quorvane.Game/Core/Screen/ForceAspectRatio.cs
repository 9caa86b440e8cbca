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

    /// <summary>Canvases enabled since the last late update: a pop-up made on demand, a panel built later.</summary>
    private readonly List<Canvas> _appeared = [];

    protected override void OnEnable()
    {
        if (customCam is not null)
        {
            customCam.Enabled = false;
        }
        UISystem.Instance.CanvasEnabled += Appeared;
    }

    protected override void OnDisable()
    {
        UISystem.Instance.CanvasEnabled -= Appeared;
        _appeared.Clear();
    }

    /// <summary>Kept to the picture at the next late update, once whatever enabled it has parented it.</summary>
    private void Appeared(Canvas canvas) => _appeared.Add(canvas);

    protected override void OnLateUpdate()
    {
        if (!AspectCamera.Changed(customCam, ref lastCamera, ref lastRatio, out var camera, out var ratio))
        {
            if (lastCamera is { } current && current.IsAlive())
            {
                foreach (var canvas in _appeared)
                {
                    Adopt(canvas, current);
                }
            }
            _appeared.Clear();
            return;
        }
        // The interface keeps to the picture: every other canvas spans the chosen camera's viewport.
        _appeared.Clear();
        foreach (var canvas in Runtime.FindAll<Canvas>())
        {
            Adopt(canvas, camera);
        }
        camera.Viewport = Viewport(ratio);
        if (customCam is not null)
        {
            customCam.Enabled = true;
        }
    }

    private void Adopt(Canvas canvas, Camera camera)
    {
        if (canvas == _overlayCanvas || !canvas.IsAlive() || !canvas.IsActiveAndEnabled)
        {
            return;
        }
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        canvas.SortingLayerName = "UI";
        canvas.PlaneDistance = camera.NearClip + 1;
    }

    /// <summary>Bands above and below on a narrow screen, left and right on a wide one.</summary>
    public static Rect Viewport(float screenRatio)
    {
        var x = screenRatio / WANTED_RATIO;
        return x < 1 ? new Rect(0, (1 - x) / 2, 1, x) : new Rect((1 - (1 / x)) / 2, 0, 1 / x, 1);
    }
}
