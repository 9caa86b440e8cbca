namespace Quorvane.Engine.UI;

/// <summary>Gives a control the width of its label plus margins, within limits, so that long translations keep their margins.</summary>
public sealed class FitToLabel : Component
{
    public Label? Label;

    /// <summary>Reference pixels added to the label's width.</summary>
    public float Margin = 64;

    public float MinWidth = 200;

    public float MaxWidth = 460;

    private LayoutElement? _element;

    protected internal override void OnLateUpdate()
    {
        _element ??= GetComponent<LayoutElement>();
        if (Label is null || _element is null)
        {
            return;
        }
        var wanted = Math.Clamp(Label.PreferredSize.X + Margin, MinWidth, MaxWidth);
        if (MathF.Abs(_element.PreferredWidth - wanted) > 0.5f)
        {
            _element.PreferredWidth = wanted;
        }
    }
}
