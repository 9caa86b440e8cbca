namespace Quorvane.Engine.UI;

/// <summary>Which size a fitter gives its rectangle along an axis.</summary>
public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}

/// <summary>Sizes its own rectangle to its content: a label's text, a layout group's children.</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit;
    public FitMode VerticalFit;

    internal void Apply(int axis)
    {
        var fit = axis == 0 ? HorizontalFit : VerticalFit;
        if (fit == FitMode.Unconstrained || SceneObject.Rect is not { } rect)
        {
            return;
        }
        var s = LayoutPass.Sizes(rect, axis);
        var size = fit == FitMode.MinSize ? s.Min : s.Preferred;
        if (MathF.Abs((axis == 0 ? rect.Size.X : rect.Size.Y) - size) > 1e-4f)
        {
            rect.SetSize(axis, size);
        }
    }
}
