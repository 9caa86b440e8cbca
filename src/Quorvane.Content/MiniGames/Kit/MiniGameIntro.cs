using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Engine.Video;
using SkiaSharp;

namespace Quorvane.Content.MiniGames;

/// <summary>
/// The mini-games' intro videos: a dusk sky, the far fair, the game's own layers and a warm glow that bursts at the
/// climax; and the view that plays one over everything, taking every pointer until it ends.
/// </summary>
public static class MiniGameIntro
{
    /// <summary>The picture's size in pixels, as the canvas's reference.</summary>
    public static readonly Vector2 Size = new(1560, 720);

    /// <summary>Where and when the glow bursts: its centre in pixels from the top left, the time it starts, and its radii.</summary>
    public readonly record struct Glow(Vector2 At, float Time, float StartRadius, float EndRadius);

    /// <summary>A clip of <paramref name="length"/> seconds: sky, far fair, <paramref name="layers"/> in order, and the burst over them.</summary>
    public static VideoClip Clip(string name, float length, SKColor horizon, Glow glow, params VideoLayer[] layers)
    {
        var clip = new VideoClip(name, length, Size) { Background = new SKColor(0x3A, 0x21, 0x70) };
        // The paints are made once for the clip: a frame of the video allocates nothing.
        var sky = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Size.Y),
                [new SKColor(0x1B, 0x14, 0x40), new SKColor(0x6B, 0x3F, 0xA0), horizon], [0, 0.6f, 1], SKShaderTileMode.Clamp),
        };
        clip.Layers.Add(new VideoLayer(null) { Paint = (canvas, _, _) => canvas.DrawRect(0, 0, Size.X, Size.Y, sky) });
        clip.Layers.Add(Picture("hub/far", Curve.Constant(0, length, 780), Curve.Linear(0, 620, length, 640), Curve.Constant(0, length, 2.2f), alpha: Curve.Constant(0, length, 0.6f)));
        clip.Layers.AddRange(layers);
        var burst = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(new SKPoint(0, 0), 1, [new SKColor(0xFF, 0xE6, 0xA0), new SKColor(0xFF, 0xC9, 0x4D, 0)], SKShaderTileMode.Clamp),
        };
        clip.Layers.Add(new VideoLayer(null)
        {
            Paint = (canvas, time, _) =>
            {
                var rise = Math.Clamp((time - glow.Time) / 0.3f, 0, 1);
                var strength = rise * Math.Clamp((length - time) / 0.5f, 0, 1);
                if (strength <= 0)
                {
                    return;
                }
                var radius = Math.Max(1e-3f, glow.StartRadius + ((glow.EndRadius - glow.StartRadius) * rise));
                // A glow of radius 1 at the origin, scaled to the burst; its strength is the paint's alpha.
                burst.Color = SKColors.Black.WithAlpha((byte)(220 * strength));
                canvas.Save();
                canvas.Translate(glow.At.X, glow.At.Y);
                canvas.Scale(radius);
                canvas.DrawRect(-glow.At.X / radius, -glow.At.Y / radius, Size.X / radius, Size.Y / radius, burst);
                canvas.Restore();
            },
        });
        return clip;
    }

    /// <summary>A picture of the art folder moving along its curves; positions in pixels from the top left, rotation in degrees.</summary>
    public static VideoLayer Picture(string sprite, Curve x, Curve y, Curve scale, Curve? rotation = null, Curve? alpha = null) =>
        new(MiniGameUi.Load(sprite))
        {
            X = x,
            Y = y,
            Scale = scale,
            Rotation = rotation ?? Curve.Constant(0, 1, 0),
            Alpha = alpha ?? Curve.Constant(0, 1, 1),
        };

    /// <summary>
    /// The view that shows <paramref name="clip"/> over the whole window, under a cover of <paramref name="cover"/> that the game
    /// fades out once the video plays. The view starts shown and takes the pointer.
    /// </summary>
    public static (Container View, VideoPlayer Player, CanvasGroup Cover) View(SceneObject parent, VideoClip clip, SKColor cover)
    {
        var obj = SceneObject.CreateUI("Intro", parent).Filling();
        obj.AddComponent<CanvasGroup>();
        obj.AddComponent<ViewAnimator>();
        var view = obj.AddComponent(new Container { StartHidden = false });
        var target = new RenderTexture((int)Size.X, (int)Size.Y);
        var player = obj.AddComponent(new VideoPlayer { Clip = clip, Target = target });
        // The clip is drawn at 13:6, as the game behind it: a window of another shape shows it whole between bands of
        // the same night as the other screens' bands. Sliced with no borders, its narrow strip is rasterised at the
        // screen's scale and stretched across, never as a picture the window's width.
        SceneObject.CreateUI("Bands", obj).Filling().AddComponent(new Image { Sprite = Sprite.Load("ui/night-bands"), Type = ImageType.Sliced, RaycastTarget = true });
        var picture = SceneObject.CreateUI("Picture", obj).Filling();
        picture.AddComponent(new AspectRatioFitter { Mode = AspectMode.FitInParent, AspectRatio = Size.X / Size.Y });
        picture.AddComponent(new RawImage { RenderTexture = target, RaycastTarget = true });
        var black = SceneObject.CreateUI("Cover", obj).Filling();
        black.AddComponent(new Image { Color = cover, RaycastTarget = false });
        return (view, player, black.AddComponent(new CanvasGroup { Alpha = 1 }));
    }
}
