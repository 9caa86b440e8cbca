namespace Quorvane.Engine.UI;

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
