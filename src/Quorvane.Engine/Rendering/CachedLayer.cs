using SkiaSharp;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// A picture kept in an offscreen image between frames, for something costly to draw that seldom changes (a blurred
/// backdrop, a still stage): it is drawn again only when its key or its size changes, and otherwise shown with one
/// image draw. The key holds everything the picture depends on and compares by value.
/// </summary>
public sealed class CachedLayer<TKey> : IDisposable where TKey : IEquatable<TKey>
{
    private SKSurface? _surface;
    private SKImage? _image;
    private TKey? _key;
    private bool _valid;

    /// <summary>The kept picture's size in pixels.</summary>
    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>How many times the picture has been drawn anew.</summary>
    public int Redraws { get; private set; }

    /// <summary>The kept picture, or null before the first <see cref="End"/>.</summary>
    public SKImage? Image => _valid ? _image : null;

    /// <summary>Whether the kept picture shows <paramref name="key"/> at that size.</summary>
    public bool IsCurrent(TKey key, int width, int height) =>
        _valid && _image is not null && width == Width && height == Height && key.Equals(_key);

    /// <summary>A cleared canvas of the given size to draw the picture for <paramref name="key"/> on; finish with <see cref="End"/>.</summary>
    public SKCanvas Begin(TKey key, int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        // The old picture goes first, so that drawing into the surface never has to copy it.
        _image?.Dispose();
        _image = null;
        _valid = false;
        if (_surface is null || width != Width || height != Height)
        {
            _surface?.Dispose();
            _surface = Graphics.CreateOffscreen(width, height);
            Width = width;
            Height = height;
        }
        _key = key;
        // The caller's clips and matrix live in a saved state of their own, so that none is left for the next drawing.
        var canvas = _surface.Canvas;
        canvas.RestoreToCount(1);
        canvas.Clear(SKColors.Transparent);
        canvas.Save();
        return canvas;
    }

    /// <summary>Keeps what was drawn since <see cref="Begin"/> as the picture.</summary>
    public SKImage End()
    {
        var surface = _surface ?? throw new InvalidOperationException("A cached layer ended without a begin.");
        _image = DeviceObjects.Track(surface.Snapshot());
        _valid = true;
        Redraws++;
        return _image;
    }

    /// <summary>Forgets the picture: the next <see cref="IsCurrent"/> is false.</summary>
    public void Invalidate() => _valid = false;

    public void Dispose()
    {
        _image?.Dispose();
        _image = null;
        _surface?.Dispose();
        _surface = null;
        _valid = false;
    }
}
