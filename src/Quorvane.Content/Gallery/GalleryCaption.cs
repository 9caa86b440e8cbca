using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using SkiaSharp;

namespace Quorvane.Content.Gallery;

/// <summary>A line of text on its object's plane, in the heading font when it is shipped.</summary>
public sealed class GalleryCaption : Renderer
{
    private static SKTypeface? _typeface;
    private SKFont? _font;
    private SKPaint? _paint;

    public string Text = "";

    /// <summary>Height of the letters, in world units.</summary>
    public float Size = 0.5f;

    public SKColor Color = new(0xFF, 0xF4, 0xE3);

    private static SKTypeface Typeface =>
        _typeface ??= SKTypeface.FromFile(Path.Combine(Runtime.AssetsPath, "fonts", "Fredoka-SemiBold.ttf")) ?? SKTypeface.Default;

    public override void Draw(RenderContext context)
    {
        if (Text.Length == 0 || context.PlaneToDevice(Transform.LocalToWorld) is var plane && false)
        {
            return;
        }
        var canvas = context.Canvas;
        canvas.Save();
        canvas.Concat(in plane);
        canvas.Scale(1, -1);
        // Skia lays out text in whole points; draw at 100 per unit and scale down so small sizes stay sharp.
        canvas.Scale(0.01f);
        var font = _font ??= new SKFont(Typeface);
        font.Size = Size * 100;
        var paint = _paint ??= new SKPaint { IsAntialias = true };
        paint.Color = Color;
        var width = font.MeasureText(Text);
        canvas.DrawText(Text, -width / 2, Size * 100 / 3, SKTextAlign.Left, font, paint);
        canvas.Restore();
    }

    protected override void OnDestroy()
    {
        _font?.Dispose();
        _paint?.Dispose();
    }
}
