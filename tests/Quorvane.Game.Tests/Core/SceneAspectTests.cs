using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Engine.Video;
using Quorvane.Game.Tests.Online;
using Quorvane.Game.Tests.Runner.Level;

namespace Quorvane.Game.Tests.Core;

/// <summary>Every registered scene, as the game opens it, keeps its picture at 13:6 in a 4:3 and a 21:9 window, on each visit, with the night in its bands.</summary>
[Collection(OnlineCollection.Name)]
public sealed class SceneAspectTests : OnlineFixture
{
    /// <summary>How a scene fills a window that is not 13:6.</summary>
    private enum Fit
    {
        /// <summary>The menu component: bands above and below, or left and right, and the interface inside the picture.</summary>
        Menu,

        /// <summary>The runner's component: bands above and below a narrow picture only.</summary>
        Runner,

        /// <summary>The mini-games' camera fit: bands above and below a narrow picture only.</summary>
        MiniGame,
    }

    /// <summary>
    /// Each registered scene, how it fits, and the scene it is opened from when it never opens alone: a stage loaded by
    /// its game's scene, or the settings opened over the hub.
    /// </summary>
    private static readonly Dictionary<string, (Fit Fit, string? From)> Scenes_ = new()
    {
        ["Authentication"] = (Fit.Menu, null),
        ["BlockStacking"] = (Fit.MiniGame, null),
        ["CharacterSelection"] = (Fit.Menu, null),
        ["ClawMiniGame"] = (Fit.MiniGame, null),
        ["Consent"] = (Fit.Menu, null),
        ["CoreTest"] = (Fit.Runner, null),
        ["CoreTestStage"] = (Fit.Runner, "CoreTest"),
        ["CustomSplashScreen"] = (Fit.Menu, null),
        ["Darts"] = (Fit.MiniGame, null),
        ["Gallery"] = (Fit.Menu, null),
        ["Hammer"] = (Fit.MiniGame, null),
        ["Hook"] = (Fit.MiniGame, null),
        ["Hub"] = (Fit.Menu, null),
        ["Inventory"] = (Fit.Menu, null),
        ["MiniGamesHome"] = (Fit.Menu, null),
        ["Photobooth"] = (Fit.Menu, null),
        ["Platformer"] = (Fit.Runner, "Runner"),
        ["Runner"] = (Fit.Runner, null),
        ["RunnerPoses"] = (Fit.Menu, null),
        ["RunnerTest"] = (Fit.Runner, null),
        ["Settings"] = (Fit.Menu, "Hub"),
        ["Shop"] = (Fit.Menu, null),
        ["StateCarousel"] = (Fit.MiniGame, null),
        ["ZelmioMinigames"] = (Fit.MiniGame, null),
    };

    [Fact]
    public void EveryRegisteredSceneShowsAThirteenBySixPictureWithBandsOnEveryVisit()
    {
        Runtime.AssetsPath = RepoAssets.Path;
        Quorvane.Content.Boot.RegisterScenes();
        Quorvane.Content.Core.GamePools.Place();
        Quorvane.Content.Core.ScreenSetup.Place();
        // A scene registered later must say here how it fits.
        Assert.Equal(Scenes.Names.Order(StringComparer.Ordinal), Scenes_.Keys.Order(StringComparer.Ordinal));
        Runtime.DrawEnabled = false;
        var failures = new List<string>();
        try
        {
            for (var visit = 1; visit <= 2; visit++)
            {
                foreach (var (name, (fit, from)) in Scenes_.OrderBy(p => p.Key, StringComparer.Ordinal))
                {
                    Graphics.UseCpuSurface(1040, 780);
                    Open(name, from);
                    Check(failures, $"{name} (visit {visit}, 4:3)", name, fit, narrow: true);
                    Graphics.UseCpuSurface(2520, 1080);
                    Frames(3);
                    Check(failures, $"{name} (visit {visit}, 21:9)", name, fit, narrow: false);
                }
            }
        }
        finally
        {
            // Later tests draw into the size every fixture starts with.
            Graphics.UseCpuSurface(1560, 720);
            Runtime.DrawEnabled = true;
        }

        Assert.Empty(failures);
    }

    private static void Open(string name, string? from)
    {
        if (from == "Hub")
        {
            Scenes.Load(from);
            Frames(10);
            Scenes.Load(name, SceneLoadMode.Additive);
        }
        else
        {
            Scenes.Load(from ?? name);
        }

        Frames(20);
        Assert.True(Scenes.Get(name) is { IsLoaded: true }, $"{name} did not load");
    }

    private static void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.Step(1.0 / 60);
        }
    }

    private static void Check(List<string> failures, string what, string scene, Fit fit, bool narrow)
    {
        // The band fillers: the aspect components' own, and the ones the mini-games place, each drawing the night bands.
        var fillers = Runtime.FindAll<ForceAspectRatio>().Select(a => a.customCam)
            .Concat(Runtime.FindAll<ForceAspectRatioPlatformer>().Select(a => a.customCam))
            .Concat(Camera.AllCameras.Where(c => c.Passes.OfType<Quorvane.Content.Core.NightBands>().Any())).ToHashSet();
        var carried = fit switch
        {
            Fit.Menu => Runtime.FindAll<ForceAspectRatio>().Count > 0,
            Fit.Runner => Runtime.FindAll<ForceAspectRatioPlatformer>().Count > 0,
            _ => Runtime.FindAll<CameraFitRatio>().Count > 0,
        };
        if (!carried)
        {
            failures.Add($"{what}: no {fit} aspect component");
            return;
        }

        // The pictures on the screen: every camera drawing there but the band fillers.
        var pictures = Camera.AllCameras.Where(c => c.Target is null && !fillers.Contains(c)).ToList();
        if (pictures.Count == 0)
        {
            failures.Add($"{what}: no camera draws on the screen");
            return;
        }

        // The bands of a narrow window show the night round the picture, not a flat colour.
        if (narrow && !Camera.AllCameras.Any(c => c.Target is null && c.IsActiveAndEnabled && c.Passes.OfType<Quorvane.Content.Core.NightBands>().Any()))
        {
            failures.Add($"{what}: no camera draws the night in its bands");
        }

        // 4:3 is 0.6154 of 13:6; 21:9 is 1.0769 times as wide.
        var expected = narrow ? new Rect(0, 0.1923f, 1, 0.6154f)
            : fit == Fit.Menu ? new Rect(0.0357f, 0, 0.9286f, 1) : new Rect(0, 0, 1, 1);
        foreach (var c in pictures)
        {
            var v = c.Viewport;
            if (MathF.Abs(v.X - expected.X) > 1e-3f || MathF.Abs(v.Y - expected.Y) > 1e-3f
                || MathF.Abs(v.Width - expected.Width) > 1e-3f || MathF.Abs(v.Height - expected.Height) > 1e-3f)
            {
                failures.Add($"{what}: \"{c.SceneObject.Name}\" shows {v.X:0.####} {v.Y:0.####} {v.Width:0.####} {v.Height:0.####}");
            }
        }

        // A video over a mini-game (its intro) keeps the clip's 13:6 too, between bands of its own.
        foreach (var video in Runtime.FindAll<VideoPlayer>().Where(v => v.Target is not null))
        {
            foreach (var shown in Runtime.FindAll<RawImage>().Where(r => r.RenderTexture == video.Target && r.SceneObject.ActiveInHierarchy))
            {
                var size = shown.SceneObject.Rect!.Size;
                if (MathF.Abs((size.X / size.Y) - (13f / 6f)) > 0.02f)
                {
                    failures.Add($"{what}: the video \"{video.SceneObject.Name}\" shows at {size.X:0}x{size.Y:0}");
                }
            }
        }

        // A menu's or a mini-game's own screens keep to the picture, not the whole window: no control or banner in a band.
        if (fit != Fit.Runner && Scenes.Get(scene) is { } s)
        {
            foreach (var canvas in Runtime.FindAll<Canvas>().Where(c => c.SceneObject.Scene == s && c.IsActiveAndEnabled && c.Transform.Parent is null))
            {
                if (canvas.RenderMode != RenderMode.ScreenSpaceCamera || !pictures.Contains(canvas.WorldCamera!))
                {
                    failures.Add($"{what}: the canvas \"{canvas.Name}\" spans the whole window");
                }
            }
        }
    }
}
