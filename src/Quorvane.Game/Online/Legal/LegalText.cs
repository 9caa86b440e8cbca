namespace Quorvane.Online;

/// <summary>Reads a shipped legal page, a short Markdown text, as a title and a body for a label.</summary>
/// <remarks>
/// Section headings become bold lines and each list item its own line; the lines of a paragraph or of an item are
/// joined, so that the label wraps them to its own width.
/// </remarks>
public static class LegalText
{
    /// <summary>The page's title (its first "# " line, or none) and its body in the label's rich text.</summary>
    public static (string? Title, string Body) Read(string markdown)
    {
        ArgumentNullException.ThrowIfNull(markdown);
        string? title = null;
        var blocks = new List<string>();
        var current = new List<string>();
        var separate = false;

        void End()
        {
            if (current.Count == 0)
            {
                return;
            }

            var block = string.Join(' ', current);
            blocks.Add(separate && blocks.Count > 0 ? "\n" + block : block);
            current.Clear();
            separate = false;
        }

        foreach (var raw in markdown.Replace("\r", string.Empty, StringComparison.Ordinal).Split('\n'))
        {
            var line = raw.Trim().Replace("**", string.Empty, StringComparison.Ordinal);
            if (line.Length == 0)
            {
                End();
                separate = true;
            }
            else if (raw.StartsWith("# ", StringComparison.Ordinal) && title is null)
            {
                End();
                title = line[2..];
                separate = false;
            }
            else if (line.StartsWith('#'))
            {
                End();
                current.Add("<b>" + line.TrimStart('#').Trim() + "</b>");
                End();
            }
            else if (line.StartsWith("- ", StringComparison.Ordinal) || line.StartsWith("* ", StringComparison.Ordinal))
            {
                End();
                current.Add("• " + line[2..]);
            }
            else
            {
                current.Add(line);
            }
        }

        End();
        return (title, string.Join('\n', blocks));
    }
}
