using Quorvane.Engine;
using Quorvane.Engine.Platform;
using Quorvane.Engine.UI;

namespace Quorvane.UI.Settings;

/// <summary>Shows the game's own legal pages in a panel inside the game, from the shipped texts.</summary>
public static class LegalPages
{
    /// <summary>The shipped text of each page address's path.</summary>
    public static readonly IReadOnlyDictionary<string, string> Pages = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase)
    {
        ["/legal/terms-of-use"] = "legal/terms-of-use.md",
        ["/legal/privacy-policy"] = "legal/privacy-policy.md",
    };

    /// <summary>Lets the link opener show the game's own pages here.</summary>
    public static void Install() => Links.InGameHandler ??= Show;

    /// <summary>Joins the lines of each paragraph, so that the label wraps them to its own width.</summary>
    public static string Unwrap(IEnumerable<string> lines)
    {
        var paragraphs = new List<string>();
        var current = new List<string>();
        foreach (var line in lines.Append(""))
        {
            if (line.Trim().Length == 0 || line.StartsWith("<b>", StringComparison.Ordinal))
            {
                if (current.Count > 0)
                {
                    paragraphs.Add(string.Join(' ', current));
                    current.Clear();
                }
                if (line.Trim().Length > 0)
                {
                    paragraphs.Add(line);
                }
                continue;
            }
            current.Add(line.Trim());
        }
        return string.Join("\n\n", paragraphs);
    }

    /// <summary>Shows the page of an in-game address; an address of no shipped page is logged.</summary>
    public static void Show(Uri address)
    {
        if (!Pages.TryGetValue(address.AbsolutePath, out var file) || Assets.ReadText(file) is not { } text)
        {
            Runtime.Log.Warning($"No shipped page answers {address}.");
            return;
        }
        if (Popups.Get(PopupNames.LegalPagePopup) is not { } popup)
        {
            return;
        }
        var lines = text.Replace("\r", "", StringComparison.Ordinal).Split('\n');
        var title = lines.FirstOrDefault(l => l.StartsWith("# ", StringComparison.Ordinal))?[2..] ?? "";
        var body = Unwrap(lines.Where(l => !l.StartsWith("# ", StringComparison.Ordinal))
            .Select(l => l.StartsWith("## ", StringComparison.Ordinal) ? "<b>" + l[3..] + "</b>" : l));
        popup.SetTexts(title, body);
        popup.Show();
    }
}
