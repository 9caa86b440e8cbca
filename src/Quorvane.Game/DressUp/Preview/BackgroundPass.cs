using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using SkiaSharp;

namespace Quorvane.UI.Photobooth;

/// <summary>
/// Draws the chosen background over the whole screen behind the studio, softened and dimmed. Its material gives the
/// picture ("_Background", with "_SpriteOffset" and "_SpriteTiling" picking the sprite's part of its texture), the
/// framing ("_Factor": the picture's size follows 1.245 / factor of the screen-covering size; "_Offset": a shift in
/// picture fractions from the whole-body framing), "_Blur" (sigma in pixels at 720 high) and "_Dim" (a colour laid over it).
/// </summary>
public sealed class BackgroundPass : FullScreenPass
{
    /// <summary>The factor and offset of the whole-body framing, where the picture just covers the screen.</summary>
    public const float BodyFactor = 1.245f;

    public static readonly Vector2 BodyOffset = new(-0.033f, -0.0493f);

    public Material? Material;

    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    private readonly SKPaint _paint = new() { IsAntialias = true };
    private readonly CachedLayer<Look> _layer = new();
    private SKImageFilter? _blur;
    private float _blurSigma = -1;

    public BackgroundPass() => Name = "Background";

    /// <summary>How many times the softened picture has been made (it is kept between frames).</summary>
    internal int Redraws => _layer.Redraws;

    protected override void Render(SKCanvas canvas, SKRect viewport, SKImage? picture)
    {
        if (Material?.GetTexture("_Background") is not { } texture || texture.Width <= 0 || texture.Height <= 0)
        {
            return;
        }
        var offset = Material.GetVector("_SpriteOffset", Vector4.Zero);
        var tiling = Material.GetVector("_SpriteTiling", Vector4.One);
        var imageScale = viewport.Height / Math.Max(1, texture.Height * tiling.Y) * 1.7f;
        var image = texture.GetImage(imageScale);
        if (image is null)
        {
            return;
        }
        // The sprite's part of the texture, in the image's pixels (texture coordinates run from the bottom).
        var source = SKRect.Create(
            offset.X * image.Width, (1 - offset.Y - tiling.Y) * image.Height, tiling.X * image.Width, tiling.Y * image.Height);
        var factor = Material.GetFloat("_Factor", BodyFactor);
        var framing = Material.GetVector("_Offset", new Vector4(BodyOffset, 0, 0));
        var shift = new Vector2(framing.X, framing.Y) - BodyOffset;
        var cover = MathF.Max(viewport.Width / source.Width, viewport.Height / source.Height);
        var scale = cover * BodyFactor / MathF.Max(0.01f, factor);
        var size = new Vector2(source.Width * scale, source.Height * scale);
        var centre = new Vector2(viewport.MidX, viewport.MidY) - (shift * size * new Vector2(1, -1));
        var dest = SKRect.Create(centre.X - (size.X / 2), centre.Y - (size.Y / 2), size.X, size.Y);

        var sigma = Material.GetFloat("_Blur", 0) * viewport.Height / 720;
        var dim = Material.GetColor("_Dim", Color.Clear).ToSKColor();
        // The softened picture is kept at half the viewport's size, where its blur costs a quarter as much and loses
        // nothing; it is made again only when the picture, framing, blur, dim or viewport changes.
        var key = new Look(image, source, dest, sigma, dim, viewport);
        var width = (int)MathF.Ceiling(viewport.Width / 2);
        var height = (int)MathF.Ceiling(viewport.Height / 2);
        var kept = _layer.IsCurrent(key, width, height) ? _layer.Image : null;
        if (kept is null)
        {
            var layer = _layer.Begin(key, width, height);
            layer.Scale(width / viewport.Width, height / viewport.Height);
            layer.Translate(-viewport.Left, -viewport.Top);
            Paint(layer, key);
            kept = _layer.End();
        }
        canvas.DrawImage(kept, SKRect.Create(width, height), viewport, Sampling);
    }

    private void Paint(SKCanvas canvas, in Look look)
    {
        if (MathF.Abs(look.Sigma - _blurSigma) > 0.01f)
        {
            _blur?.Dispose();
            _blur = look.Sigma > 0.01f ? SKImageFilter.CreateBlur(look.Sigma, look.Sigma, SKShaderTileMode.Clamp) : null;
            _blurSigma = look.Sigma;
        }
        _paint.ImageFilter = _blur;
        canvas.Save();
        canvas.ClipRect(look.Viewport);
        canvas.DrawImage(look.Image, look.Source, look.Dest, Sampling, _paint);
        if (look.Dim.Alpha > 0)
        {
            using var veil = new SKPaint { Color = look.Dim };
            canvas.DrawRect(look.Viewport, veil);
        }
        canvas.Restore();
    }

    public override void Dispose()
    {
        _paint.Dispose();
        _blur?.Dispose();
        _layer.Dispose();
        base.Dispose();
    }

    /// <summary>Everything the softened picture shows, compared by value (the image by reference).</summary>
    private readonly record struct Look(SKImage Image, SKRect Source, SKRect Dest, float Sigma, SKColor Dim, SKRect Viewport);
}
