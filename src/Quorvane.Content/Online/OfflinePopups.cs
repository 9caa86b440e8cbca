/*
 * Registers two offline pop-ups under fixed names and builds both with the same Build method,
 * which differs only in the three terms it is given. Build makes a dimmed background and a card,
 * then hands the texts and the button to the Popup component's lists. OnlineArea.Register calls
 * Register during its wiring.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using static Quorvane.Content.Online.ConsentWidgets;

namespace Quorvane.Content.Online;

/// <summary>The two offline pop-ups: the launch's, whose one button tries again, and the game's, which returns to the hub.</summary>
internal static class OfflinePopups
{
    public const string LaunchPopup = "CanvasOfflineLaunchPopup";
    public const string GamePopup = "CanvasOfflinePopup";

    public static void Register()
    {
        Popups.Register(UserInterface.LazyTemplate(LaunchPopup, root => Build(root, "APP - No connection", "APP - Offline launch", "Common/Retry")));
        Popups.Register(UserInterface.LazyTemplate(GamePopup, root => Build(root, "APP - Offline title", "APP - Offline game", "Menu - OK")));
    }

    /// <summary>A pop-up of a title, a message and one action, each a term shown in the player's language.</summary>
    private static void Build(SceneObject root, string title, string message, string action)
    {
        root.Rect!.Stretch();
        var popup = root.AddComponent<Popup>();
        var dim = Fill(root, "Dim");
        var shade = dim.AddComponent<Image>();
        shade.Sprite = Sprite.Load("ui/modal-dim");
        var card = At(root, "Card", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720, 400));
        Panel(card);
        // The title goes into Texts before the message, so their indexes are 0 and 1. The text
        // starts empty because Localized attaches the term that supplies it.
        popup.Texts.Add(Localized(Text(Box(card, "Title", new Vector2(0, 1), Vector2.One, new Vector2(70, -120), new Vector2(-70, -50)), "", 36, TextAnchor.MiddleCenter, heading: true), title));
        // The message box starts 150 above the card's bottom, clear of the button, which spans 50
        // to 136.
        popup.Texts.Add(Localized(Text(Box(card, "Message", Vector2.Zero, Vector2.One, new Vector2(70, 150), new Vector2(-70, -130)), "", 23, TextAnchor.UpperCenter), message));
        // The click handler does nothing; the button is passed on through popup.Buttons instead.
        var button = PillButton(At(card, "Action", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(300, 86)), "", Pill.Main, () => { });
        Localized(button.SceneObject.GetComponentInChildren<Label>()!, action);
        popup.Buttons.Add(button);
    }

    private static Label Localized(Label label, string term)
    {
        // Returns the same label so that the call can be nested inside Texts.Add.
        label.SceneObject.AddComponent(new LocalizedLabel { Term = term });
        return label;
    }
}
