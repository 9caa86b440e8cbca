/*
 * Assembles the panel from the bottom up and returns it as a finished screen. Line makes the text
 * rows, while Toggle and Press make the controls on a shared Face; Build adds the behaviour
 * component to each and binds the control's event to it. The pieces are then gathered into rows,
 * the rows into a panel and the panel into a screen. Nothing is kept in static state, so each call
 * to Build makes a separate set of objects.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Text;
using Quorvane.Engine.UI;
using Quorvanes.Player;
using SkiaSharp;

namespace Quorvane.Content.Runner.Screens;

/// <summary>The development panel of the runner, made only under the editor flag: frame rate, overlay, pause, restarts and the selector's log.</summary>
public static class RunnerDebugPanel
{
    public static SceneObject Build()
    {
        var fps = Line("FPS", "");
        fps.Add<ShowFPS>();
        var overlay = Toggle("Overlay");
        var show = overlay.Add<ShowOverlay>();
        // The control and its behaviour sit on the same object, and this binding is what connects
        // them; without it a click changes the toggle but not the overlay.
        overlay.GetComponent<Toggle>()!.ValueChanged.Bind(show.ToggleOverlay);
        var pause = Press("Debug pause");
        var debugPause = pause.Add<UIPauseDebug>();
        pause.GetComponent<Button>()!.Clicked.Bind(debugPause.TogglePausePanel);
        var restarts = Kit.Row();
        restarts.GetComponent<HorizontalLayoutGroup>()!.Spacing = 6;
        foreach (var id in new[] { PlayerIdentifier.Brivo, PlayerIdentifier.Moliva, PlayerIdentifier.Ardel, PlayerIdentifier.Zestra })
        {
            var button = Toggle(id.ToString());
            // Each toggle gets its own selection component holding its own character, so one
            // Activate method serves all four.
            var pick = button.Add<UIPlayerSelection>(p => p.m_player = id);
            button.GetComponent<Toggle>()!.ValueChanged.Bind(pick.Activate);
            restarts.Transform.AddChild(button);
        }
        var tutorial = Toggle("Tutorial");
        var tutorialPick = tutorial.Add<UITutorialSelection>();
        tutorial.GetComponent<Toggle>()!.ValueChanged.Bind(tutorialPick.Activate);
        // With the tutorial the row holds five faces 130 wide and four gaps of 6, 674 in all.
        restarts.Transform.AddChild(tutorial);
        var log = Line("Selector log", "");
        log.GetComponent<Label>()!.Wrap = true;
        // Replaces the height of 26 that Line sets, to give the wrapped log room for more than one
        // line.
        log.Sized(560, 60);
        log.Add<LevelSelectorDebug>();
        var panel = Kit.DarkPanel("Debug panel", fps, Kit.Row(overlay, pause), restarts, log).At(new Vector2(0, 1), new Vector2(16, -124));
        panel.GetComponent<VerticalLayoutGroup>()!.Padding = new RectPadding(20, 20, 16, 20);
        panel.GetComponent<VerticalLayoutGroup>()!.Spacing = 6;
        return Kit.Screen("Runner debug", 60, panel);
    }

    private static SceneObject Line(string p_name, string p_text)
    {
        var line = Kit.Text("", ShippedFonts.Body, 700, 18, Palette.Cream, TextAnchor.MiddleLeft, p_name).Sized(560, 26);
        line.GetComponent<Label>()!.Text = p_text;
        return line;
    }

    private static SceneObject Toggle(string p_text)
    {
        var obj = Face(p_text);
        // Face must run first, because the toggle takes the Image that Face adds as its target
        // graphic.
        obj.Add<Toggle>(t => t.TargetGraphic = obj.GetComponent<Image>());
        return obj;
    }

    private static SceneObject Press(string p_text)
    {
        var obj = Face(p_text);
        obj.Add<Button>(b => b.TargetGraphic = obj.GetComponent<Image>());
        return obj;
    }

    /// <summary>
    /// The text serves as both the object's name and its caption. Face adds no control itself,
    /// which lets Toggle and Press put different ones on the same look.
    /// </summary>
    private static SceneObject Face(string p_text)
    {
        var obj = SceneObject.CreateUI(p_text).Sized(130, 36);
        obj.Add<Image>(i => i.Color = new SKColor(0x6B, 0x3F, 0xA0));
        var label = Kit.Text("", ShippedFonts.Body, 700, 18, Palette.Cream, TextAnchor.MiddleCenter, "Label").Filling();
        label.GetComponent<Label>()!.Text = p_text;
        obj.Transform.AddChild(label);
        return obj;
    }
}
