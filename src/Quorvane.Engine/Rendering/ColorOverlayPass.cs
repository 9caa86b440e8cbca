using SkiaSharp;

namespace Quorvane.Engine.Rendering;

/// <summary>Lays a colour over the whole picture: a flash, a fade to black, a tint.</summary>
public sealed class ColorOverlayPass : FullScreenPass
{
    public Color Color = Color.Clear;

    /// <summary>Adds the colour as light instead of laying it over.</summary>
    public bool Additive;

    private readonly SKPaint _paint = new() { IsAntialias = false };

    public ColorOverlayPass() => Name = "ColorOverlay";

    protected internal override void Render(SKCanvas canvas, SKRect viewport, SKImage? picture)
    {
        if (Color.A <= 0)
        {
            return;
        }
        _paint.Color = Color.ToSKColor();
        _paint.BlendMode = Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        canvas.DrawRect(viewport, _paint);
    }

    public override void Dispose()
    {
        _paint.Dispose();
        base.Dispose();
    }
}
