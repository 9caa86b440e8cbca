using Quorvane.Core.Modes;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.UI.Common;

namespace Quorvane.Content.Runner.Screens;

/// <summary>The runner's welcome message: it grows in over the selection when the runner opens, until its button closes it.</summary>
public static class RunnerWelcome
{
    public const string CloseName = "Close welcome";

    public static SceneObject Build()
    {
        var veil = SceneObject.CreateUI("Veil").Filling();
        var veilImage = veil.Add<Image>(i => i.Sprite = KitArt.Ui("modal-dim"));
        var screen = Kit.Screen("Runner welcome", 45, veil).WholeInView();
        var menu = screen.Add<UniqueModalMenu>(m =>
        {
            m.gameMode = GameModes.Platformer;
            m.m_background = veilImage;
        });
        var text = Kit.Body("Runner - Welcome text");
        text.Sized(620, 150);
        text.GetComponent<Label>()!.Wrap = true;
        var close = Kit.MainButton("Runner - Welcome go", menu.Close);
        close.Name = CloseName;
        // Escape closes the message, as a panel's way out does everywhere.
        close.Add<BackKey>(k => k._button = close.GetComponent<Button>());
        var panel = Kit.Panel("Welcome panel", Kit.Heading("Runner - Welcome title"), text, close).Centered();
        screen.Transform.AddChild(panel);
        menu.m_root = panel;
        return screen;
    }
}
