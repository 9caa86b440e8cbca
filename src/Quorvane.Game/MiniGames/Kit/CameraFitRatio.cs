using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvane;

/// <summary>Keeps the camera's picture at a fixed aspect ratio, with bars above and below in a narrower window.</summary>
public sealed class CameraFitRatio : Component
{
    /// <summary>Width over height; 13:6.</summary>
    public float _cameraTargetRatio = 13f / 6f;

    private Camera? _camera;
    private Vector2 lastScreenSize;

    protected override void OnEnable() => UpdateAspect();

    protected override void OnStart() => UpdateAspect();

    protected override void OnUpdate() => UpdateAspect();

    public void UpdateAspect()
    {
        _camera ??= GetComponent<Camera>();
        if (_camera is null)
        {
            return;
        }
        var previous = _camera.Viewport;
        _camera.Viewport = new Rect(0, 0, 1, 1);
        var size = new Vector2(_camera.PixelRect.Width, _camera.PixelRect.Height);
        if (Vector2.DistanceSquared(size, lastScreenSize) < 1e-10f)
        {
            _camera.Viewport = previous;
            return;
        }
        lastScreenSize = size;
        // A wide window would give a height above 1: the picture then fills the window instead.
        var r = Math.Clamp(size.X / MathF.Max(1, size.Y) / _cameraTargetRatio, 0, 1);
        _camera.Viewport = new Rect(0, (1 - r) / 2, 1, r);
    }
}
