/*
 * Turns script text into steps one line at a time, so a quote cannot run on into the next line.
 * Parse passes each line that is neither blank nor a comment to Split, which walks its characters
 * and throws if a quote stays open. Line numbers start at 1 and count skipped lines too, so
 * messages match the script.
 */
using System.Text;

namespace Quorvane.Dev;

/// <summary>Reads a drive script: one command a line, words split on spaces, "double quotes" around words with spaces, # for comments.</summary>
public static class DriveScript
{
    /// <summary>The steps of a script; throws <see cref="FormatException"/> naming the line of the first mistake.</summary>
    public static List<DriveStep> Parse(string text)
    {
        var steps = new List<DriveStep>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }
            // The trimmed line is not empty, so Split returns at least one word or throws, and
            // words[0] exists.
            var words = Split(line, i + 1);
            steps.Add(new DriveStep(i + 1, words[0].ToLowerInvariant(), words.Skip(1).ToList(), line));
        }
        return steps;
    }

    private static List<string> Split(string line, int number)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        var quoted = false;
        // Kept apart from the length of word so that "" still gives an empty word.
        var inWord = false;
        for (var i = 0; i < line.Length; i++)
        {
            var c = line[i];
            if (quoted)
            {
                // Before any other character a backslash is kept as it is: "a\"b" gives a"b, but
                // "a\nb" stays a\nb.
                if (c == '\\' && i + 1 < line.Length && line[i + 1] is '"' or '\\')
                {
                    word.Append(line[++i]);
                }
                else if (c == '"')
                {
                    // The closing quote does not end the word, only a space outside quotes does:
                    // a"b c"d is the one word ab cd.
                    quoted = false;
                }
                else
                {
                    word.Append(c);
                }
            }
            else if (c == '"')
            {
                quoted = true;
                inWord = true;
            }
            else if (char.IsWhiteSpace(c))
            {
                if (inWord)
                {
                    words.Add(word.ToString());
                    word.Clear();
                    inWord = false;
                }
            }
            else
            {
                word.Append(c);
                inWord = true;
            }
        }
        if (quoted)
        {
            throw new FormatException($"line {number}: a quote is not closed");
        }
        if (inWord)
        {
            words.Add(word.ToString());
        }
        return words;
    }
}
