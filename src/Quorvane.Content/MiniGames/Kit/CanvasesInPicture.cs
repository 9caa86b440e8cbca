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
    private readonly List<Canvas> _appeared = [];
    private Camera? _camera;
    private bool _sweep;
    private int _width;
    private int _height;

    protected override void OnEnable()
    {
        UISystem.Instance.CanvasEnabled += Appeared;
        _sweep = true;
    }

    protected override void OnDisable()
    {
        UISystem.Instance.CanvasEnabled -= Appeared;
        _appeared.Clear();
    }

    /// <summary>Adopted at the next late update, once the builder that enabled it has parented it.</summary>
    private void Appeared(Canvas canvas) => _appeared.Add(canvas);

    protected override void OnLateUpdate()
    {
        _camera ??= GetComponent<Camera>();
        if (_camera is null)
        {
            return;
        }
        // A resize lets a menu scene's aspect component point every canvas at its own camera.
        if (_sweep || _width != Graphics.Width || _height != Graphics.Height)
        {
            _sweep = false;
            _width = Graphics.Width;
            _height = Graphics.Height;
            _appeared.Clear();
            // Those kept across loads too (pop-ups, speech bubbles): a menu scene before this one pointed them at its camera.
            foreach (var canvas in Runtime.FindAll<Canvas>())
            {
                Adopt(canvas, _camera);
            }
            return;
        }
        foreach (var canvas in _appeared)
        {
            if (canvas.IsAlive())
            {
                Adopt(canvas, _camera);
            }
        }
        _appeared.Clear();
    }

    private static void Adopt(Canvas canvas, Camera camera)
    {
        if (canvas.WorldCamera == camera || !canvas.IsRootOrOverride || !canvas.IsActiveAndEnabled)
        {
            return;
        }
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        canvas.PlaneDistance = camera.NearClip + 1;
    }
}
