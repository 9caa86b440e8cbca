using System.Security.Cryptography;
using SkiaSharp;
using Svg.Skia;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// The art's SVG files read once, at build time, and kept as the drawing library's recorded pictures: reading one back
/// takes a hundredth of the time of reading its SVG, and leaves the SVG reader unloaded on the way to the first frame.
/// "folder/name" of assets/art/folder/name.svg is recorded in assets/pictures/folder/name.picture, which holds the
/// SHA-256 of the SVG it was made from, so that a picture whose SVG has changed since is never drawn in its place.
/// </summary>
public static class RecordedPictures
{
    /// <summary>The folder of recorded pictures under the assets, mirroring art/.</summary>
    public const string Folder = "pictures";

    public const string Extension = ".picture";

    private const int HashBytes = 32;

    private static ReadOnlySpan<byte> Magic => "QPIC"u8;

    /// <summary>Where the picture of "folder/name" lies under <paramref name="assets"/>.</summary>
    public static string PathOf(string assets, string path) => System.IO.Path.Combine(assets, Folder, path + Extension);

    /// <summary>Reads an SVG file's text into a picture; null when it holds no picture. Throws on unreadable XML.</summary>
    public static SKPicture? ParseSvg(ReadOnlySpan<byte> svg)
    {
        // The picture outlives its reader, which would dispose it.
        var reader = new SKSvg();
        using var stream = new MemoryStream(svg.ToArray(), writable: false);
        return reader.Load(stream);
    }

    /// <summary>The recorded picture of <paramref name="svg"/>, the bytes of its SVG; null when it holds no picture.</summary>
    public static byte[]? Record(ReadOnlySpan<byte> svg)
    {
        using var picture = ParseSvg(svg);
        if (picture is null)
        {
            return null;
        }
        using var data = picture.Serialize();
        var file = new byte[Magic.Length + HashBytes + (int)data.Size];
        Magic.CopyTo(file);
        SHA256.HashData(svg, file.AsSpan(Magic.Length, HashBytes));
        data.AsSpan().CopyTo(file.AsSpan(Magic.Length + HashBytes));
        return file;
    }

    /// <summary>Whether <paramref name="recorded"/> was recorded from exactly <paramref name="svg"/>.</summary>
    public static bool IsRecordOf(ReadOnlySpan<byte> recorded, ReadOnlySpan<byte> svg)
    {
        if (recorded.Length <= Magic.Length + HashBytes || !recorded.StartsWith(Magic))
        {
            return false;
        }
        Span<byte> hash = stackalloc byte[HashBytes];
        SHA256.HashData(svg, hash);
        return hash.SequenceEqual(recorded.Slice(Magic.Length, HashBytes));
    }

    /// <summary>
    /// The picture recorded from <paramref name="svg"/> in <paramref name="file"/>; null where there is none, it was
    /// recorded from another SVG, or the drawing library cannot read it (as after an update of the library).
    /// </summary>
    public static SKPicture? Read(string file, ReadOnlySpan<byte> svg)
    {
        if (!File.Exists(file))
        {
            return null;
        }
        try
        {
            return Read(File.ReadAllBytes(file), svg);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The picture in <paramref name="recorded"/>, a recorded picture's bytes, if it was recorded from <paramref name="svg"/>.</summary>
    public static SKPicture? Read(ReadOnlySpan<byte> recorded, ReadOnlySpan<byte> svg) =>
        IsRecordOf(recorded, svg) ? SKPicture.Deserialize(recorded[(Magic.Length + HashBytes)..]) : null;

    /// <summary>
    /// Records every SVG under <paramref name="art"/> into <paramref name="pictures"/>, the same folders below, leaving
    /// those already recorded from the same SVG, and removes pictures whose SVG is gone. Gives the SVGs that hold no
    /// readable picture.
    /// </summary>
    public static IReadOnlyList<string> RecordAll(string art, string pictures)
    {
        var svgs = Directory.GetFiles(art, "*.svg", SearchOption.AllDirectories);
        var unreadable = new List<string>();
        Parallel.ForEach(svgs, svgFile =>
        {
            var path = System.IO.Path.ChangeExtension(System.IO.Path.GetRelativePath(art, svgFile), null);
            var target = System.IO.Path.Combine(pictures, path + Extension);
            var svg = File.ReadAllBytes(svgFile);
            if (File.Exists(target) && IsRecordOf(File.ReadAllBytes(target), svg))
            {
                return;
            }
            byte[]? recorded;
            try
            {
                recorded = Record(svg);
            }
            catch (System.Xml.XmlException)
            {
                recorded = null;
            }
            if (recorded is null)
            {
                lock (unreadable)
                {
                    unreadable.Add(svgFile);
                }
                if (File.Exists(target))
                {
                    File.Delete(target);
                }
                return;
            }
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(target)!);
            // Written whole under another name first, so that a build cut short leaves no half picture.
            var part = target + ".part";
            File.WriteAllBytes(part, recorded);
            File.Move(part, target, overwrite: true);
        });
        if (Directory.Exists(pictures))
        {
            foreach (var picture in Directory.GetFiles(pictures, "*" + Extension, SearchOption.AllDirectories))
            {
                var path = System.IO.Path.ChangeExtension(System.IO.Path.GetRelativePath(pictures, picture), null);
                if (!File.Exists(System.IO.Path.Combine(art, path + ".svg")))
                {
                    File.Delete(picture);
                }
            }
        }
        unreadable.Sort(StringComparer.Ordinal);
        return unreadable;
    }
}
