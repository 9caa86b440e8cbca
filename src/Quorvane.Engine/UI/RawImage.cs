using Quorvane.Engine.Rendering;
using SkiaSharp;

namespace Quorvane.Engine.UI;

/// <summary>A picture that is not a sprite (a render texture, a captured screen) drawn over its rectangle.</summary>
public sealed class RawImage : Graphic
{
    [RuntimeOnly] public SKImage? Texture;

    /// <summary>Draws what a camera renders into this texture, when set and no picture is given.</summary>
    public RenderTexture? RenderTexture;

    /// <summary>The part of the picture shown, 0 to 1 from the bottom left.</summary>
    public Rect UvRect = new(0, 0, 1, 1);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ScreenCovers.Add(this);
    }

    protected internal override void OnDisable()
    {
        ScreenCovers.Remove(this);
        base.OnDisable();
    }

    protected internal override void Draw(UIDrawContext context)
    {
        var rect = UIDrawContext.ToSkia(RectTransform.LocalRect);
        if (Texture is { } texture)
        {
            DrawPicture(context, texture, rect, true);
        }
        else if (RenderTexture is { } rt)
        {
            if (rt.FollowsShownSize)
            {
                // The drawn size in screen pixels against the texture's own size, on the larger axis.
                var m = context.Canvas.TotalMatrix;
                var kx = MathF.Sqrt((m.ScaleX * m.ScaleX) + (m.SkewY * m.SkewY)) * MathF.Abs(rect.Width) / Math.Max(1e-3f, UvRect.Width) / rt.OwnWidth;
                var ky = MathF.Sqrt((m.ScaleY * m.ScaleY) + (m.SkewX * m.SkewX)) * MathF.Abs(rect.Height) / Math.Max(1e-3f, UvRect.Height) / rt.OwnHeight;
                rt.Shown(MathF.Max(kx, ky) / RenderSystem.SuperSize);
            }
            using var snapshot = rt.Snapshot();
            DrawPicture(context, snapshot, rect, false);
        }
        else
        {
            context.Canvas.DrawRect(rect, context.Paint(DrawColor, rect));
        }
    }

    private void DrawPicture(UIDrawContext context, SKImage image, SKRect rect, bool still)
    {
        var src = new SKRect(UvRect.XMin * image.Width, (1 - UvRect.YMax) * image.Height, UvRect.XMax * image.Width, (1 - UvRect.YMin) * image.Height);
        context.DrawImage(image, src, rect, DrawColor, still);
    }
}
