using System.Numerics;
using Newtonsoft.Json.Linq;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using static Quorvane.Content.Online.ConsentWidgets;

namespace Quorvane.Content.Online;

/// <summary>The first question: a cream sheet with the game's privacy summary and accept, reject and choose.</summary>
internal sealed class BannerPage(ConsentPanel panel, JObject data) : ConsentPage(panel, data)
{
    /// <summary>The sheet's height in reference pixels: what two thirds of a 720-high canvas leave inside its margins.</summary>
    private const float SheetHeight = 444;

    protected override void Build(SceneObject root)
    {
        // The sheet keeps its height at the foot of the page: a narrower window's taller page would only stretch its
        // empty middle.
        var sheet = Box(root, "Banner", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(-620, 24), new Vector2(620, 24 + SheetHeight));
        Panel(sheet);
        var title = Box(sheet, "Title", new Vector2(0, 1), Vector2.One, new Vector2(70, -104), new Vector2(-70, -40));
        Text(title, Term("title", "Your privacy"), 38, TextAnchor.MiddleLeft, heading: true);
        var body = Box(sheet, "Description", Vector2.Zero, Vector2.One, new Vector2(70, 170), new Vector2(-70, -116));
        Text(body, Term("description", string.Empty), 23);

        var policy = (string?)Data["policyUrl"];
        if (!string.IsNullOrEmpty(policy))
        {
            var link = At(sheet, "PolicyLink", Vector2.Zero, Vector2.Zero, new Vector2(70, 120), new Vector2(460, 44));
            var button = link.AddComponent<Button>();
            button.Clicked.AddListener(() => Panel.OpenLink(policy));
            var text = Text(link, Term("policyLinkText", "Privacy policy"), 22, TextAnchor.MiddleLeft, color: Violet);
            text.FontWeight = 700;
            text.RaycastTarget = true;
        }

        var row = Box(sheet, "Buttons", Vector2.Zero, new Vector2(1, 0), new Vector2(60, 34), new Vector2(-60, 120));
        PillButton(At(row, "Choose", new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(300, 86)),
            Term("settingsText", "Choose"), Pill.Cream, () => Panel.Navigate("preference-center.html"));
        PillButton(At(row, "RejectAll", new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-350, 0), new Vector2(320, 86)),
            Term("rejectAllText", "Reject all"), Pill.Secondary, () => Panel.Send("banner|reject"));
        PillButton(At(row, "AcceptAll", new Vector2(1, 0.5f), new Vector2(1, 0.5f), Vector2.Zero, new Vector2(330, 86)),
            Term("acceptAllText", "Accept all"), Pill.Main, () => Panel.Send("banner|accept"));
    }
}
