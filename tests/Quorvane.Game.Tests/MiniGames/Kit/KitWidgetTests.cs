/*
 * Checks the small parts the mini-games share: modes, blur, camera fit and shake, floating badges,
 * drop counters and debug drawing. Each test builds its component in a scene, runs frames so that
 * it starts and animates, and reads the result from the object it drives. Several asserts
 * deliberately come before the next frame, to tell what a call does at once from what it animates.
 */
using System.Numerics;
using Quorvane.Core.Modes;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Text;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Core;
using SkiaSharp;

namespace Quorvane.Game.Tests.MiniGames.Kit;

public sealed class KitWidgetTests : CoreFixture
{
    [Fact]
    public void ModesAnswerTheirTypeAndNothingElse()
    {
        // The hook mode has to stay at index 3, because the last call starts it through that
        // index.
        GameMode[] modes = [new GameMode_Carousel(), new GameMode_Dart(), new GameMode_Hammer(), new GameMode_Hook()];
        Assert.Equal([GameModes.Minigame_Carousel, GameModes.Minigame_Darts, GameModes.Minigame_Hammer, GameModes.Minigame_Hook], modes.Select(m => m.GameModeType));
        Assert.All(modes, m => Assert.Equal((0, "Default sentence"), (m.Score, m.EndPanelText)));

        // With no hook game in the scene, starting its mode does nothing.
        modes[3].StartGameMode();
    }

    [Fact]
    public void BlurFadesInAndSwitchesOffOnlyAtTheEndOfTheFadeOut()
    {
        var camera = new SceneObject("Cam").AddComponent<Camera>();
        var pass = new BlurPass { Active = false };
        camera.Passes.Add(pass);
        var blur = camera.SceneObject.AddComponent(new BlurController { _blurOffset = 1.5f, _animationDuration = 0.5f });
        Frame();
        blur.Activate();
        Assert.True(pass.Active);
        Frame(40);
        Assert.Equal(1.5f, pass.Offset, 3);

        // The fade lasts half a second. Ten frames in, the blur must still be on, or it would
        // vanish abruptly instead of fading; the next forty frames take it past the end.
        blur.Desactivate();
        Frame(10);
        Assert.True(blur.IsActive);
        Frame(40);
        Assert.False(blur.IsActive);
        Assert.Equal(0, pass.Offset, 3);
    }

    [Fact]
    public void BlurDrivesTheNamedFeatureAndRestoresItsSettings()
    {
        // The controller writes its 5 passes and downsample of 3 on the first frame, before any
        // activation. Deactivating its object must put back what the feature held before,
        // including the 1 pass set here, because the feature lives in an asset that outlasts the
        // component.
        var feature = new KawaseBlurRenderFeature { Name = "KawaseBlur", IsActive = false };
        feature.settings.passes = 1;
        var data = DataAsset.Create<RenderPipelineAsset>("Settings", a => a.Features.Add(feature));
        var blur = new SceneObject("Blur").AddComponent(new BlurController { _rendererData = data, _passes = 5, _downsample = 3 });
        Frame();
        Assert.Equal((5, 3), (feature.settings.passes, feature.settings.downsample));
        blur.Activate(0.8f);
        Frame(40);
        Assert.Equal(0.8f, feature.settings.blurOffset, 3);
        blur.SceneObject.SetActive(false);
        Assert.False(feature.IsActive);
        Assert.Equal((1, 1, 1f), (feature.settings.passes, feature.settings.downsample, feature.settings.blurOffset));
    }

    /// <summary>
    /// The viewport height is the 13:6 height divided by the window height, at most 1, and it is
    /// centred vertically. For 1040 x 720 that is 1040 * 6 / 13 = 480, and 480 / 720 = 0.6667,
    /// leaving a bar of 0.1667 below and above. For 2560 the 13:6 height would be about 1182, more
    /// than 720, so it stays at 1.
    /// </summary>
    [Theory]
    [InlineData(1560, 720, 1)] // 13:6 exactly
    [InlineData(1040, 720, 0.6667f)]
    [InlineData(2560, 720, 1)] // wider than 13:6: never above the full height
    public void CameraFitLetterboxesOnlyANarrowWindow(int width, int height, float expected)
    {
        Graphics.UseCpuSurface(width, height);
        var camera = new SceneObject("Cam").AddComponent<Camera>();
        camera.SceneObject.AddComponent<CameraFitRatio>();
        Frame();
        Assert.Equal(expected, camera.Viewport.Height, 3);
        Assert.Equal((1 - expected) / 2, camera.Viewport.Y, 3);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(0f)]
    public void ShakeReturnsToRest(float attack)
    {
        EngineRandom.Seed(3);
        var shaker = new SceneObject("Cam").AddComponent(new CameraShake { _shakeAttack = attack, _shakeAmplitudeAlongTime = Curve.Constant(0, 1, 1) });
        shaker.Transform.Position = new Vector3(1, 2, -10);
        shaker.Shake(0.5f, 0.3f);
        Frame(3);
        // An attack of 0 must not move the camera at all, while 2 has displaced it by now. The
        // second shake therefore starts from a displaced position, and must still end at the first
        // rest position instead of taking the displaced one as its own.
        Assert.Equal(attack > 0, shaker.Transform.Position != new Vector3(1, 2, -10));
        shaker.Shake(0.5f, 0.3f);
        Frame(30);
        Assert.Equal(new Vector3(1, 2, -10), shaker.Transform.Position);
    }

    [Fact]
    public void FloatingStopsForGoodWhenDisabled()
    {
        var ui = SceneObject.CreateUI("Badge");
        var floating = ui.AddComponent(new FloatingAnimation { _offset = new Vector2(0, 10) });
        Frame(15);
        Assert.NotEqual(Vector2.Zero, ((RectTransform)ui.Transform).AnchoredPosition);
        ui.SetActive(false);
        ui.SetActive(true);
        // The position is read after the object is enabled again, so any floating that resumed
        // would show as a difference 15 frames later.
        var at = ((RectTransform)ui.Transform).AnchoredPosition;
        Frame(15);
        Assert.False(floating.IsFloating);
        Assert.Equal(at, ((RectTransform)ui.Transform).AnchoredPosition);
    }

    [Fact]
    public void DropsCounterFadesInFirstThenCounts()
    {
        var ui = SceneObject.CreateUI("Drops");
        var group = ui.AddComponent<CanvasGroup>();
        var counter = ui.AddComponent(new DropsViewController { _dropsText = SceneObject.CreateUI("Text", ui).AddComponent<Label>(), _canvasGroup = group });
        counter.Reset();
        Assert.Equal(0, group.Alpha);
        // While the group is invisible the number is set at once and only the alpha animates. Once
        // it is visible, a new number counts up from the old one, so the text still reads 4 right
        // after 10 is requested.
        counter.SetDrops(4, 0.5f);
        Assert.Equal("4", counter._dropsText!.Text);
        Frame(30);
        Assert.Equal(1, group.Alpha, 3);
        counter.SetDrops(10, 0.5f);
        Assert.Equal("4", counter._dropsText.Text);
        counter.SetDrops(12, 0.5f); // completes the running count first
        Frame(40);
        Assert.Equal("12", counter._dropsText.Text);
    }

    [Fact]
    public void ShareAndScoreTextsUseTheInlineDrop()
    {
        var ui = SceneObject.CreateUI("Share");
        var share = ui.AddComponent(new ShareMenuController { _dropsText = SceneObject.CreateUI("D", ui).AddComponent<Label>() });
        share.SetDrops(7);
        Assert.Equal("<size=25><sprite name=\"drop\"></size> x7", share._dropsText!.Text);

        var best = SceneObject.CreateUI("Best");
        var label = best.AddComponent<Label>();
        // Platformer has no score to show here, so the text falls back to 0 and an error is
        // logged.
        best.AddComponent(new Quorvane.Hammer.ScoreTextUpdater { useDropIcon = true, _gameMode = GameModes.Platformer });
        Frame();
        Assert.Equal("<sprite name=\"drop\"> x0", label.Text);
        Assert.Contains("GameMode not implemented", Errors.Select(e => e.Message));
    }

    [Fact]
    public void TheDebugLeftoversShowNothingAndTheirBoxesKeepTheTintAround()
    {
        var counter = new SceneObject("Fps").AddComponent(new FPSCounter { updateInterval = 0.25f });
        Frame();
        // One frame after the start the countdown still holds the full interval, so it begins at
        // updateInterval and not at zero.
        Assert.Equal(0.25f, counter.timeleft);
        Assert.Equal((700, 30f, SKColors.White, TextAlignment.Center), (counter.textStyle.FontWeight, counter.textStyle.Size, counter.textStyle.Color, counter.textStyle.Alignment));

        // IsEditor is static, so the finally block must reset it even when an assert fails, or
        // later tests would run as if in the editor.
        Runtime.IsEditor = true;
        try
        {
            // Both calls draw with their own colour, and the background colour set here must be
            // back afterwards. A box drawn without content is queued with an empty string.
            DevGui.BackgroundColor = new Color(1, 1, 1);
            EditorGUITools.DrawRect(new SKRect(5, 5, 50, 20), new Color(0, 1, 0), "fps");
            EditorGUITools.LayoutBox(new Color(1, 0, 0));
            Assert.Equal([(new Color(0, 1, 0), "fps"), (new Color(1, 0, 0), "")], DevGui.Pending.Select(b => (b.Color, b.Content)));
            Assert.Equal(new Color(1, 1, 1), DevGui.BackgroundColor);
        }
        finally
        {
            Runtime.IsEditor = false;
        }
    }
}
