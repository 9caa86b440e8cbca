/*
 * Keeps one table of sprites by name, filled by Register and read by Draw. Draw gets a raster
 * suited to the size on the canvas and paints it centred across the rectangle; an unregistered
 * name paints nothing. All calls share one paint, whose colour is set before each use.
 */
using Quorvane.Engine.Rendering;
using SkiaSharp;

namespace Quorvane.Engine.UI;

/// <summary>Pictures that texts can show inline with &lt;sprite name="..."&gt;, registered by name.</summary>
public static class InlineSprites
{
    private static readonly Dictionary<string, Sprite> Registered = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Reported = [];
    private static readonly SKPaint Paint = new() { IsAntialias = true };

    /// <summary>Makes a sprite available to every text under a name, such as "drop".</summary>
    public static void Register(string name, Sprite sprite) => Registered[name] = sprite;

    public static void Draw(SKCanvas canvas, string name, SKRect rect, float alpha)
    {
        if (!Registered.TryGetValue(name, out var sprite))
        {
            // Add is true only the first time, so a missing name is logged once, not at every
            // draw.
            if (Reported.Add(name))
            {
                Runtime.Log.Error($"A text shows the sprite \"{name}\", which is not registered.");
            }
            return;
        }
        // Canvas scale 2, height 24 and a sprite 48 high give 1. A flipped canvas makes this
        // negative, hence the Abs below.
        var scale = canvas.TotalMatrix.ScaleY * rect.Height / MathF.Max(1, sprite.Size.Y);
        if (sprite.GetImage(MathF.Abs(scale)) is not { } image)
        {
            return;
        }
        var aspect = sprite.Size.X / MathF.Max(1, sprite.Size.Y);
        var w = rect.Height * aspect;
        var dest = new SKRect(rect.MidX - (w / 2), rect.Top, rect.MidX + (w / 2), rect.Bottom);
        Paint.Color = SKColors.White.WithAlpha((byte)Math.Clamp(alpha * 255, 0, 255));
        var sampling = ImageSampling.For(canvas, ref image, new SKRect(0, 0, image.Width, image.Height), dest);
        canvas.DrawImage(image, dest, sampling, Paint);
    }
}
