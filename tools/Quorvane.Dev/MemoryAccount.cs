using System.Globalization;
using Quorvane.Engine;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Rendering;
using SkiaSharp;

namespace Quorvane.Dev;

/// <summary>
/// Where the process's resident memory is, read from the kernel's map of it, the C heap's counters, the managed heap and
/// what the engine holds for drawing and sound. The peak is the kernel's high-water mark, which <see cref="ResetPeak"/>
/// sets back to the resident size now, so that each scene's peak is its own.
/// </summary>
public static class MemoryAccount
{
    /// <summary>Resident now and at the peak since the last reset, in megabytes.</summary>
    public static (double Now, double Peak) Resident()
    {
        double now = 0, peak = 0;
        foreach (var line in ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
            {
                now = Kilobytes(line) / 1024.0;
            }
            else if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
            {
                peak = Kilobytes(line) / 1024.0;
            }
        }
        return (now, Math.Max(now, peak));
    }

    /// <summary>
    /// The resident size by kind, in megabytes, from the kernel: anonymous pages (the heaps, stacks, the GL driver's
    /// textures), pages of mapped files (code, fonts) and shared memory (compiled code's double mapping, the window's
    /// image shared with the display).
    /// </summary>
    public static (double Anonymous, double Files, double Shared) Kinds()
    {
        long anonymous = 0, files = 0, shared = 0;
        foreach (var line in ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("RssAnon:", StringComparison.Ordinal))
            {
                anonymous = Kilobytes(line);
            }
            else if (line.StartsWith("RssFile:", StringComparison.Ordinal))
            {
                files = Kilobytes(line);
            }
            else if (line.StartsWith("RssShmem:", StringComparison.Ordinal))
            {
                shared = Kilobytes(line);
            }
        }
        return (anonymous / 1024.0, files / 1024.0, shared / 1024.0);
    }

    /// <summary>Sets the high-water mark back to the resident size now; false where the kernel does not allow it.</summary>
    public static bool ResetPeak()
    {
        try
        {
            File.WriteAllText("/proc/self/clear_refs", "5");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// One line of where the resident memory is now, in megabytes: the C heap (in use and free but held), blocks with
    /// pages of their own (textures on a software GL driver among them), the managed heap (live, committed), compiled
    /// code, the code of the GL driver and of libraries, and, of the engine's, sprite rasters and mipmapped copies of pictures, the GPU context's cache,
    /// Skia's glyph cache and decoded sounds.
    /// </summary>
    public static string Describe()
    {
        var maps = Mappings();
        var (heapUsed, heapFree, mapped) = NativeHeap.Counters();
        var gc = GC.GetGCMemoryInfo();
        long gpu = 0;
        Graphics.Context?.GetResourceCacheUsage(out _, out gpu);
        var mixer = Runtime.System<AudioSystem>().Mixer;
        var (_, sounds) = mixer.DecodedClips();
        var (_, music) = mixer.DecodedMusic();
        var (_, mipmapped) = StillMipmaps.Held();
        return Invariant($"rss {Mb(maps.Total)}: C heap {Mb(heapUsed)} in use + {Mb(heapFree)} free, own-page blocks {Mb(mapped)}; other anonymous {Mb(maps.Anonymous - Math.Min(maps.Anonymous, heapUsed + heapFree + mapped + gc.TotalCommittedBytes))}; ")
            + Invariant($"managed {Mb(gc.HeapSizeBytes)} live of {Mb(gc.TotalCommittedBytes)} committed; JIT code {Mb(maps.Jit)}; GL driver code {Mb(maps.Driver)}; other code and files {Mb(maps.Files)}; shared memory {Mb(maps.Shared)} | ")
            + Invariant($"within these: sprite rasters {Mb(SpriteRasters.HeldBytes)}, their mipmapped copies {Mb(mipmapped)}, GPU cache {Mb(gpu)}, glyph cache {Mb(SKGraphics.GetFontCacheUsed())}, decoded sounds {Mb(sounds)}, decoded music {Mb(music)}");
    }

    /// <summary>The largest sprite rasters held now, with their sizes.</summary>
    public static string LargestRasters(int count) =>
        string.Join(", ", SpriteRasters.Largest(count).Select(r => Invariant($"{r.Name} {r.Width}x{r.Height} {r.Bytes / 1048576.0:0.0} MB")));

    /// <summary>Resident bytes by kind of mapping.</summary>
    private static (long Total, long Anonymous, long Jit, long Driver, long Files, long Shared) Mappings()
    {
        long total = 0, anonymous = 0, jit = 0, driver = 0, files = 0, shared = 0;
        var name = "";
        foreach (var line in ReadLines("/proc/self/smaps"))
        {
            if (IsMappingHeader(line))
            {
                var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                name = fields.Length > 5 ? fields[5].Trim() : "";
                continue;
            }
            if (!line.StartsWith("Rss:", StringComparison.Ordinal))
            {
                continue;
            }
            var bytes = Kilobytes(line) * 1024;
            total += bytes;
            if (name.Length == 0 || name.StartsWith("[heap]", StringComparison.Ordinal) || name.StartsWith("[stack", StringComparison.Ordinal) || name.StartsWith("[anon", StringComparison.Ordinal))
            {
                anonymous += bytes;
            }
            else if (name.Contains("doublemapper", StringComparison.Ordinal))
            {
                jit += bytes;
            }
            else if (name.Contains("libLLVM", StringComparison.Ordinal) || name.Contains("_dri.so", StringComparison.Ordinal) || name.Contains("libgallium", StringComparison.Ordinal) || name.Contains("libGL", StringComparison.Ordinal))
            {
                driver += bytes;
            }
            else if (name.StartsWith('/') && !name.EndsWith("(deleted)", StringComparison.Ordinal))
            {
                files += bytes;
            }
            else
            {
                shared += bytes;
            }
        }
        return (total, anonymous, jit, driver, files, shared);
    }

    /// <summary>A line of the map that starts a mapping: "start-end perms offset dev inode [name]".</summary>
    private static bool IsMappingHeader(string line)
    {
        var dash = line.IndexOf('-', StringComparison.Ordinal);
        var space = line.IndexOf(' ', StringComparison.Ordinal);
        return dash > 0 && space > dash && !line.AsSpan(0, space).ContainsAnyExcept("0123456789abcdef-");
    }

    private static IEnumerable<string> ReadLines(string path)
    {
        try
        {
            return File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    private static long Kilobytes(string line)
    {
        var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return fields.Length > 1 && long.TryParse(fields[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var kb) ? kb : 0;
    }

    private static string Mb(long bytes) => (bytes / 1048576.0).ToString("0", CultureInfo.InvariantCulture);

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
