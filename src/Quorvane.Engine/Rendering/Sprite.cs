using System.Numerics;
using SkiaSharp;
using Svg.Skia;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// A picture drawn from an SVG file, rasterised once per drawing scale and kept as a texture while the rasters' budget
/// allows (see <see cref="SpriteRasters"/>), or a region of another texture. Its size is in reference pixels; in the world it spans size / <see cref="PixelsPerUnit"/> units.
/// </summary>
[Shared]
public sealed class Sprite : Texture
{
    /// <summary>Added to a raster's key, the key of the raster one scale step larger on both axes.</summary>
    private const int NextStep = (1 << 8) | 1;

    private static readonly Dictionary<string, Sprite> Loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<int, SpriteRasters.Raster> _images = [];
    private readonly SKPicture? _picture;
    private readonly Texture? _source;

    private Sprite(string name, SKPicture picture, SKRect bounds)
    {
        Name = name;
        _picture = picture;
        Size = new Vector2(bounds.Width, bounds.Height);
        Bounds = bounds;
        TextureRect = new Rect(0, 0, bounds.Width, bounds.Height);
    }

    private Sprite(string name, Texture source, Rect rect, Vector2 pivot, float pixelsPerUnit)
    {
        Name = name;
        _source = source;
        Size = rect.Size;
        Bounds = new SKRect(0, 0, rect.Width, rect.Height);
        TextureRect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>Width and height in reference pixels.</summary>
    public Vector2 Size { get; }

    internal SKRect Bounds { get; }

    public override int Width => (int)MathF.Ceiling(Size.X);

    public override int Height => (int)MathF.Ceiling(Size.Y);

    /// <summary>The texture the sprite shows: itself for a vector picture, else the texture it is a region of.</summary>
    public Texture Texture => _source ?? this;

    /// <summary>The sprite's rectangle inside <see cref="Texture"/>, in texture pixels from the bottom left.</summary>
    public Rect TextureRect { get; }

    /// <summary>Where the sprite's origin lies, 0 to 1 from the bottom left.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Nine-slice insets in reference pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; set; }

    public float PixelsPerUnit { get; set; } = 100f;

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => Size / PixelsPerUnit;

    /// <summary>The vector picture, for drawing at any scale without a texture; null for a region of a texture.</summary>
    public SKPicture? Picture => _picture;

    /// <summary>
    /// Loads "folder/name" from assets/art/folder/name.svg once. A missing or unreadable picture is an error in
    /// the log and gives null, never a silent blank.
    /// </summary>
    public static Sprite? Load(string path)
    {
        lock (Loaded)
        {
            if (Loaded.TryGetValue(path, out var cached))
            {
                return cached;
            }
        }
        var file = System.IO.Path.Combine(Runtime.AssetsPath, "art", path + ".svg");
        if (!File.Exists(file))
        {
            Runtime.Log.Error($"Missing picture \"{path}\" ({System.IO.Path.GetFileName(file)}).");
            return null;
        }
        try
        {
            // The picture recorded at build time where it is there and made from this very SVG, else the SVG itself.
            var svg = File.ReadAllBytes(file);
            var picture = RecordedPictures.Read(RecordedPictures.PathOf(Runtime.AssetsPath, path), svg) ?? RecordedPictures.ParseSvg(svg);
            if (picture is null)
            {
                Runtime.Log.Error($"Unreadable picture \"{path}\".");
                return null;
            }
            var sprite = new Sprite(path, picture, picture.CullRect);
            lock (Loaded)
            {
                Loaded[path] = sprite;
            }
            return sprite;
        }
        catch (Exception e)
        {
            Runtime.Log.Error($"Unreadable picture \"{path}\": {e.Message}");
            return null;
        }
    }

    /// <summary>Like <see cref="Load(string)"/>, with its nine-slice border and pivot.</summary>
    public static Sprite? Load(string path, Vector4 border, Vector2? pivot = null)
    {
        var s = Load(path);
        if (s is not null)
        {
            s.Border = border;
            s.Pivot = pivot ?? s.Pivot;
        }
        return s;
    }

    /// <summary>Pictures loaded from files and kept, and their approximate bytes, for the bench's account of memory.</summary>
    internal static (int Count, long Bytes) HeldPictures()
    {
        lock (Loaded)
        {
            long bytes = 0;
            foreach (var sprite in Loaded.Values)
            {
                bytes += sprite._picture?.ApproximateBytesUsed ?? 0;
            }
            return (Loaded.Count, bytes);
        }
    }

    /// <summary>
    /// The picture "folder/name" of assets/art with some of its colours swapped (written as in the file, such as
    /// "#25BFAC"), for one drawing in several colourways. A missing or unreadable picture is an error in the log and
    /// gives null.
    /// </summary>
    public static Sprite? Recoloured(string path, IReadOnlyDictionary<string, string> colours)
    {
        var file = System.IO.Path.Combine(Runtime.AssetsPath, "art", path + ".svg");
        try
        {
            // One pass, so that a colour swapped in is never swapped again.
            var any = string.Join('|', colours.Keys.Select(System.Text.RegularExpressions.Regex.Escape));
            var text = colours.Count == 0
                ? File.ReadAllText(file)
                : System.Text.RegularExpressions.Regex.Replace(File.ReadAllText(file), any,
                    m => colours.First(c => string.Equals(c.Key, m.Value, StringComparison.OrdinalIgnoreCase)).Value,
                    System.Text.RegularExpressions.RegexOptions.IgnoreCase);
            // As in Load, the picture outlives its reader, which would dispose it.
            var svg = new SKSvg();
            var picture = svg.FromSvg(text);
            if (picture is null)
            {
                Runtime.Log.Error($"Unreadable picture \"{path}\".");
                return null;
            }
            return new Sprite(path, picture, picture.CullRect);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Xml.XmlException)
        {
            Runtime.Log.Error($"Unreadable picture \"{path}\": {e.Message}");
            return null;
        }
    }

    /// <summary>A sprite over an existing picture (generated art, tests).</summary>
    public static Sprite FromPicture(string name, SKPicture picture) => new(name, picture, picture.CullRect);

    /// <summary>A sprite showing a region of a texture (a captured picture, a sheet), in texture pixels from the bottom left.</summary>
    public static Sprite Create(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f) =>
        new(texture.Name, texture, rect, pivot, pixelsPerUnit);

    /// <summary>The texture for drawing at <paramref name="scale"/> device pixels per reference pixel.</summary>
    public override SKImage? GetImage(float scale = 1) => GetImage(scale, scale);

    /// <summary>
    /// The texture for drawing stretched: <paramref name="scaleX"/> device pixels per reference pixel across and
    /// <paramref name="scaleY"/> down. A picture stretched along one axis (a gradient filling the window) is rasterised
    /// at the size it shows, not at its larger stretch on both axes; at equal scales it is the raster of <see cref="GetImage(float)"/>.
    /// </summary>
    public SKImage? GetImage(float scaleX, float scaleY)
    {
        if (_source is not null)
        {
            return _source.GetImage(Math.Max(scaleX, scaleY));
        }
        if (_picture is null)
        {
            return null;
        }
        // Scales are bucketed in steps of about 12% so that zooming does not rasterise every frame. The raster one step
        // larger serves too, drawn at most a fifth smaller than its size: a camera that zooms in and out across a
        // step keeps one raster of each picture instead of two, and one made a step larger frees the one below it.
        var stepX = ScaleSteps.StepAtOrAbove(Math.Clamp(scaleX, 1f / 64, 64f), 6);
        var stepY = ScaleSteps.StepAtOrAbove(Math.Clamp(scaleY, 1f / 64, 64f), 6);
        var bucket = ((stepX + 128) << 8) | (stepY + 128);
        if (_images.TryGetValue(bucket, out var held) || _images.TryGetValue(bucket + NextStep, out held))
        {
            held.LastDrawn = SpriteRasters.Frame;
            return held.Image;
        }
        var w = Math.Clamp((int)MathF.Ceiling(Bounds.Width * ScaleSteps.ScaleOf(stepX, 6)), 1, 4096);
        var h = Math.Clamp((int)MathF.Ceiling(Bounds.Height * ScaleSteps.ScaleOf(stepY, 6)), 1, 4096);
        // Rasterised on the CPU, then uploaded: the software GL driver fills vector paths two to three times slower
        // than the drawing library's own rasteriser, and a scene's first frame rasterises dozens of pictures.
        using var surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        var sx = w / Bounds.Width;
        var sy = h / Bounds.Height;
        PictureRaster.Draw(surface, _picture, new SKMatrix(sx, 0, -Bounds.Left * sx, 0, sy, -Bounds.Top * sy, 0, 0, 1));
        var raster = surface.Snapshot();
        var image = raster;
        if (Graphics.Context is { } gpu && raster.ToTextureImage(gpu) is { } uploaded)
        {
            raster.Dispose();
            image = DeviceObjects.Track(uploaded);
        }
        if (_images.TryGetValue(bucket - NextStep, out var smaller))
        {
            SpriteRasters.Retire(smaller);
        }
        _images[bucket] = SpriteRasters.Add(this, bucket, image);
        return image;
    }

    /// <summary>The image to draw and the sprite's rectangle in it, in image pixels from the top left.</summary>
    internal SKImage? GetImage(float scale, out SKRect source)
    {
        var image = GetImage(scale);
        if (image is null)
        {
            source = default;
            return null;
        }
        var tex = Texture;
        var kx = image.Width / (float)Math.Max(1, tex == this ? Size.X : tex.Width);
        var ky = image.Height / (float)Math.Max(1, tex == this ? Size.Y : tex.Height);
        var r = TextureRect;
        var texHeight = tex == this ? Size.Y : tex.Height;
        source = new SKRect(r.X * kx, (texHeight - r.YMax) * ky, r.XMax * kx, (texHeight - r.Y) * ky);
        return image;
    }

    /// <summary>
    /// Frees this picture's rasters at the start of the next drawn frame, for an owner done with a picture that no scene
    /// holds (the rasters' budget would otherwise keep what was drawn last, and that is this picture); drawn again, it is
    /// rasterised anew.
    /// </summary>
    public void ReleaseRasters()
    {
        foreach (var raster in _images.Values.ToList())
        {
            SpriteRasters.Retire(raster);
        }
    }

    /// <summary>Drops every texture (the GPU context changed); pictures are kept.</summary>
    public static void ReleaseTextures() => SpriteRasters.ReleaseAll();

    /// <summary>Forgets a raster that the rasters' budget is freeing, unless another has taken its scale step since.</summary>
    internal void Forget(SpriteRasters.Raster raster)
    {
        if (_images.TryGetValue(raster.Bucket, out var held) && held == raster)
        {
            _images.Remove(raster.Bucket);
        }
    }
}
