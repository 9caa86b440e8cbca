using SkiaSharp;

namespace Quorvane.Engine.UI;

/// <summary>The tint of a control's graphic in each state.</summary>
public struct ColorBlock
{
    public SKColor Normal;
    public SKColor Highlighted;
    public SKColor Pressed;
    public SKColor Selected;
    public SKColor Disabled;

    /// <summary>White, slightly darker on hover and selection, darker when pressed, faded when disabled.</summary>
    public static ColorBlock Default => new()
    {
        Normal = SKColors.White,
        Highlighted = new SKColor(245, 245, 245),
        Pressed = new SKColor(200, 200, 200),
        Selected = new SKColor(245, 245, 245),
        Disabled = new SKColor(200, 200, 200, 128),
    };

    public readonly SKColor For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Selected => Selected,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
