using Quorvane.Engine;
using Quorvane.Engine.UI;

namespace Quorvane.Content;

public static partial class Kit
{
    /// <summary>A red pill, for an action that cannot be undone.</summary>
    public static SceneObject DangerButton(string term, Action onClick, params Action[] then) => Pill(term, PillKind.Danger, onClick, then);

    /// <summary>
    /// Gives a pill made by this kit the red face of <see cref="DangerButton"/>, so that a shared confirmation reads as a
    /// warning where what it confirms cannot be undone.
    /// </summary>
    public static void MarkDangerous(SceneObject pill)
    {
        if (pill.GetComponent<Button>() is not { } button || button.TargetGraphic is not Image face)
        {
            return;
        }
        face.Sprite = KitArt.Pill(PillKind.Danger, "normal");
        button.Sprites = new SpriteState
        {
            Highlighted = KitArt.Pill(PillKind.Danger, "hover"),
            Pressed = KitArt.Pill(PillKind.Danger, "pressed"),
            Disabled = KitArt.Pill(PillKind.Danger, "disabled"),
        };
        if (pill.Find("Label")?.GetComponent<Label>() is { } label)
        {
            label.Color = Palette.Cream;
        }
    }
}
