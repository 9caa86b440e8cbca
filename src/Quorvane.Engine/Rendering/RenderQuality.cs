namespace Quorvane.Engine.Rendering;

/// <summary>
/// How finely the frame is drawn, carried by the render settings in force (<see cref="RenderPipelineAsset.Quality"/>).
/// <see cref="Standard"/> draws as every scene always has; <see cref="Fine"/> spends more on pictures drawn at another
/// size than their own pixels and on blurs. Sprites and vector art are rasterised at the size they are drawn at, so
/// neither touches them: it shows on render textures, photos, video frames and blurred backdrops.
/// </summary>
public sealed record RenderQuality
{
    /// <summary>Bilinear sampling, from mipmaps only below half size; blurs at their pass's own reduced size.</summary>
    public static readonly RenderQuality Standard = new();

    /// <summary>Trilinear sampling for every reduction of a still picture, cubic for every enlargement, and blurs at full size.</summary>
    public static readonly RenderQuality Fine = new() { MipmapsBelow = 1, CubicEnlarging = true, BlurDownsampleLimit = 1 };

    /// <summary>
    /// A still picture drawn at less than this fraction of its own size (on either axis) is sampled from its mipmaps,
    /// which cost a copy with mip levels, made once, and about twice the work a pixel; above it, straight from its
    /// pixels. A changing picture takes mipmaps only below the standard fraction.
    /// </summary>
    public float MipmapsBelow { get; init; } = 0.5f;

    /// <summary>A picture drawn larger than its pixels is resampled with a cubic filter instead of a linear one.</summary>
    public bool CubicEnlarging { get; init; }

    /// <summary>The most a blur may reduce its buffers, at least 1; the pass's own reduction bounds it too.</summary>
    public int BlurDownsampleLimit { get; init; } = int.MaxValue;

    /// <summary>The quality of the render settings in force (taken again as each frame begins), else standard.</summary>
    public static RenderQuality InForce { get; internal set; } = Standard;
}
