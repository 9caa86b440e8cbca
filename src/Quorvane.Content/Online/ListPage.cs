/*
 * Lays out one of several detail pages, with the page string choosing the heading, the rows and
 * the commands that are sent. Build makes the sheet and fills it from Data for purposedetails and
 * vendorlist, while the sdklist rows wait for the sdkListConsentsChanged message in Apply. A
 * player's change leaves as a pipe-separated command through Panel.Send; states that come in
 * through Apply move the switches silently. Both directions share _switches, which AddRow fills,
 * and rows need the _list that Build creates, so Build has to run before rows are added.
 */
using System.Globalization;
using System.Numerics;
using Newtonsoft.Json.Linq;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using static Quorvane.Content.Online.ConsentWidgets;

namespace Quorvane.Content.Online;

/// <summary>The shared layout of the detail pages: a back button, a title, a line of text and a list of rows with switches.</summary>
/// <remarks>Purpose details show one category, the SDK list the game's parts, the vendor list who records.</remarks>
internal sealed class ListPage(string page, ConsentPanel panel, JObject data) : ConsentPage(panel, data)
{
    private const float RowHeight = 92;
    /// <summary>
    /// Switches by category, SDK or vendor id, matched by exact case. The count also places the
    /// next row in AddRow, so an entry must be added only together with its row.
    /// </summary>
    private readonly Dictionary<string, Toggle> _switches = new(StringComparer.Ordinal);
    private SceneObject? _list;

    public override void Apply(string function, JToken argument)
    {
        switch (function)
        {
            case "groupsChanged" when page == "purposedetails" && argument is JArray groups:
                foreach (var group in groups.OfType<JObject>())
                {
                    // A missing uiControlState compares as not true and shows the switch off.
                    Show((string?)group["CustomGroupId"], group["uiControlState"]?.Value<bool>() == true);
                }

                break;
            // The first such message with entries creates the rows; later ones only update them.
            case "sdkListConsentsChanged" when argument is JObject consents:
                BuildSdkRows(consents);
                break;
            case "reflectUnsavedChanges" when argument is JObject vendors:
                foreach (var (id, value) in vendors)
                {
                    // Only 1 shows as on; any other number or a missing value shows as off.
                    Show(id, value?.Value<int>() == 1);
                }

                break;
        }
    }

    protected override void Build(SceneObject root)
    {
        var sheet = Sheet(root, "List " + page, 10);
        Panel(sheet);
        RoundButton(At(sheet, "Back", new Vector2(0, 1), new Vector2(0, 1), new Vector2(44, -34), new Vector2(76, 76)), "back", Back);
        var (title, about) = Heading();
        Text(Box(sheet, "Title", new Vector2(0, 1), Vector2.One, new Vector2(140, -104), new Vector2(-70, -34)), title, 38, TextAnchor.MiddleLeft, heading: true);
        Text(Box(sheet, "Description", new Vector2(0, 1), Vector2.One, new Vector2(140, -170), new Vector2(-70, -108)), about, 21);
        // The sheet is 700 high, so the 186 above and 40 below leave 474 for the list, room for
        // five rows of 92.
        _list = Box(sheet, "Rows", Vector2.Zero, Vector2.One, new Vector2(140, 40), new Vector2(-70, -186));

        // The sdklist page has no case here because its ids arrive only with the consents message.
        switch (page)
        {
            case "purposedetails":
                // PreferenceCentrePage stores SelectedGroup before it navigates. If no group has
                // that id, the page keeps its heading and an empty list.
                var group = Groups().FirstOrDefault(g => (string?)g["CustomGroupId"] == Panel.SelectedGroup);
                if (group is not null)
                {
                    var id = (string)group["CustomGroupId"]!;
                    var required = group["required"]?.Value<bool>() == true;
                    // Null stands for a category that can't be refused and gives the fixed text
                    // instead of a switch. The command's last "|true" is constant; the switch's
                    // value is the field before it, as in
                    // "purposedetails|updateconsentvalueforcategory|id|false|true".
                    AddRow(id, (string?)group["GroupName"] ?? id, (string?)group["GroupDescription"] ?? string.Empty, required ? null : group["uiControlState"]?.Value<bool>() == true,
                        value => Panel.Send(Command("purposedetails|updateconsentvalueforcategory", id, value) + "|true"));
                }

                break;
            case "vendorlist":
                // A missing or non-array "vendors" gives no rows, and entries that aren't objects
                // are skipped.
                foreach (var vendor in (Data["vendors"] as JArray ?? []).OfType<JObject>())
                {
                    var id = (string?)vendor["id"] ?? string.Empty;
                    AddRow(id, (string?)vendor["name"] ?? id, (string?)vendor["purpose"] ?? string.Empty, vendor["consent"]?.Value<bool>() == true,
                        value => Panel.Send(Command("vendorlist|updateconsentvalueforvendor", id, value)));
                }

                break;
        }
    }

    /// <summary>
    /// The sdklist title comes from "sdksText", the term that also labels the SDK button of the
    /// preference centre, and not from "title".
    /// </summary>
    private (string Title, string About) Heading() => page switch
    {
        "purposedetails" => (Term("title", "Privacy choices"), Term("description", string.Empty)),
        "sdklist" => (Term("sdksText", "Parts of the game"), Term("description", string.Empty)),
        "vendorlist" => (Term("title", "Who records it"), Term("description", string.Empty)),
        _ => (Term("title", string.Empty), Term("description", string.Empty)),
    };

    private IEnumerable<JObject> Groups() => (Data["groups"] as JArray ?? []).OfType<JObject>();

    /// <summary>The SDK rows, named after the categories that may be refused, in order, when the counts agree.</summary>
    private void BuildSdkRows(JObject consents)
    {
        // Existing rows keep their names and handlers; an id that has no row yet is ignored by
        // Show.
        if (_switches.Count > 0)
        {
            foreach (var (id, value) in consents)
            {
                Show(id, value?.Value<int>() == 1);
            }

            return;
        }

        // Names are matched by position alone, so both orders matter. With optional groups A and B
        // and consents x:1, y:0, row x is named A and on, row y is named B and off. With a third
        // consent the counts differ, and each row shows its own id with no description.
        var optional = Groups().Where(g => g["required"]?.Value<bool>() != true).ToList();
        var i = 0;
        foreach (var (id, value) in consents)
        {
            var group = optional.Count == consents.Count ? optional[i] : null;
            AddRow(id, (string?)group?["GroupName"] ?? id, (string?)group?["GroupDescription"] ?? string.Empty, value?.Value<int>() == 1,
                on => Panel.Send(Command("sdklist|updateconsentvalueforsdk", id, on)));
            i++;
        }
    }

    private void AddRow(string id, string name, string about, bool? isOn, Action<bool> changed)
    {
        // Rows hang down from the top of the list. With two switches present, top is -184 and the
        // row runs to -268: 84 high, which leaves 8 before the next.
        var top = -_switches.Count * RowHeight - (isOn is null ? 0 : 0);
        var row = Box(_list!, "Row " + id, new Vector2(0, 1), Vector2.One, new Vector2(0, top - RowHeight + 8), new Vector2(0, top));
        Text(Box(row, "Name", new Vector2(0, 0.5f), Vector2.One, Vector2.Zero, new Vector2(-150, 0)), name, 25, TextAnchor.LowerLeft, heading: true);
        Text(Box(row, "About", Vector2.Zero, new Vector2(1, 0.5f), Vector2.Zero, new Vector2(-150, -2)), about, 19, color: Plum);
        // Only a row with a switch is stored in _switches, and so only such a row moves the next
        // one down.
        if (isOn is { } on)
        {
            _switches[id] = Switch(At(row, "Switch " + id, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(104, 60)), on, true, changed);
        }
        else
        {
            Text(At(row, "AlwaysActive", new Vector2(1, 0.5f), new Vector2(1, 0.5f), Vector2.Zero, new Vector2(190, 60)),
                Term("alwaysActiveText", "Always active"), 19, TextAnchor.MiddleRight, heading: true, color: Violet);
        }
    }

    /// <summary>
    /// ShowSwitch sets the toggle without notifying, so a state received from the panel isn't sent
    /// back as a command. Null ids and ids without a switch are passed over.
    /// </summary>
    private void Show(string? id, bool isOn)
    {
        if (id is not null && _switches.TryGetValue(id, out var toggle))
        {
            ShowSwitch(toggle, isOn);
        }
    }

    /// <summary>
    /// By default the page names itself, as in "sdklist|back"; the vendor list must also name the
    /// page to return to.
    /// </summary>
    private void Back() => Panel.Send(page switch
    {
        "vendorlist" => "vendorlist|back|preferencecenter",
        "agegate" => "banner|close",
        _ => page + "|back",
    });

    /// <summary>
    /// Writes lower-case true and false by hand, since C# would format a bool as "True" or "False".
    /// </summary>
    private static string Command(string verb, string id, bool value) =>
        string.Create(CultureInfo.InvariantCulture, $"{verb}|{id}|{(value ? "true" : "false")}");
}
