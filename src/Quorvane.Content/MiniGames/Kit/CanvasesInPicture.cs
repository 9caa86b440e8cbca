using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Content.MiniGames;

/// <summary>
/// Keeps the canvases inside the picture of the mini-game camera it sits on, as the menu scenes keep theirs, so that in
/// a window narrower than the picture no control, counter, menu or speech bubble lands in the bands above and below it.
/// </summary>
public sealed class CanvasesInPicture : Component
{
    /// <summary>Seconds between looks for canvases made since the last one (menus, pop-ups, speech bubbles, the share sheet): a few frames, while they fade in.</summary>
    private const float Interval = 0.1f;

    private Camera? _camera;
    private float _wait;

    protected override void OnLateUpdate()
    {
        _wait -= Time.UnscaledDeltaTime;
        if (_wait > 0)
        {
            return;
        }
        _wait = Interval;
        _camera ??= GetComponent<Camera>();
        if (_camera is null)
        {
            return;
        }
        // Those kept across loads too (pop-ups, speech bubbles): a menu scene before this one pointed them at its camera.
        foreach (var canvas in Runtime.FindAll<Canvas>())
        {
            if (canvas.WorldCamera == _camera || !canvas.IsRootOrOverride || !canvas.IsActiveAndEnabled)
            {
                continue;
            }
            canvas.RenderMode = RenderMode.ScreenSpaceCamera;
            canvas.WorldCamera = _camera;
            canvas.PlaneDistance = _camera.NearClip + 1;
        }
    }
}
