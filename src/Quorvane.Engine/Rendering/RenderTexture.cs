using SkiaSharp;

namespace Quorvane.Engine.Rendering;

/// <summary>An offscreen picture that a camera can draw into and a sprite or image can show.</summary>
public sealed class RenderTexture : Asset, IDisposable
{
    private SKSurface? _surface;

    public RenderTexture(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public SKSurface Surface => _surface ??= Graphics.CreateOffscreen(Width, Height);

    /// <summary>What has been drawn so far, as an image.</summary>
    public SKImage Snapshot() => Surface.Snapshot();

    public void Resize(int width, int height)
    {
        if (width == Width && height == Height)
        {
            return;
        }
        Width = width;
        Height = height;
        Release();
    }

    /// <summary>Frees the surface; the next use makes a new one.</summary>
    public void Release()
    {
        _surface?.Dispose();
        _surface = null;
    }

    public void Dispose() => Release();
}
