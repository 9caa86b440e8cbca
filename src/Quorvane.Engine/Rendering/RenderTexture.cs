using SkiaSharp;

namespace Quorvane.Engine.Rendering;

/// <summary>An offscreen picture that a camera can draw into and a sprite, material or image can show.</summary>
public sealed class RenderTexture : Texture, IDisposable
{
    private SKSurface? _surface;
    private SKImage? _image;
    private bool _imageStale = true;
    private int _width;
    private int _height;

    public RenderTexture(int width, int height)
    {
        _width = Math.Max(1, width);
        _height = Math.Max(1, height);
        Name = "RenderTexture";
    }

    public override int Width => _width;

    public override int Height => _height;

    public SKSurface Surface => _surface ??= Graphics.CreateOffscreen(_width, _height);

    /// <summary>Whether everything drawn into it is opaque (a video's frames on an opaque background): shown over the whole screen, it hides the cameras.</summary>
    public bool Opaque { get; set; }

    /// <summary>Draws what was skipped while drawing was off (a video's frame), just before the picture is read.</summary>
    internal Action? CatchUp { get; set; }

    /// <summary>What has been drawn so far, as an image the caller owns.</summary>
    public SKImage Snapshot()
    {
        CatchUp?.Invoke();
        return DeviceObjects.Track(Surface.Snapshot());
    }

    /// <summary>What has been drawn, snapshotted once after each camera pass so that showing it costs no copy.</summary>
    public override SKImage? GetImage(float scale = 1)
    {
        CatchUp?.Invoke();
        if (_image is null || _imageStale)
        {
            _image?.Dispose();
            _image = DeviceObjects.Track(Surface.Snapshot());
            _imageStale = false;
        }
        return _image;
    }

    /// <summary>Something drew into the surface: the next image is a new snapshot.</summary>
    internal void MarkDrawn() => _imageStale = true;

    public void Resize(int width, int height)
    {
        if (width == _width && height == _height)
        {
            return;
        }
        _width = Math.Max(1, width);
        _height = Math.Max(1, height);
        Release();
    }

    /// <summary>Frees the surface; the next use makes a new one.</summary>
    public void Release()
    {
        _image?.Dispose();
        _image = null;
        _surface?.Dispose();
        _surface = null;
    }

    public void Dispose() => Release();
}
