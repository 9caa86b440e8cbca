/*
 * Shows one row per consent category, with a bar of buttons below. Build creates the rows from
 * Data["groups"] and keeps the switch of each refusable category in _switches; Apply later uses
 * that map to show states sent by the panel. Choices leave as commands through Panel.Send, while
 * the vendor, SDK and details buttons open other pages through Panel.Navigate.
 */
using System.Globalization;
using System.Numerics;
using Newtonsoft.Json.Linq;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using static Quorvane.Content.Online.ConsentWidgets;

namespace Quorvane.Content.Online;

/// <summary>The player's choices per category: a switch for each that may be refused, and allow, reject and confirm.</summary>
internal sealed class PreferenceCentrePage(ConsentPanel panel, JObject data) : ConsentPage(panel, data)
{
    private const float RowHeight = 86;
    /// <summary>
    /// Switches by CustomGroupId, matched by exact case. Categories that are always active have no
    /// entry.
    /// </summary>
    private readonly Dictionary<string, Toggle> _switches = new(StringComparer.Ordinal);

    public override void Apply(string function, JToken argument)
    {
        if (function != "groupsChanged" || argument is not JArray groups)
        {
            return;
        }

        foreach (var group in groups.OfType<JObject>())
        {
            // A group without an id or without a switch is skipped, so an always active row stays
            // as built.
            if ((string?)group["CustomGroupId"] is { } id && _switches.TryGetValue(id, out var toggle))
            {
                // Sets the switch without notifying, so the update doesn't go back out as a new
                // choice.
                ShowSwitch(toggle, group["uiControlState"]?.Value<bool>() == true);
            }
        }
    }

    protected override void Build(SceneObject root)
    {
        var sheet = Sheet(root, "PreferenceCentre", 10);
        Panel(sheet);
        RoundButton(At(sheet, "Back", new Vector2(0, 1), new Vector2(0, 1), new Vector2(44, -34), new Vector2(76, 76)), "back",
            () => Panel.Send("preferencecenter|back"));
        var title = Box(sheet, "Title", new Vector2(0, 1), Vector2.One, new Vector2(140, -104), new Vector2(-70, -34));
        Text(title, Term("title", "Privacy choices"), 38, TextAnchor.MiddleLeft, heading: true);
        var intro = Box(sheet, "Description", new Vector2(0, 1), Vector2.One, new Vector2(140, -150), new Vector2(-70, -104));
        Text(intro, Term("description", string.Empty), 21);

        var groups = Data["groups"] as JArray ?? [];
        // Row tops start 168 below the sheet's top, 18 under the description, and step down by 86.
        // The third row (index 2) begins at -340. Four rows end at 506 on the 700-high sheet,
        // above the button bar that begins at 574.
        var top = -168f;
        var index = 0;
        foreach (var group in groups.OfType<JObject>())
        {
            Row(sheet, group, top - (index * RowHeight));
            index++;
        }

        var row = Box(sheet, "Buttons", Vector2.Zero, new Vector2(1, 0), new Vector2(60, 40), new Vector2(-60, 126));
        PillButton(At(row, "Vendors", new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(250, 86)),
            Term("vendorsText", "Vendors"), Pill.Cream, () => Panel.Navigate("vendors.html"));
        PillButton(At(row, "Sdks", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(264, 0), new Vector2(310, 86)),
            Term("sdksText", "SDKs"), Pill.Cream, () => Panel.Navigate("sdk-list.html"));
        // The right-hand buttons are placed by their right edges: Confirm is 350 wide, so Allow
        // all ends at -362, and its 230 put Reject all at -604, with gaps of 12. Changing one
        // width means moving those to its left.
        PillButton(At(row, "RejectAll", new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-604, 0), new Vector2(230, 86)),
            Term("rejectAllText", "Reject all"), Pill.Secondary, () => Panel.Send("preferencecenter|rejectall"));
        PillButton(At(row, "AllowAll", new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-362, 0), new Vector2(230, 86)),
            Term("allowAllText", "Allow all"), Pill.Secondary, () => Panel.Send("preferencecenter|allowall"));
        PillButton(At(row, "Confirm", new Vector2(1, 0.5f), new Vector2(1, 0.5f), Vector2.Zero, new Vector2(350, 86)),
            Term("confirmText", "Confirm"), Pill.Main, () => Panel.Send("preferencecenter|confirmchoices"));
    }

    private void Row(SceneObject sheet, JObject group, float top)
    {
        var id = (string?)group["CustomGroupId"] ?? string.Empty;
        // The row is 80 high, which leaves 6 of RowHeight as the gap to the next.
        var row = Box(sheet, "Group " + id, new Vector2(0, 1), Vector2.One, new Vector2(140, top - RowHeight + 6), new Vector2(-70, top));
        // The 290 kept free on the right holds the details button, whose left edge is at 264, and
        // the switch or fixed text beyond it.
        var name = Box(row, "Name", new Vector2(0, 0.5f), new Vector2(1, 1), new Vector2(0, 0), new Vector2(-290, 0));
        Text(name, (string?)group["GroupName"] ?? id, 25, TextAnchor.LowerLeft, heading: true);
        var about = Box(row, "About", Vector2.Zero, new Vector2(1, 0.5f), new Vector2(0, 0), new Vector2(-290, -2));
        Text(about, (string?)group["GroupDescription"] ?? string.Empty, 19, color: ConsentWidgets.Plum);
        RoundButton(At(row, "Details " + id, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-200, 0), new Vector2(64, 64)), "info", () =>
        {
            // Must be set before navigating, because the purposedetails page looks up its category
            // by SelectedGroup.
            Panel.SelectedGroup = id;
            Panel.Navigate("purpose-details.html");
        });

        // Either mark is enough to make the category fixed. Returning here keeps it out of
        // _switches.
        if (group["required"]?.Value<bool>() == true || (string?)group["Status"] == "always active")
        {
            var always = At(row, "AlwaysActive", new Vector2(1, 0.5f), new Vector2(1, 0.5f), Vector2.Zero, new Vector2(190, 60));
            Text(always, Term("alwaysActiveText", "Always active"), 19, TextAnchor.MiddleRight, heading: true, color: Violet);
            return;
        }

        var isOn = group["uiControlState"]?.Value<bool>() == true;
        // A change is sent at once, for example
        // "preferencecenter|updateconsentvalueforcategory|id|false|true", where the fourth field
        // is the new state and the last is constant. Confirm sends its own separate command.
        _switches[id] = Switch(At(row, "Switch " + id, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(104, 60)), isOn, true,
            value => Panel.Send(string.Create(CultureInfo.InvariantCulture, $"preferencecenter|updateconsentvalueforcategory|{id}|{(value ? "true" : "false")}|true")));
    }
}
