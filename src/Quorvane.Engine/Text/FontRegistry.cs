using SkiaSharp;

namespace Quorvane.Engine.Text;

/// <summary>The loaded typefaces by family and weight, and the fallback chain for glyphs a family lacks.</summary>
public sealed class FontRegistry : IDisposable
{
    readonly Dictionary<string, List<SKTypeface>> _families = new(StringComparer.OrdinalIgnoreCase);
    readonly Dictionary<SKTypeface, SKFont> _probes = [];
    readonly HashSet<string> _reportedFamilies = new(StringComparer.OrdinalIgnoreCase);
    readonly Action<string> _logError;
    List<string> _fallbacks = [];
    string? _languageFallback;
    string[] _chain = [];

    /// <summary>An empty registry; <paramref name="logError"/> hears of unknown families and unreadable files.</summary>
    public FontRegistry(Action<string> logError)
    {
        _logError = logError;
    }

    /// <summary>Family used for a name that no loaded font has.</summary>
    public string DefaultFamily { get; set; } = ShippedFonts.Body;

    /// <summary>Counts every change of the fallback chain, so that cached layouts know to redo themselves.</summary>
    public int Version { get; private set; }

    /// <summary>Raised after the fallback chain changed.</summary>
    public event Action? Changed;

    /// <summary>The families asked, in order, for a glyph the requested family lacks: the language font first.</summary>
    public IReadOnlyList<string> FallbackChain => _chain;

    /// <summary>Loads every .ttf and .otf file of a folder once, with the shipped CJK fonts as fallbacks.</summary>
    public static FontRegistry Load(string directory, Action<string> logError)
    {
        var registry = new FontRegistry(logError);
        if (!Directory.Exists(directory))
        {
            logError($"Font folder not found: {directory}");
            return registry;
        }
        var files = Directory.EnumerateFiles(directory)
            .Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
            .Order(StringComparer.Ordinal);
        foreach (var file in files)
        {
            var typeface = SKTypeface.FromFile(file);
            if (typeface is null)
            {
                logError($"Font could not be read: {Path.GetFileName(file)}");
                continue;
            }
            registry.Add(typeface);
        }
        registry.SetFallbacks(ShippedFonts.CjkFallbacks.Where(registry.HasFamily));
        return registry;
    }

    /// <summary>Registers a typeface under its own family name; the registry disposes it.</summary>
    public void Add(SKTypeface typeface)
    {
        if (!_families.TryGetValue(typeface.FamilyName, out var faces))
        {
            faces = [];
            _families.Add(typeface.FamilyName, faces);
        }
        faces.Add(typeface);
    }

    public bool HasFamily(string family) => _families.ContainsKey(family);

    /// <summary>Sets the fallbacks tried after the language font.</summary>
    public void SetFallbacks(IEnumerable<string> families)
    {
        _fallbacks = [.. families];
        Rebuild();
    }

    /// <summary>Installs a language's font as the first fallback, replacing the previous one; null removes it.</summary>
    public void SetLanguageFallback(string? family)
    {
        if (family is not null && !HasFamily(family))
        {
            _logError($"Font not found: {family}");
            return;
        }
        _languageFallback = family;
        Rebuild();
    }

    /// <summary>The face of a family nearest to a weight; an unknown family logs an error once and gives the default family.</summary>
    public SKTypeface Resolve(string family, int weight)
    {
        if (!_families.TryGetValue(family, out var faces))
        {
            if (_reportedFamilies.Add(family))
            {
                _logError($"Font family not found: {family}");
            }
            if (!_families.TryGetValue(DefaultFamily, out faces))
            {
                faces = _families.Values.FirstOrDefault();
                if (faces is null)
                {
                    return SKTypeface.Default;
                }
            }
        }
        var best = faces[0];
        foreach (var face in faces)
        {
            var distance = Math.Abs(face.FontWeight - weight);
            var bestDistance = Math.Abs(best.FontWeight - weight);
            if (distance < bestDistance || (distance == bestDistance && face.FontWeight > best.FontWeight))
            {
                best = face;
            }
        }
        return best;
    }

    /// <summary>The face that draws a code point: the family's own, else the first fallback that has it, else the family's.</summary>
    public SKTypeface ResolveFor(int codePoint, string family, int weight)
    {
        var primary = Resolve(family, weight);
        if (Contains(primary, codePoint))
        {
            return primary;
        }
        foreach (var fallback in _chain)
        {
            var face = Resolve(fallback, weight);
            if (Contains(face, codePoint))
            {
                return face;
            }
        }
        return primary;
    }

    /// <summary>Whether a face maps a code point to a glyph of its own.</summary>
    public bool Contains(SKTypeface typeface, int codePoint)
    {
        if (!_probes.TryGetValue(typeface, out var probe))
        {
            probe = new SKFont(typeface);
            _probes.Add(typeface, probe);
        }
        return probe.ContainsGlyph(codePoint);
    }

    public void Dispose()
    {
        foreach (var probe in _probes.Values)
        {
            probe.Dispose();
        }
        _probes.Clear();
        foreach (var face in _families.Values.SelectMany(f => f))
        {
            face.Dispose();
        }
        _families.Clear();
    }

    void Rebuild()
    {
        var chain = new List<string>();
        if (_languageFallback is not null)
        {
            chain.Add(_languageFallback);
        }
        chain.AddRange(_fallbacks.Where(f => !chain.Contains(f, StringComparer.OrdinalIgnoreCase)));
        _chain = [.. chain];
        Version++;
        Changed?.Invoke();
    }
}
