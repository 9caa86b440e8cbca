using System.Numerics;
using SkiaSharp;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// Draws a material over the whole picture: its texture stretched over the viewport with its colour, or its SkSL
/// program, whose "_MainTex" is the material's texture, else the picture drawn so far.
/// </summary>
public sealed class MaterialPass : FullScreenPass
{
    public Material? Material;

    private readonly SurfacePaint _surface = new();

    public MaterialPass() => Name = "Material";

    protected internal override bool ReadsPicture => Material is { } m && m.MainTexture is null && m.Shader.Effect is not null;

    protected internal override void Render(SKCanvas canvas, SKRect viewport, SKImage? picture)
    {
        if (Material is null)
        {
            return;
        }
        var style = new SurfaceStyle(Material, null, Color.White);
        var image = style.Texture?.GetImage(viewport.Height / Math.Max(1, style.Texture.Height)) ?? picture;
        if (SurfacePaint.UsesProgram(style))
        {
            var source = image is null ? new SKRect(0, 0, 1, 1) : new SKRect(0, 0, image.Width, image.Height);
            var paint = _surface.ForProgram(style, image, source, viewport, new Vector2(viewport.Width, viewport.Height), new Vector2(0.5f, 0.5f));
            canvas.DrawRect(viewport, paint);
        }
        else if (image is not null && style.Texture is not null)
        {
            canvas.DrawImage(image, viewport, SurfacePaint.Sampling, _surface.ForImage(style));
        }
        else if (style.Texture is null && picture is null)
        {
            canvas.DrawRect(viewport, _surface.ForSolid(style, Color.White));
        }
    }

    public override void Dispose()
    {
        _surface.Dispose();
        base.Dispose();
    }
}
