using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Content;

/// <summary>Keeps the whole reference layout of a canvas in view: matched to the height, or to the width in a window narrower than it.</summary>
public sealed class WholeScreenFit : Component
{
    /// <summary>The canvas to fit; the one on this object when unset.</summary>
    public Canvas? m_canvas;

    protected override void OnEnable() => Fit();

    protected override void OnUpdate() => Fit();

    private void Fit()
    {
        m_canvas ??= GetComponent<Canvas>();
        if (m_canvas is not { } canvas || Graphics.Height <= 0)
        {
            return;
        }
        canvas.MatchWidthOrHeight = MatchFor(canvas.ReferenceResolution, Graphics.Width, Graphics.Height);
    }

    /// <summary>1 (the height) for a window at least as wide as the reference's shape, 0 (the width) for a narrower one.</summary>
    public static float MatchFor(System.Numerics.Vector2 reference, int width, int height) =>
        height <= 0 || (float)width / height >= reference.X / reference.Y ? 1 : 0;
}
