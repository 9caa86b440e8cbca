using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.UI.Photobooth;

/// <summary>
/// Keeps a screen's whole reference width in the window: narrower than the reference shape, the canvas matches the
/// window's width (the spare height goes above and below), otherwise its height.
/// </summary>
public class CanvasWidthFit : Component
{
    private Canvas? _canvas;

    protected override void OnCreate() => _canvas = GetComponent<Canvas>();

    protected override void OnLateUpdate()
    {
        if (_canvas is not { } canvas)
        {
            return;
        }
        var area = canvas.Area;
        var reference = canvas.ReferenceResolution;
        var narrower = area.Width * reference.Y < reference.X * area.Height;
        canvas.MatchWidthOrHeight = narrower ? 0 : 1;
    }
}
