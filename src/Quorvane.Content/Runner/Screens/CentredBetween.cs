using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.UI;

namespace Quorvane.Content.Runner.Screens;

/// <summary>Keeps a top-centred object at the window's centre, or, when a narrow window would put it under its neighbours,
/// centred in the gap between them.</summary>
public sealed class CentredBetween : Component
{
    public RectTransform? _left;
    public RectTransform? _right;

    /// <summary>Canvas units kept clear on each side.</summary>
    public float _gap = 12;

    private RectTransform? _own;

    protected override void OnStart() => _own = SceneObject.Rect;

    protected override void OnLateUpdate()
    {
        if (_own is null || _left is null || _right is null)
        {
            return;
        }
        var own = _own.ScreenRect;
        if (own.Width <= 0)
        {
            return;
        }
        // Pixels to canvas units, from this object's own drawn size.
        var unit = _own.Size.X / own.Width;
        var centre = own.X + (own.Width / 2) - (_own.AnchoredPosition.X / unit);
        var x = Offset(centre, own.Width, _left.ScreenRect.XMax, _right.ScreenRect.XMin, _gap / unit);
        _own.AnchoredPosition = new Vector2(x * unit, _own.AnchoredPosition.Y);
    }

    /// <summary>The offset in pixels from the window's centre that keeps a box this wide clear of both neighbours where it can.</summary>
    public static float Offset(float centre, float width, float leftEdge, float rightEdge, float gap)
    {
        var half = width / 2;
        if (centre - half >= leftEdge + gap && centre + half <= rightEdge - gap)
        {
            return 0;
        }
        return ((leftEdge + rightEdge) / 2) - centre;
    }
}
