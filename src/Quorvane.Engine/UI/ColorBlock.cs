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

/// <summary>The sprite of a control's image in each state but the normal one (which is the image's own).</summary>
public struct SpriteState
{
    public Rendering.Sprite? Highlighted;
    public Rendering.Sprite? Pressed;
    public Rendering.Sprite? Selected;
    public Rendering.Sprite? Disabled;

    public readonly Rendering.Sprite? For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Selected => Selected,
        SelectionState.Disabled => Disabled,
        _ => null,
    };
}

/// <summary>What a control looks like it is doing.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}

/// <summary>How a control shows its state.</summary>
public enum Transition
{
    None,
    ColorTint,
    SpriteSwap,
}
