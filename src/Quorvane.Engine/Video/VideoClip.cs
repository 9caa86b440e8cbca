using System.Numerics;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Rendering;
using SkiaSharp;

namespace Quorvane.Engine.Video;

/// <summary>A picture of a video: a sprite placed by curves over time, in a frame of the clip's size (y down, pixels).</summary>
public sealed class VideoLayer
{
    public VideoLayer(Sprite? sprite) => Sprite = sprite;

    public Sprite? Sprite { get; }

    /// <summary>Seconds during which the layer shows.</summary>
    public float Start { get; init; }

    public float End { get; init; } = float.MaxValue;

    /// <summary>Centre position in clip pixels over time.</summary>
    public Curve X { get; init; } = Curve.Constant(0, 1, 0);

    public Curve Y { get; init; } = Curve.Constant(0, 1, 0);

    /// <summary>Uniform scale over time (1 is the sprite's own size).</summary>
    public Curve Scale { get; init; } = Curve.Constant(0, 1, 1);

    /// <summary>Degrees, clockwise on screen.</summary>
    public Curve Rotation { get; init; } = Curve.Constant(0, 1, 0);

    public Curve Alpha { get; init; } = Curve.Constant(0, 1, 1);

    /// <summary>Draws its own shapes instead of (or over) the sprite: canvas, seconds, layer alpha.</summary>
    public Action<SKCanvas, float, float>? Paint { get; init; }
}

/// <summary>A timed vector animation that the video player shows as if it were a film.</summary>
[Shared]
public sealed class VideoClip : Asset
{
    private readonly SKPaint _paint = new() { IsAntialias = true };

    public VideoClip(string name, float length, Vector2 size)
    {
        Name = name;
        Length = length;
        Size = size;
    }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    /// <summary>The frame's size in pixels.</summary>
    public Vector2 Size { get; }

    public SKColor Background { get; init; } = SKColors.Black;

    public List<VideoLayer> Layers { get; } = [];

    public float FrameRate { get; init; } = 30;

    /// <summary>Draws the frame at <paramref name="time"/> seconds, filling <paramref name="dest"/>.</summary>
    public void DrawFrame(SKCanvas canvas, float time, SKRect dest)
    {
        canvas.Save();
        canvas.ClipRect(dest);
        canvas.Translate(dest.Left, dest.Top);
        canvas.Scale(dest.Width / Size.X, dest.Height / Size.Y);
        canvas.Clear(Background);
        var pixelScale = dest.Width / Size.X;
        foreach (var layer in Layers)
        {
            if (time < layer.Start || time > layer.End)
            {
                continue;
            }
            var lt = time - layer.Start;
            var alpha = Math.Clamp(layer.Alpha.Evaluate(lt), 0, 1);
            if (alpha <= 0)
            {
                continue;
            }
            canvas.Save();
            canvas.Translate(layer.X.Evaluate(lt), layer.Y.Evaluate(lt));
            canvas.RotateDegrees(layer.Rotation.Evaluate(lt));
            var s = layer.Scale.Evaluate(lt);
            canvas.Scale(s);
            if (layer.Sprite is { } sprite && sprite.GetImage(s * pixelScale) is { } image)
            {
                var w = sprite.Size.X;
                var h = sprite.Size.Y;
                _paint.Color = SKColors.White.WithAlpha((byte)(alpha * 255));
                var box = new SKRect(-w / 2, -h / 2, w / 2, h / 2);
                var sampling = ImageSampling.For(canvas, ref image, new SKRect(0, 0, image.Width, image.Height), box);
                canvas.DrawImage(image, box, sampling, _paint);
            }
            layer.Paint?.Invoke(canvas, lt, alpha);
            canvas.Restore();
        }
        canvas.Restore();
    }
}
