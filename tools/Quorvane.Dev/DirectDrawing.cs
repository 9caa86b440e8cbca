using SkiaSharp;

namespace Quorvane.Dev;

/// <summary>The benchmark scene's picture drawn straight on Skia, with no engine in between: the floor to compare against.</summary>
public sealed class DirectDrawing : IDisposable
{
    private readonly SKFont _font;
    // In a label's own colour, which the scene's labels keep.
    private readonly SKPaint _text = new() { IsAntialias = true, Color = new SKColor(0x1B, 0x14, 0x40) };
    // As the engine draws a sprite's picture: smoothed edges, and linear sampling of the raster made for its size, without mipmaps.
    private readonly SKPaint _image = new() { IsAntialias = true };
    private readonly SKSamplingOptions _sampling = new(SKFilterMode.Linear, SKMipmapMode.None);
    private float _time;

    public DirectDrawing(SKTypeface typeface) => _font = new SKFont(typeface);

    public void Draw(SKCanvas canvas, int width, int height, float dt)
    {
        _time += dt;
        var ppu = height / 7.2f;
        var cx = width / 2f;
        var cy = height / 2f;
        canvas.Clear(new SKColor(0x9A, 0xDC, 0xF5));
        foreach (var hill in BenchScenes.Hills)
        {
            var image = hill.GetImage(ppu / 100f)!;
            var size = hill.WorldSize * ppu;
            canvas.DrawImage(image, SKRect.Create(cx - (size.X / 2), cy - (size.Y / 2), size.X, size.Y), _sampling, _image);
        }
        var drop = BenchScenes.Drop;
        var dropImage = drop.GetImage(ppu / 100f * 0.5f)!;
        var dropSize = drop.WorldSize * 0.5f * ppu;
        for (var i = 0; i < BenchScenes.Sprites; i++)
        {
            var (position, turn) = BenchScenes.SpritePlace(i);
            // Turning steadily, as the scene's spinning drops do.
            var angle = turn * _time % 360f;
            canvas.Save();
            canvas.Translate(cx + (position.X * ppu), cy - (position.Y * ppu));
            canvas.RotateDegrees(-angle);
            canvas.DrawImage(dropImage, SKRect.Create(-dropSize.X / 2, -dropSize.Y / 2, dropSize.X, dropSize.Y), _sampling, _image);
            canvas.Restore();
        }
        _font.Size = 0.3f * ppu;
        for (var i = 0; i < BenchScenes.Labels; i++)
        {
            var p = BenchScenes.LabelPlace(i);
            var text = BenchScenes.LabelText(i);
            var w = _font.MeasureText(text);
            canvas.DrawText(text, cx + (p.X * ppu) - (w / 2), cy - (p.Y * ppu) + (_font.Size / 3), SKTextAlign.Left, _font, _text);
        }
    }

    public void Dispose()
    {
        _font.Dispose();
        _text.Dispose();
        _image.Dispose();
    }
}
