/*
 * Adds a second set of claw controls for development, beside the normal ones. ClawHud calls Build
 * in the editor case alone, and before it adds the intro video, so the intro still covers this
 * panel. Button and joystick feed the same ClawGameManager as the HUD does, so both sets act on
 * one game.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.UI;

namespace Quorvane.Content.MiniGames.Claw;

/// <summary>Under the editor flag: the claw's alternative drop button and drag joystick, and the home screen's lives widget.</summary>
internal static class ClawDevControls
{
    public static void Build(SceneObject screen, ClawGameManager game)
    {
        var panel = SceneObject.CreateUI("Dev controls", screen).At(new Vector2(1, 0.5f), new Vector2(-20, 40), new Vector2(300, 360));

        var widget = ClawLivesWidget.Build().At(new Vector2(0.5f, 1), Vector2.Zero);
        widget.Transform.SetParent(panel.Transform, false);

        var drop = SceneObject.CreateUI("Alt drop", panel).At(new Vector2(0, 0), new Vector2(10, 10), new Vector2(100, 106));
        var face = drop.Add<Image>(i => i.Sprite = KitArt.Round(true, "normal"));
        SceneObject.CreateUI("Icon", drop).Centered(Vector2.Zero, new Vector2(50, 50)).Add<Image>(i =>
        {
            i.Sprite = KitArt.Icon("arrow-down");
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        var group = drop.AddComponent<CanvasGroup>();
        // Image and group come from the button's own object, so a change to the group's alpha also
        // affects the icon inside it. The press is bound to StartMoveDown, just like the HUD's
        // drop button.
        drop.Add<UIClawButton>(b =>
        {
            b._image = face;
            b._canvasGroup = group;
        })._onButtonDown.Bind(game.StartMoveDown);

        var stick = SceneObject.CreateUI("Joystick base", panel).At(new Vector2(1, 0), new Vector2(-10, 10), new Vector2(170, 110));
        stick.Add<Image>(i =>
        {
            i.Sprite = KitArt.CounterPill;
            i.Type = ImageType.Sliced;
        });
        var left = Arrow(stick, "arrow-left", -60);
        var right = Arrow(stick, "arrow-right", 60);
        var knob = SceneObject.CreateUI("Knob", stick).Centered(Vector2.Zero, new Vector2(64, 68));
        knob.Add<Image>(i => i.Sprite = KitArt.Round(false, "normal"));
        var joystick = knob.Add<UIClawJoystick>(j =>
        {
            // At full travel the knob, 64 wide, reaches 40 + 32 = 72 from the middle and so stays
            // inside the base, whose half width is 85.
            j._joystickRadius = 40f;
            j._leftArrow = left;
            j._rightArrow = right;
            // The base is the fixed reference for the knob, which is itself the part that moves.
            j._baseRef = stick.Transform;
        });
        joystick._onJoystickMove.Bind(game.OnMove);
    }

    /// <summary>
    /// x is the distance from the middle of the base, negative to the left. The picture ignores the
    /// pointer, so it does not get in the way of the knob.
    /// </summary>
    private static Image Arrow(SceneObject parent, string icon, float x) =>
        SceneObject.CreateUI(icon, parent).Centered(new Vector2(x, 0), new Vector2(34, 34)).Add<Image>(i =>
        {
            i.Sprite = KitArt.Icon(icon);
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
}
