/*
 * Stateless helpers for collections, enumerations and text. The copying, reversing, shuffling and
 * merging helpers build a new collection and leave their input as it was, while the dictionary
 * helpers edit the one passed in. The enumeration helpers go through GetEnumArray and so share its
 * order, and random picks draw from EngineRandom. The two table parsers split on newlines and tabs
 * alone, with no quoting, so a cell cannot contain either.
 */
using System.Globalization;
using System.Text;
using Quorvane.Engine;

namespace Quorvane.Core;

/// <summary>Collections, enumerations, strings and tab-separated text.</summary>
public static partial class UtilF
{
    /// <summary>
    /// Creates the key's list on first use. The dictionary is edited in place and the ref variable
    /// is never reassigned.
    /// </summary>
    public static void AddObjectToListDictionnary<K, T>(ref Dictionary<K, List<T>> dic, K key, T obj) where K : notnull
    {
        if (dic.TryGetValue(key, out var list))
        {
            list.Add(obj);
        }
        else
        {
            dic.Add(key, [obj]);
        }
    }

    public static void AddObjectToListDictionnary<K, T>(ref Dictionary<K, List<T>> dic, K key, T obj, bool canBeTwice) where K : notnull
    {
        // The duplicate check looks only in this key's list; the same object may still sit under
        // another key.
        if (!canBeTwice && dic.TryGetValue(key, out var list) && list.Contains(obj))
        {
            return;
        }
        AddObjectToListDictionnary(ref dic, key, obj);
    }

    public static void Set<K, V>(Dictionary<K, V> dic, K key, V value) where K : notnull => dic[key] = value;

    public static T[] CopyArray<T>(T[] array) => [.. array];

    public static List<T> CopyList<T>(List<T> list) => [.. list];

    public static List<T> InvertList<T>(List<T> list)
    {
        var copy = new List<T>(list);
        copy.Reverse();
        return copy;
    }

    /// <summary>A forward Fisher–Yates shuffle of a copy.</summary>
    public static T[] ShuffleArray<T>(T[] array)
    {
        var copy = CopyArray(array);
        for (var i = 0; i < copy.Length; i++)
        {
            // Drawing from i onwards leaves the positions already filled untouched; drawing i
            // itself keeps the element where it is.
            var j = EngineRandom.Range(i, copy.Length);
            (copy[i], copy[j]) = (copy[j], copy[i]);
        }
        return copy;
    }

    public static List<T> ShuffleList<T>(List<T> list)
    {
        var copy = CopyList(list);
        for (var i = 0; i < copy.Count; i++)
        {
            var j = EngineRandom.Range(i, copy.Count);
            (copy[i], copy[j]) = (copy[j], copy[i]);
        }
        return copy;
    }

    /// <summary>The input reordered by a permutation of its indices.</summary>
    public static List<T> ShuffleListFromSeed<T>(List<T> list, List<int> seed)
    {
        var result = new List<T>(list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            // The seed names the source index for each position: [a, b, c] with seed [2, 0, 1]
            // gives [c, a, b]. A seed shorter than the list throws, and a repeated index repeats
            // its element.
            result.Add(list[seed[i]]);
        }
        return result;
    }

    public static T[] MergeArrays<T>(params T[]?[] arrays) => MergeArrays(false, arrays);

    /// <summary>One array of the given arrays' elements in order; missing arrays are skipped.</summary>
    public static T[] MergeArrays<T>(bool addOnlyIfNonExisting, params T[]?[] arrays)
    {
        var result = new List<T>();
        foreach (var array in arrays)
        {
            if (array is null)
            {
                continue;
            }
            foreach (var item in array)
            {
                // The scan covers the whole result, so repeats inside one array are dropped too
                // and the first occurrence fixes the order: [1, 1, 2] and [2, 3] give [1, 2, 3].
                // Its cost grows with the result's length.
                if (!addOnlyIfNonExisting || !result.Contains(item))
                {
                    result.Add(item);
                }
            }
        }
        return [.. result];
    }

    public static List<T> MergeList<T>(List<T> a, List<T> b) => [.. a, .. b];

    public static List<T> MergeList<T>(params List<T>[] p_lists) => MergeList(false, p_lists);

    public static List<T> MergeList<T>(bool p_addOnlyIfNonExisting, params List<T>[] p_lists)
    {
        var result = new List<T>();
        foreach (var list in p_lists)
        {
            // A null list throws here, whereas MergeArrays skips a null array.
            ArgumentNullException.ThrowIfNull(list, nameof(p_lists));
            foreach (var item in list)
            {
                if (!p_addOnlyIfNonExisting || !result.Contains(item))
                {
                    result.Add(item);
                }
            }
        }
        return result;
    }

    public static T RandomInside<T>(IList<T> p_list)
    {
        if (p_list.Count == 0)
        {
            throw new ArgumentException("Cannot pick from an empty collection.", nameof(p_list));
        }
        return p_list[EngineRandom.Range(0, p_list.Count)];
    }

    /// <summary>
    /// The cast selects the IList overload; without it the call would bind to this same method and
    /// recurse without end.
    /// </summary>
    public static T RandomInside<T>(T[] p_array) => RandomInside((IList<T>)p_array);

    public static int GetIndexInList<T>(List<T> list, T obj) => list.IndexOf(obj);

    public static List<T> FilterListItemByName<T>(List<T> list, string filter) where T : EngineObject =>
        list.Where(o => o.Name.Contains(filter, StringComparison.Ordinal)).ToList();

    /// <summary>Every value of the enumeration, in ascending numeric order.</summary>
    public static T[] GetEnumArray<T>() where T : struct, Enum => Enum.GetValues<T>();

    public static List<T> GetEnumList<T>() where T : struct, Enum => [.. GetEnumArray<T>()];

    /// <summary>The value's position among the enumeration's values; 0 when it is none of them.</summary>
    public static int GetEnumIndex<T>(T p_value) where T : struct, Enum
    {
        var values = GetEnumArray<T>();
        for (var i = 0; i < values.Length; i++)
        {
            // The result is a position, not the numeric value: with members 10, 20 and 30, the
            // value 20 gives 1.
            if (EqualityComparer<T>.Default.Equals(values[i], p_value))
            {
                return i;
            }
        }
        return 0;
    }

    public static void ExecuteMethodForEnumArray<T>(Action<T> p_method) where T : struct, Enum
    {
        foreach (var v in GetEnumArray<T>())
        {
            p_method(v);
        }
    }

    /// <summary>
    /// An enumeration without members makes RandomInside throw.
    /// </summary>
    public static T GetRandomEnum<T>() where T : struct, Enum => RandomInside(GetEnumArray<T>());

    public static bool TryGetEnumFromString<T>(string key, out T value) where T : struct, Enum =>
        TryFindEnum(key, static (name, k) => name == k, out value);

    public static bool TryGetEnumThatContainsString<T>(string key, out T value) where T : struct, Enum =>
        TryFindEnum(key, static (name, k) => name.Contains(k, StringComparison.Ordinal), out value);

    /// <summary>
    /// Upper-cases both the key and the names, so matching ignores case, and returns the first
    /// match in GetEnumArray order. With DarkRed = 0 and Red = 1, the key "red" finds Red by
    /// equality but DarkRed by containment. On failure the value is the default, which may equal a
    /// real member, so callers must check the returned flag.
    /// </summary>
    private static bool TryFindEnum<T>(string key, Func<string, string, bool> match, out T value) where T : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(key);
        value = default;
        var k = key.ToUpperInvariant();
        foreach (var v in GetEnumArray<T>())
        {
            if (match(v.ToString().ToUpperInvariant(), k))
            {
                value = v;
                return true;
            }
        }
        return false;
    }

    public static string RemoveWhiteSpace(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            // Inner spaces, tabs and line ends go as well, not only those at the edges.
            if (!char.IsWhiteSpace(c))
            {
                sb.Append(c);
            }
        }
        return sb.ToString();
    }

    /// <summary>Inserts a character in front of every group of <paramref name="every"/> characters counted from the end.</summary>
    public static string SpaceEveryXWithChar(string text, char character, int every)
    {
        var sb = new StringBuilder();
        var count = 0;
        for (var i = text.Length - 1; i >= 0; i--)
        {
            sb.Insert(0, text[i]);
            count++;
            // Working from the end, "1234567" with a space and 3 becomes "1 234 567". A full
            // leading group gets its character too, so "123456" becomes " 123 456". Zero or a
            // negative size inserts nothing.
            if (every > 0 && count == every)
            {
                sb.Insert(0, character);
                count = 0;
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// The invariant culture always groups with commas, so the replacement works whatever the
    /// device's language: 1234567 with a space gives "1 234 567".
    /// </summary>
    public static string SeperateThousandsWithChar(int number, char character) =>
        number.ToString("n0", CultureInfo.InvariantCulture).Replace(',', character);

    public static string SeperateThousandsWithChar(long number, char character) =>
        number.ToString("n0", CultureInfo.InvariantCulture).Replace(',', character);

    /// <summary>Rows keyed by their first cell, each a map from column header to cell text; only keys holding the filter are kept.</summary>
    public static Dictionary<string, Dictionary<string, string>> TreatTSV(string tsvData, string lineFilter, bool removeWhiteSpaceOnKeys)
    {
        ArgumentNullException.ThrowIfNull(lineFilter);
        var result = new Dictionary<string, Dictionary<string, string>>();
        var lines = tsvData.Split('\n');
        var header = lines[0].Split('\t');
        for (var l = 1; l < lines.Length; l++)
        {
            var cells = lines[l].Split('\t');
            var key = removeWhiteSpaceOnKeys ? RemoveWhiteSpace(cells[0]) : cells[0];
            // The filter is case-sensitive and sees the key after any white space has been
            // removed.
            if (!key.Contains(lineFilter, StringComparison.Ordinal))
            {
                continue;
            }
            var row = new Dictionary<string, string>();
            // Kept keys must be unique, since Add throws on a repeat.
            result.Add(key, row);
            // Starts at 1 because cell 0 is the key. Header "id, name, price" and line "a1, Box,
            // 5", tab-separated, give a1 the map name = Box, price = 5. A short line just lacks
            // its last columns, but one with more cells than the header throws.
            for (var j = 1; j < cells.Length; j++)
            {
                var column = removeWhiteSpaceOnKeys ? RemoveWhiteSpace(header[j]) : header[j];
                row.Add(column, cells[j]);
            }
        }
        return result;
    }

    /// <summary>Blocks of rows under a key: a line with a first cell opens a block, a line without one continues it.</summary>
    public static Dictionary<string, List<List<string>>> TreatOneKeyMultipleLineTSV(string tsvData)
    {
        var result = new Dictionary<string, List<List<string>>>();
        var current = "";
        foreach (var line in tsvData.Split('\n'))
        {
            var cells = line.Split('\t');
            List<string> row;
            if (cells[0].Length > 0)
            {
                current = cells[0];
                // A key may open only one block; meeting it again further down throws.
                result.Add(current, []);
                row = [.. cells.Skip(1)];
            }
            else
            {
                // Only the opening row drops its first cell. A continuation keeps its empty one,
                // so its values sit one index further right: "k, a, b" is stored as [a, b] and ",
                // c, d" as ["", c, d].
                row = [.. cells];
            }
            // The first line must carry a key, because no block exists yet for a continuation to
            // join and the lookup would throw.
            result[current].Add(row);
        }
        return result;
    }
}
