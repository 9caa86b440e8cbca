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
        Popups.Register(UserInterface.Template(LaunchPopup, root => Build(root,
            "No connection", "The fair needs the internet the first time it opens. Check your connection and try again.", "Try again")));
        Popups.Register(UserInterface.Template(GamePopup, root => Build(root,
            "You are offline", "This part of the fair needs the internet. Your progress is kept on this computer.", "OK")));
    }

    private static void Build(SceneObject root, string title, string message, string action)
    {
        root.Rect!.Stretch();
        var popup = root.AddComponent<Popup>();
        var dim = Fill(root, "Dim");
        var shade = dim.AddComponent<Image>();
        shade.Sprite = Sprite.Load("ui/modal-dim");
        var card = At(root, "Card", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720, 400));
        Panel(card);
        popup.Texts.Add(Text(Box(card, "Title", new Vector2(0, 1), Vector2.One, new Vector2(70, -120), new Vector2(-70, -50)), title, 36, TextAnchor.MiddleCenter, heading: true));
        popup.Texts.Add(Text(Box(card, "Message", Vector2.Zero, Vector2.One, new Vector2(70, 150), new Vector2(-70, -130)), message, 23, TextAnchor.UpperCenter));
        var button = PillButton(At(card, "Action", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(300, 86)), action, Pill.Main, () => { });
        popup.Buttons.Add(button);
    }
}
