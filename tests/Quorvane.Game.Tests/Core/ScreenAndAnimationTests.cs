/*
 * Covers what shapes the picture and its timing: two aspect components that fit cameras to 13:6, a
 * switcher between two pipeline assets, the frame rate target and an animation ticker. Most tests
 * set a window size or load a scene, run frames so that the components can react, and then read
 * viewports, canvases or the pipeline in force. The ticker is tested both by stepping the runtime
 * directly and through a routine that obeys the game's pause.
 */
using Quorvane.Core;
using Quorvane.Core.Animation;
using Quorvane.Core.GameTime;
using Quorvane.Engine;
using Quorvane.Engine.Platform;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Game.Tests.Core;

public sealed class ScreenAndAnimationTests : CoreFixture
{
    [Theory]
    [InlineData(2400, 1080, 0.0125f, 0f, 0.975f, 1f)]
    [InlineData(1920, 1080, 0f, 0.0897f, 1f, 0.8205f)]
    public void TheMenuPictureKeepsThirteenBySix(int w, int h, float x, float y, float width, float height)
    {
        var v = ForceAspectRatio.Viewport((float)w / h);
        Assert.Equal((x, y, width, height), (Round(v.X), Round(v.Y), Round(v.Width), Round(v.Height)));
    }

    private static float Round(float v) => MathF.Round(v, 4);

    [Fact]
    public void TheRunnersBandsGoWhenANarrowWindowIsWidened()
    {
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        new SceneObject("Aspect").AddComponent<ForceAspectRatioPlatformer>();
        Graphics.UseCpuSurface(1600, 1200);
        Frame();
        // 1600/1200 is 1.3333, so the picture takes about 0.615 of the height.
        Assert.True(cam.Viewport.Height < 1);
        // Visible width follows the picture, not the window: the bands are not part of the view.
        Assert.Equal(2 * cam.OrthographicSize * 13f / 6f, UtilF.GetHorizontalCamSizeWithCamRect(cam, 0), 3);
        // So do the runner camera's bounds, where the level shows and hides its scenery.
        var runner = new SceneObject("Runner camera").Add<Quorvanes.Player.CameraHandler_Platformer>(h => h.m_camera = cam);
        Assert.Equal(2 * cam.OrthographicSize * 13f / 6f, runner.GetRightBound() - runner.GetLeftBound(), 3);
        // 2400/1000 is 2.4, wider than 13:6. This component adds no side bands, so the viewport
        // must return to the full window instead of keeping the narrow one.
        Graphics.UseCpuSurface(2400, 1000);
        Frame();
        Assert.Equal(new Rect(0, 0, 1, 1), cam.Viewport);
    }

    [Fact]
    public void TheMenuAspectPutsEveryCanvasButTheOverlayOnTheChosenCameraAndShowsTheFiller()
    {
        Graphics.UseCpuSurface(1920, 1080);
        var filler = new SceneObject("Filler").AddComponent<Camera>();
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        var menu = SceneObject.CreateUI("Menu").AddComponent<Canvas>();
        var overlay = SceneObject.CreateUI("Overlay").AddComponent<Canvas>();
        new SceneObject("Aspect").Add<ForceAspectRatio>(a =>
        {
            a.customCam = filler;
            a._overlayCanvas = overlay;
        });
        // The filler is switched off as soon as the component is added and comes back within the
        // next two frames.
        Assert.False(filler.Enabled);
        Frame(2);
        Assert.True(filler.Enabled);
        // The filler was made before the other camera, yet the canvas goes to the other one: the
        // component never chooses its own filler.
        Assert.Equal((RenderMode.ScreenSpaceCamera, cam), (menu.RenderMode, menu.WorldCamera));
        // The plane must lie beyond the near clip, or the camera would not draw the canvas.
        Assert.Equal(cam.NearClip + 1, menu.PlaneDistance);
        Assert.Equal(RenderMode.ScreenSpaceOverlay, overlay.RenderMode);
        Assert.Equal(0.8205f, Round(cam.Viewport.Height));
        // The canvas now measures the picture, about 886 pixels high, and not the window's 1080.
        Assert.Equal(1080 * 0.8205f, menu.Area.Height, 0);
    }

    [Fact]
    public void TheMenuAspectAdjustsOnlyWhenItsCameraOrTheRatioChangesAndNeverTheFiller()
    {
        Graphics.UseCpuSurface(1920, 1080);
        var filler = new SceneObject("Filler").AddComponent<Camera>();
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        var menu = SceneObject.CreateUI("Menu").AddComponent<Canvas>();
        new SceneObject("Aspect").Add<ForceAspectRatio>(a => a.customCam = filler);
        Frame();
        Assert.Equal(0.8205f, Round(cam.Viewport.Height));

        // A frame with the same camera and ratio leaves what others set alone.
        cam.Viewport = new Rect(0, 0, 1, 1);
        // The canvas stays enabled while its mode changes, so it does not count as newly shown and
        // is not taken back to the camera.
        menu.RenderMode = RenderMode.ScreenSpaceOverlay;
        Frame(2);
        Assert.Equal(new Rect(0, 0, 1, 1), cam.Viewport);
        Assert.Equal(RenderMode.ScreenSpaceOverlay, menu.RenderMode);

        // Re-enabled after the filler, the camera comes second in the list: the filler is passed over, the new ratio applied.
        cam.Enabled = false;
        cam.Enabled = true;
        Assert.Same(filler, Camera.AllCameras[0]);
        // The new ratio makes the component sweep again, which also takes back the canvas set to
        // overlay above.
        Graphics.UseCpuSurface(2400, 1080);
        Frame();
        Assert.Equal((0.0125f, 0.975f), (Round(cam.Viewport.X), Round(cam.Viewport.Width)));
        Assert.Equal(new Rect(0, 0, 1, 1), filler.Viewport);
        Assert.Equal((RenderMode.ScreenSpaceCamera, cam), (menu.RenderMode, menu.WorldCamera));

        // Another camera taking the first place is adjusted at once, at the same ratio.
        cam.Enabled = false;
        var next = new SceneObject("Next").AddComponent<Camera>();
        Frame();
        // With the old camera off, the list holds the filler and then this one, so this one is the
        // first that may be adjusted.
        Assert.Equal(0.975f, Round(next.Viewport.Width));
        Assert.Equal(next, menu.WorldCamera);
    }

    [Fact]
    public void TheMenuAspectKeepsACanvasThatAppearsLaterToThePicture()
    {
        // 1024x768 is 4:3, so the picture is about 473 pixels high and a canvas over the whole
        // window is easy to tell from one kept to the picture.
        Graphics.UseCpuSurface(1024, 768);
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        var overlay = SceneObject.CreateUI("Overlay").AddComponent<Canvas>();
        new SceneObject("Aspect").Add<ForceAspectRatio>(a => a._overlayCanvas = overlay);
        Frame();

        // A pop-up made on demand, and a panel hidden at the sweep and shown later, as a scene's first step shows them.
        var popup = SceneObject.CreateUI("Pop-up").AddComponent<Canvas>();
        var panel = SceneObject.CreateUI("Panel").AddComponent<Canvas>();
        panel.SceneObject.SetActive(false);
        Frame();
        panel.SceneObject.SetActive(true);
        // Until the component's next step the panel still spans the whole window.
        Assert.Equal(768, panel.Area.Height);
        // Switching the overlay off and on makes it appear anew, which must not cost it its
        // exemption.
        overlay.Enabled = false;
        overlay.Enabled = true;
        // Camera and ratio are unchanged here, so the late canvases have to be picked up without a
        // full sweep.
        Frame();
        Assert.Equal((RenderMode.ScreenSpaceCamera, cam), (popup.RenderMode, popup.WorldCamera));
        Assert.Equal((RenderMode.ScreenSpaceCamera, cam), (panel.RenderMode, panel.WorldCamera));
        Assert.Equal(cam.PixelRect, panel.Area);
        Assert.True(panel.Area.Height < 768);
        Assert.Equal(RenderMode.ScreenSpaceOverlay, overlay.RenderMode);
    }

    [Fact]
    public void PhotoSceneLoadsSwitchToHighQualityAndOtherLoadsBack()
    {
        var high = DataAsset.Create<RenderPipelineAsset>("High");
        var low = DataAsset.Create<RenderPipelineAsset>("Low");
        var switcher = new SceneObject("Switcher").Add<RenderPipelineSwitcher>(s =>
        {
            s._highQualitySettings = high;
            s._lowQualitySettings = low;
        });
        high.Quality = RenderQuality.Fine;
        Scenes.Register("Photobooth", _ => { });
        Scenes.Register("Hub", _ => { });
        Scenes.Register("Shop", _ => { });
        Scenes.Load("Hub", SceneLoadMode.Additive);
        Frame();
        Assert.Same(low, RenderPipeline.Current);
        // The low asset leaves its quality unset, so the standard one is in force.
        Assert.Same(RenderQuality.Standard, RenderQuality.InForce);

        // A second scene that is not the photo booth while low quality holds switches nothing, so it releases nothing.
        var target = new RenderTexture(8, 8);
        var surface = target.Surface;
        // Targets handed to the switcher are released when the pipeline changes, so the identity
        // of the surface shows whether a switch took place.
        switcher.AddRTHandle(target);
        Scenes.Load("Shop", SceneLoadMode.Additive);
        Frame();
        Assert.Same(surface, target.Surface);

        Scenes.Load("Photobooth", SceneLoadMode.Additive);
        Frame();
        Assert.Same(high, RenderPipeline.Current);
        Assert.Same(RenderQuality.Fine, RenderQuality.InForce);
        // The switch released the old surface, so reading it again gives a new one.
        Assert.NotSame(surface, target.Surface);
        Scenes.Load("Hub", SceneLoadMode.Additive);
        Frame();
        Assert.Same(low, switcher.Current);
        Assert.Same(RenderQuality.Standard, RenderQuality.InForce);
        // The switcher lives in the persistent scene, so it outlasts the scenes whose loads it
        // answers.
        Assert.Equal(Scenes.Persistent, switcher.SceneObject.Scene);
    }

    [Fact]
    public void TheFrameRateTargetIsSixtyOnceTheComponentIsMade()
    {
        new SceneObject("Fps").AddComponent<SetTargetFPS>();
        Assert.Equal(60, Display.TargetFrameRate);
        Assert.Equal(1.0 / 60, Display.MinFrameSeconds, 6);
    }

    [Fact]
    public void ATickerReachesOneExactlyOnceAndKeepsUpdatingAfter()
    {
        var anim = new AnimD(0.4f);
        var seen = new List<float>();
        var ends = 0;
        var results = new List<bool>();
        for (var i = 0; i < 5; i++)
        {
            Runtime.Step(0.1);
            // Each step of 0.1 s adds 0.1/0.4 = 0.25. The fourth reaches 1, returns true and calls
            // the end action; the fifth still updates with 1 but returns false and does not end
            // again.
            results.Add(anim.FuncTick(seen.Add, () => ends++));
        }
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f, 1f], seen.Select(v => MathF.Round(v, 4)));
        Assert.Equal([false, false, false, true, false], results);
        Assert.Equal(1, ends);
        Assert.True(anim.IsFinished());
        var above = new AnimD(1);
        above.SetPercentage(2);
        Runtime.Step(0.1);
        // The duration given to the tick replaces the constructor's 1 second: 0.1/0.2 moves the
        // value by 0.5. From above 1 it moves down, so 2 becomes 1.5.
        Assert.False(above.Tick(0.2f));
        Assert.Equal(1.5f, above.GetPercentage(), 4);
        Assert.False(above.Tick(0.2f));
        // Coming down from above is not reported as an end or as finished.
        Assert.False(above.IsFinished());
    }

    [Fact]
    public void ARoutineDrivenTickerFreezesDuringAPause()
    {
        new SceneObject("Time").AddComponent<CustomTime>();
        var host = new SceneObject("Host").AddComponent<SceneMarker>();
        Frame();
        CustomTime.Pause();
        var updates = 0;
        var done = false;
        host.StartRoutine(AnimD.DoAnim(_ => updates++, () => done = true, 0.1f));
        // The routine runs up to its first wait when started, so one update comes even during the
        // pause.
        Assert.Equal(1, updates);
        Frame(20);
        Assert.Equal(1, updates);
        CustomTime.Resume();
        Frame(10);
        Assert.True(done);
    }
}
