using SkiaSharp;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// A texture of pixels that code can read and write, with y counted from the bottom row. Pixels live on the CPU
/// until drawn; a texture made from a captured frame stays on the device until its pixels are first read.
/// </summary>
public sealed class Texture2D : Texture, IDisposable
{
    private SKBitmap? _bitmap;
    private SKImage? _image;
    private bool _imageStale;

    public Texture2D(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        _bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        _bitmap.Erase(SKColors.Transparent);
        _imageStale = true;
        Name = "Texture2D";
    }

    private Texture2D(SKImage image)
    {
        _image = image;
        Name = "Texture2D";
    }

    /// <summary>A texture that takes ownership of an image (a captured frame, a decoded file).</summary>
    public static Texture2D FromImage(SKImage image) => new(image);

    /// <summary>Decodes a PNG or JPEG; null (and an error in the log) when the bytes are no picture.</summary>
    public static Texture2D? Decode(byte[] data)
    {
        var image = SKImage.FromEncodedData(data);
        if (image is null)
        {
            Runtime.Log.Error("Undecodable picture data.");
            return null;
        }
        return new Texture2D(image);
    }

    public override int Width => _bitmap?.Width ?? _image?.Width ?? 0;

    public override int Height => _bitmap?.Height ?? _image?.Height ?? 0;

    public override SKImage? GetImage(float scale = 1)
    {
        if (Destroyed)
        {
            return null;
        }
        if (_imageStale && _bitmap is not null)
        {
            _image?.Dispose();
            var raster = SKImage.FromBitmap(_bitmap);
            _image = Graphics.Context is { } gpu ? DeviceObjects.Track(raster.ToTextureImage(gpu)) ?? raster : raster;
            if (!ReferenceEquals(_image, raster))
            {
                raster.Dispose();
            }
            _imageStale = false;
        }
        return _image;
    }

    /// <summary>The colour at (x, y), y from the bottom row; clear outside the texture.</summary>
    public Color GetPixel(int x, int y)
    {
        var b = Pixels();
        return x < 0 || y < 0 || x >= b.Width || y >= b.Height ? Color.Clear : Color.FromSKColor(b.GetPixel(x, b.Height - 1 - y));
    }

    /// <summary>Sets one pixel; <see cref="Apply"/> makes the change visible.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        var b = Pixels();
        if (x >= 0 && y >= 0 && x < b.Width && y < b.Height)
        {
            b.SetPixel(x, b.Height - 1 - y, color.ToSKColor());
        }
    }

    /// <summary>Makes the pixel changes visible in the next drawing.</summary>
    public void Apply() => _imageStale = true;

    public byte[] EncodeToPng() => Encode(SKEncodedImageFormat.Png, 100);

    /// <summary>JPEG bytes at a quality from 1 to 100.</summary>
    public byte[] EncodeToJpg(int quality = 75) => Encode(SKEncodedImageFormat.Jpeg, Math.Clamp(quality, 1, 100));

    private byte[] Encode(SKEncodedImageFormat format, int quality)
    {
        using var image = SKImage.FromBitmap(Pixels());
        using var data = image.Encode(format, quality);
        return data.ToArray();
    }

    /// <summary>Replaces the pixels with an image scaled to this texture's size.</summary>
    internal void ReadFrom(SKImage image)
    {
        var b = Pixels();
        if (image.Width == b.Width && image.Height == b.Height)
        {
            image.ReadPixels(b.Info, b.GetPixels(), b.RowBytes, 0, 0);
        }
        else
        {
            using var scaled = SKSurface.Create(new SKImageInfo(b.Width, b.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
            scaled.Canvas.Clear(SKColors.Transparent);
            scaled.Canvas.DrawImage(image, new SKRect(0, 0, b.Width, b.Height), SurfacePaint.Sampling);
            scaled.ReadPixels(b.Info, b.GetPixels(), b.RowBytes, 0, 0);
        }
        _imageStale = true;
    }

    /// <summary>The CPU pixels, read back from the device on first use.</summary>
    internal SKBitmap Pixels()
    {
        ObjectDisposedException.ThrowIf(Destroyed, this);
        if (_bitmap is null)
        {
            var image = _image!;
            _bitmap = new SKBitmap(new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
            image.ReadPixels(_bitmap.Info, _bitmap.GetPixels(), _bitmap.RowBytes, 0, 0);
        }
        return _bitmap;
    }

    public void Dispose()
    {
        _image?.Dispose();
        _image = null;
        _bitmap?.Dispose();
        _bitmap = null;
        Destroyed = true;
    }

    internal override void PerformDestroy() => Dispose();
}
