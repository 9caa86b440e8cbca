/*
 * Builds the start-up scene: a camera, an intro drawn from layered pictures, the title over it,
 * and the sound and font components. The player renders the clip into one texture, and VideoLoader
 * receives that texture together with the player, the still image and the raw image. IntroClip
 * lays out the animation as curves over time, with Glow painted by hand as its last layer. The
 * scene moves on by signal: VideoFinished takes the flow from Intro to Consent.
 */
using System.Numerics;
using Quorvane.Audio;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Text;
using Quorvane.Engine.UI;
using Quorvane.Engine.Video;
using Quorvane.Sound;
using Quorvane.UI.Common;
using Quorvane.UI.Localisation;
using Quorvane.UI.SplashScreen;
using Quorvane.UI.Video;
using SkiaSharp;

namespace Quorvane.Content.App;

/// <summary>The intro: the fair lights up at dusk and the wheel turns in, then the flow goes on to consent.</summary>
public static class SplashScene
{
    /// <summary>
    /// Sets the clip's length and also the end of the wheel's turn: 90 degrees in 4.5 seconds is 20
    /// degrees a second. The other curves keep their own fixed times, so a much shorter clip would
    /// cut them off.
    /// </summary>
    public const float VideoSeconds = 4.5f;

    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent(new Camera { OrthographicSize = 3.6f, ClearColor = Palette.Ink });
        Core.ScreenSetup.Menu();

        // The same size as the clip, whose layer positions are written for 1560 by 720; change
        // them together.
        var target = new RenderTexture(1560, 720);
        var video = new SceneObject("Intro Video");
        var player = video.Add<VideoPlayer>(p =>
        {
            p.Clip = IntroClip();
            p.Target = target;
        });
        video.Add<VideoController>();

        var still = SceneObject.CreateUI("Intro Still").Filling();
        var stillImage = still.Add<Image>(i => i.RaycastTarget = false);
        var frames = SceneObject.CreateUI("Intro Frames").Filling();
        var raw = frames.Add<RawImage>(r => r.RaycastTarget = false);
        // The title spans heights 135 to 265 and the tagline 85 to 135, so they meet without
        // overlapping; the backing, 0 to 320, covers both.
        var title = Kit.Text("APP - Title", ShippedFonts.Heading, 700, 96, Palette.Gold, TextAnchor.MiddleCenter, "Title")
            .Centered(new Vector2(0, 200), new Vector2(1000, 130));
        title.Add<PulseScale>().Configure(0.03f, 0, 2.4f);
        var tagline = Kit.Text("APP - Tagline", ShippedFonts.Body, 700, 30, Palette.Cream, TextAnchor.MiddleCenter, "Tagline")
            .Centered(new Vector2(0, 110), new Vector2(1000, 50));
        // A soft shade behind the words keeps them readable over the lit wheel.
        var backing = SceneObject.CreateUI("Title Backing").Centered(new Vector2(0, 160), new Vector2(1100, 320));
        backing.Add<Image>(i =>
        {
            i.Sprite = KitArt.Ui("title-backing");
            i.RaycastTarget = false;
        });
        // Listed from back to front: the backing has to come after the frames and before the
        // words.
        var ui = Kit.Screen("Splash UI", 0, still, frames, backing, title, tagline);
        ui.Add<VideoLoader>(l =>
        {
            l._videoPlayer = player;
            l._defaultSprite = Sprite.Load("hub/sky");
            l._defaultImage = stillImage;
            l._renderTexture = target;
            l._rawImage = raw;
        });

        var sound = new SceneObject("Start-up Sound");
        sound.Add<SoundPersistence>();
        sound.Add<MenuMusicStart>();

        var fonts = new SceneObject("Start-up Font");
        // Uses the same font list as the settings, but here the component is also told to set the
        // font on start.
        fonts.Add<SetLocalisationLanguage>(s =>
        {
            s._setFontOnStart = true;
            s._fontsSources = SettingsScene.FontSources();
        });

        var graph = new FlowGraph { Name = "Splash Flow" }
            .Add(new ViewNode { Name = "Intro" })
            .Add(new ConsentSceneNode { Name = "Consent" })
            .On(StreamId.SplashScreen.VideoFinished, "Intro", "Consent");
        new SceneObject("Splash Flow").Add<FlowController>(f => f.Graph = graph);
    }

    /// <summary>The intro as a timed animation of the hub's own pictures.</summary>
    private static VideoClip IntroClip()
    {
        var clip = new VideoClip("Intro", VideoSeconds, new Vector2(1560, 720)) { Background = Palette.Ink };
        // Layers are added back to front. Positions are in clip pixels with y growing downwards,
        // so 780, 360 is the middle and a start y above 720 lies below the bottom edge.
        clip.Layers.Add(new VideoLayer(Sprite.Load("hub/sky")) { X = Curve.Constant(0, 1, 780), Y = Curve.Constant(0, 1, 360), Alpha = Curve.Linear(0, 0, 0.8f, 1) });
        clip.Layers.Add(new VideoLayer(Sprite.Load("hub/far")) { X = Curve.Constant(0, 1, 780), Y = Curve.EaseInOut(0, 520, 1.6f, 385) });
        clip.Layers.Add(new VideoLayer(Sprite.Load("hub/mid")) { X = Curve.Constant(0, 1, 780), Y = Curve.EaseInOut(0.2f, 600, 1.8f, 406) });
        // The wheel's back, the wheel and its hub share x, start height and timing, so they rise
        // as one between 0.6 and 2.2 seconds; retime all three together. Only the middle one turns
        // and grows.
        clip.Layers.Add(new VideoLayer(Sprite.Load("hub/ferris-wheel-back")) { X = Curve.Constant(0, 1, 740), Y = Curve.EaseInOut(0.6f, 700, 2.2f, 209) });
        clip.Layers.Add(new VideoLayer(Sprite.Load("hub/ferris-wheel"))
        {
            X = Curve.Constant(0, 1, 740),
            Y = Curve.EaseInOut(0.6f, 700, 2.2f, 212),
            Rotation = Curve.Linear(0, 0, VideoSeconds, 90),
            Scale = Curve.EaseInOut(0.6f, 0.6f, 2.4f, 1),
        });
        clip.Layers.Add(new VideoLayer(Sprite.Load("hub/ferris-wheel-hub")) { X = Curve.Constant(0, 1, 740), Y = Curve.EaseInOut(0.6f, 700, 2.2f, 212) });
        clip.Layers.Add(new VideoLayer(Sprite.Load("hub/ground")) { X = Curve.Constant(0, 1, 780), Y = Curve.EaseInOut(0, 800, 1.4f, 576) });
        var balloons = new[] { ("teal", 220f), ("gold", 520f), ("berry", 1040f), ("blue", 1330f) };
        for (var i = 0; i < balloons.Length; i++)
        {
            var (colour, x) = balloons[i];
            // Each balloon starts 0.3 seconds after the one before and drifts 40 to the right, and
            // the end heights alternate between 120 and 180. Gold, at index 1, starts at 1.3 and
            // goes from 520, 760 to 560, 180.
            clip.Layers.Add(new VideoLayer(Sprite.Load("hub/balloon-" + colour))
            {
                Start = 1 + (i * 0.3f),
                X = Curve.Linear(0, x, 4, x + 40),
                Y = Curve.Linear(0, 760, 3.2f, 120 + (i % 2 * 60)),
            });
        }
        // The left bulbs begin to fade in as the wheel settles at 2.2 seconds, the right ones 0.2
        // seconds later.
        clip.Layers.Add(new VideoLayer(Sprite.Load("hub/bulbs-swag-left")) { X = Curve.Constant(0, 1, 300), Y = Curve.Constant(0, 1, 59), Alpha = Curve.Linear(2.2f, 0, 2.8f, 1) });
        clip.Layers.Add(new VideoLayer(Sprite.Load("hub/bulbs-swag-right")) { X = Curve.Constant(0, 1, 1218), Y = Curve.Constant(0, 1, 63), Alpha = Curve.Linear(2.4f, 0, 3f, 1) });
        clip.Layers.Add(new VideoLayer(null) { Paint = Glow });
        return clip;
    }

    /// <summary>A warm glow that swells over the wheel as the lights come on.</summary>
    private static void Glow(SKCanvas canvas, float t, float alpha)
    {
        // Zero until 2.2, then a straight rise to 0.45 at 3.4, where the clamp holds it. At 2.8 it
        // is 0.225, which gives the gold an alpha of 57.
        var strength = Math.Clamp((t - 2.2f) / 1.2f, 0, 1) * 0.45f;
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(new SKPoint(740, 240), 520,
                [Palette.Gold.WithAlpha((byte)(strength * 255)), Palette.Gold.WithAlpha(0)], [0, 1], SKShaderTileMode.Clamp),
            BlendMode = SKBlendMode.Plus,
        };
        // The rectangle covers the whole frame, but past the gradient's radius of 520 the colour
        // has alpha 0, and adding it changes nothing.
        canvas.DrawRect(0, 0, 1560, 720, paint);
    }
}
