using System.Text;

namespace Quorvane.Engine.Localization;

/// <summary>The game's texts by term and language, read from TSV tables, with the current language and parameters.</summary>
/// <remarks>A table's first row is "Term" and the language names; each further row a term and its text in each language.
/// In a text, \n stands for a line break, \t for a tab and \\ for a backslash. Main thread only.</remarks>
public sealed class Localizer(Action<string> logError)
{
    readonly Dictionary<string, string?[]> _terms = new(StringComparer.Ordinal);
    readonly List<string> _languages = [];
    readonly List<ILocalizationParameterSource> _sources = [];
    readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    int _current;

    /// <summary>Raised after the current language changed; every shown text translates again.</summary>
    public event Action? LanguageChanged;

    /// <summary>The languages of the tables, in the order of their first header.</summary>
    public IReadOnlyList<string> Languages => _languages;

    /// <summary>The language texts are shown in; the first table language until one is set.</summary>
    public string CurrentLanguage => _languages.Count > 0 ? _languages[_current] : string.Empty;

    public IEnumerable<string> Terms => _terms.Keys;

    /// <summary>Reads every .tsv file of a folder, in name order.</summary>
    public static Localizer Load(string directory, Action<string> logError)
    {
        var localizer = new Localizer(logError);
        if (!Directory.Exists(directory))
        {
            logError($"Text folder not found: {directory}");
            return localizer;
        }
        foreach (var file in Directory.EnumerateFiles(directory, "*.tsv").Order(StringComparer.Ordinal))
        {
            localizer.LoadTable(Path.GetFileName(file), File.ReadAllText(file, Encoding.UTF8));
        }
        return localizer;
    }

    /// <summary>Adds the terms of one table; <paramref name="name"/> only labels the errors.</summary>
    public void LoadTable(string name, string content)
    {
        var rows = content.TrimStart('\uFEFF').Split('\n');
        var header = -1;
        int[] columns = [];
        for (var row = 0; row < rows.Length; row++)
        {
            var line = rows[row].TrimEnd('\r');
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }
            var cells = line.Split('\t');
            var where = $"{name} line {row + 1}";
            if (header < 0)
            {
                header = row;
                if (cells.Length < 2)
                {
                    logError($"{where}: the header needs a term column and at least one language");
                    return;
                }
                var known = _languages.Count;
                columns = cells.Skip(1).Select(LanguageColumn).ToArray();
                for (var language = 0; language < _languages.Count; language++)
                {
                    if (!columns.Contains(language))
                    {
                        logError($"{name}: no {_languages[language]} column");
                    }
                    else if (language >= known && _terms.Count > 0)
                    {
                        logError($"{name}: language {_languages[language]} is missing from the tables before it");
                    }
                }
                continue;
            }
            if (cells.Length != columns.Length + 1)
            {
                logError($"{where}: {cells.Length} columns where the header has {columns.Length + 1}; row skipped");
                continue;
            }
            var term = cells[0].Trim();
            if (term.Length == 0)
            {
                logError($"{where}: no term name; row skipped");
                continue;
            }
            if (_terms.ContainsKey(term))
            {
                logError($"{where}: term \"{term}\" is already defined; row skipped");
                continue;
            }
            var texts = new string?[_languages.Count];
            for (var c = 0; c < columns.Length; c++)
            {
                var text = Unescape(cells[c + 1]);
                if (text.Length == 0)
                {
                    logError($"{where}: term \"{term}\" has no {_languages[columns[c]]} text");
                    continue;
                }
                texts[columns[c]] = text;
            }
            _terms.Add(term, texts);
        }
        if (header < 0)
        {
            logError($"{name}: empty table");
        }
    }

    /// <summary>Whether the tables have a language; a region in parentheses, as in "English (Canada)", is ignored.</summary>
    public bool HasLanguage(string language) => IndexOf(language) >= 0;

    /// <summary>Makes a language current and raises <see cref="LanguageChanged"/> when that changed it; an unknown
    /// language is logged and changes nothing.</summary>
    public bool SetLanguage(string language)
    {
        var index = IndexOf(language);
        if (index < 0)
        {
            logError($"Language not found: {language}");
            return false;
        }
        if (index != _current)
        {
            _current = index;
            LanguageChanged?.Invoke();
        }
        return true;
    }

    public bool HasTerm(string term) => _terms.ContainsKey(term);

    /// <summary>The suffix of a term's row for a count of one: "Results - Darts left (one)" says "{Count} dart left".</summary>
    public const string OneSuffix = " (one)";

    /// <summary>
    /// The term to show a count with: its row for one where the current language puts that count in the singular
    /// (one, and in French also nought) and the tables have that row, else the term itself.
    /// </summary>
    public string ForCount(string term, long count)
    {
        var singular = count == 1 || (count == 0 && CurrentLanguage == Localization.Languages.French);
        return singular && HasTerm(term + OneSuffix) ? term + OneSuffix : term;
    }

    /// <summary>A term's text in the current language, its {Name} placeholders filled from <paramref name="parameters"/>
    /// and then the registered sources. A missing term or text is logged once and shows the term or the first
    /// language's text, never a blank.</summary>
    public string Translate(string term, bool applyParameters = true, ILocalizationParameterSource? parameters = null)
    {
        var text = TextOf(term, _current);
        return applyParameters ? ApplyParameters(text, parameters) : text;
    }

    /// <summary>A term's text in a given language, without parameters; false for an unknown term or language.</summary>
    public bool TryGetText(string term, string language, out string text)
    {
        text = string.Empty;
        var index = IndexOf(language);
        if (index < 0 || !_terms.TryGetValue(term, out var texts) || texts[index] is not { } found)
        {
            return false;
        }
        text = found;
        return true;
    }

    /// <summary>Registers a source asked for parameters after the caller's own, in the order registered.</summary>
    public void AddParameterSource(ILocalizationParameterSource source)
    {
        if (!_sources.Contains(source))
        {
            _sources.Add(source);
        }
    }

    public void RemoveParameterSource(ILocalizationParameterSource source) => _sources.Remove(source);

    /// <summary>Replaces each {Name} that a source answers; unanswered placeholders stay as written.</summary>
    public string ApplyParameters(string text, ILocalizationParameterSource? parameters = null)
    {
        if (!text.Contains('{', StringComparison.Ordinal))
        {
            return text;
        }
        var result = new StringBuilder(text.Length + 16);
        var i = 0;
        while (i < text.Length)
        {
            var open = text.IndexOf('{', i);
            var close = open < 0 ? -1 : text.IndexOf('}', open + 1);
            if (open < 0 || close < 0)
            {
                break;
            }
            var inner = text.IndexOf('{', open + 1, close - open - 1);
            if (inner >= 0)
            {
                result.Append(text, i, inner - i);
                i = inner;
                continue;
            }
            var value = ParameterValue(text.Substring(open + 1, close - open - 1), parameters);
            result.Append(text, i, open - i);
            if (value is null)
            {
                result.Append(text, open, close - open + 1);
            }
            else
            {
                result.Append(value);
            }
            i = close + 1;
        }
        result.Append(text, i, text.Length - i);
        return result.ToString();
    }

    /// <summary>Terms that translate a word given as a parameter value: "Word - drop" for the value "drop".</summary>
    public const string WordPrefix = "Word - ";

    string? ParameterValue(string name, ILocalizationParameterSource? parameters)
    {
        var value = parameters?.GetParameterValue(name);
        for (var i = 0; value is null && i < _sources.Count; i++)
        {
            value = _sources[i].GetParameterValue(name);
        }
        // Code hands over words such as a currency's name in English; a word with a table entry shows translated.
        return value is not null && _terms.ContainsKey(WordPrefix + value) ? TextOf(WordPrefix + value, _current) : value;
    }

    string TextOf(string term, int language)
    {
        if (!_terms.TryGetValue(term, out var texts))
        {
            ReportOnce(term, $"Localisation term not found: \"{term}\"");
            return term;
        }
        if (language < texts.Length && texts[language] is { } text)
        {
            return text;
        }
        ReportOnce($"{term}\t{language}", $"Localisation term \"{term}\" has no {CurrentLanguage} text");
        return texts.FirstOrDefault(t => t is not null) ?? term;
    }

    void ReportOnce(string key, string message)
    {
        if (_reported.Add(key))
        {
            logError(message);
        }
    }

    int IndexOf(string language)
    {
        var name = language.Trim();
        var region = name.IndexOf(" (", StringComparison.Ordinal);
        if (region > 0)
        {
            name = name[..region];
        }
        return _languages.FindIndex(l => string.Equals(l, name, StringComparison.OrdinalIgnoreCase));
    }

    // Index of a header's language among all languages, adding a new one; older terms lack its text.
    int LanguageColumn(string header)
    {
        var language = header.Trim();
        var index = _languages.IndexOf(language);
        if (index >= 0)
        {
            return index;
        }
        _languages.Add(language);
        foreach (var (term, texts) in _terms.ToList())
        {
            _terms[term] = [.. texts, null];
        }
        return _languages.Count - 1;
    }

    static string Unescape(string cell)
    {
        if (!cell.Contains('\\', StringComparison.Ordinal))
        {
            return cell;
        }
        var result = new StringBuilder(cell.Length);
        for (var i = 0; i < cell.Length; i++)
        {
            if (cell[i] == '\\' && i + 1 < cell.Length && cell[i + 1] is 'n' or 't' or '\\')
            {
                result.Append(cell[++i] switch { 'n' => '\n', 't' => '\t', _ => '\\' });
            }
            else
            {
                result.Append(cell[i]);
            }
        }
        return result.ToString();
    }
}
