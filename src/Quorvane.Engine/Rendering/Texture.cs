using SkiaSharp;

namespace Quorvane.Engine.Rendering;

/// <summary>A picture that materials, sprites and images can show: a vector sprite, a pixel texture or a render target.</summary>
public abstract class Texture : Asset
{
    /// <summary>Width in texture pixels.</summary>
    public abstract int Width { get; }

    /// <summary>Height in texture pixels.</summary>
    public abstract int Height { get; }

    /// <summary>
    /// The picture to draw when one texture pixel covers <paramref name="scale"/> device pixels. Its pixel size may differ
    /// from <see cref="Width"/> and <see cref="Height"/> (a vector picture is rasterised for the scale); null when empty.
    /// </summary>
    public abstract SKImage? GetImage(float scale = 1);
}
