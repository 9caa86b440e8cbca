using Quorvane.Constants;
using Quorvane.Content.App;
using Quorvane.Engine;
using Quorvane.Engine.Platform;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.MiniGames.Kit;
using Quorvane.Narrative;

namespace Quorvane.Game.Tests.App;

/// <summary>The steps that point at something, in the shipped scenes, laid out as on a real window.</summary>
public sealed class NarrativePlacementTests : ShippedMiniGameFixture
{
    [Theory]
    [InlineData("MiniGamesHome", NarrativePlayerPrefKey.MiniGamesNarrativeIndex, 0, MiniGamesHomeScene.TabsName)]
    [InlineData("MiniGamesHome", NarrativePlayerPrefKey.MiniGamesNarrativeIndex, 1, MiniGamesHomeScene.PlayName)]
    [InlineData("Hub", NarrativePlayerPrefKey.HubNarrativeIndex, 1, HubScene.FerrisWheelName)]
    [InlineData("Hub", NarrativePlayerPrefKey.HubNarrativeIndex, 2, HubScene.CarouselName)]
    [InlineData("Hub", NarrativePlayerPrefKey.HubNarrativeIndex, 4, HubScene.PhotoboothName)]
    [InlineData("Hub", NarrativePlayerPrefKey.HubNarrativeIndex, 6, "Petalyn")]
    [InlineData("Hub", NarrativePlayerPrefKey.HubNarrativeIndex, 7, HubScene.ShopName)]
    public void A_step_leaves_what_it_points_at_in_sight(string scene, string key, int step, string target)
    {
        var popup = ShowStep(scene, key, step);
        var pointed = NarrativeTarget.ScreenBox(target);
        Assert.NotNull(pointed);
        var speaker = popup.SceneObject.GetComponentsInChildren<Image>(true)
            .Single(i => i.Sprite?.Name.StartsWith("characters/portraits/", StringComparison.Ordinal) == true);
        // The bubble's box is its own, without the name tag above it, and larger than the bubble drawn in it: it may
        // reach over the edge of what the step points at, never over its middle. The portrait's box is its whole frame.
        var bubble = popup._speechBubbleRectTransform!.ScreenRect;
        Assert.False(bubble.Contains(pointed.Value.Center), $"the bubble at {bubble} lies over the middle of {target} at {pointed.Value}");
        var portrait = speaker.SceneObject.Rect!.ScreenRect;
        var covered = Covered(portrait, pointed.Value);
        Assert.True(covered < 0.05f, $"the speaker at {portrait} covers {covered:P0} of {target} at {pointed.Value}");
    }


    [Theory]
    [InlineData(1024, 768, "MiniGamesHome", NarrativePlayerPrefKey.MiniGamesNarrativeIndex, 0, MiniGamesHomeScene.TabsName)]
    [InlineData(1024, 768, "MiniGamesHome", NarrativePlayerPrefKey.MiniGamesNarrativeIndex, 1, MiniGamesHomeScene.PlayName)]
    [InlineData(2520, 1080, "MiniGamesHome", NarrativePlayerPrefKey.MiniGamesNarrativeIndex, 1, MiniGamesHomeScene.PlayName)]
    [InlineData(1280, 720, "Hub", NarrativePlayerPrefKey.HubNarrativeIndex, 1, HubScene.FerrisWheelName)]
    [InlineData(1024, 768, "Hub", NarrativePlayerPrefKey.HubNarrativeIndex, 1, HubScene.FerrisWheelName)]
    [InlineData(1024, 768, "Hub", NarrativePlayerPrefKey.HubNarrativeIndex, 7, HubScene.ShopName)]
    public void The_click_area_and_spotlight_keep_to_the_target_in_any_window(int width, int height, string scene, string key, int step, string target)
    {
        Graphics.UseCpuSurface(width, height);
        var popup = ShowStep(scene, key, step);
        AssertOver(popup, target, $"{width}x{height}");
        // The window changes shape during the step: the picture takes other bands, and the step follows.
        Graphics.UseCpuSurface(1560, 720);
        Frame(3);
        AssertOver(popup, target, "1560x720 after a resize");
        Graphics.UseCpuSurface(height, width);
        Frame(3);
        AssertOver(popup, target, $"{height}x{width} after a resize");
    }

    [Theory]
    [InlineData(1560, 720)]
    [InlineData(1024, 768)]
    [InlineData(2520, 1080)]
    public void A_step_without_a_target_goes_on_at_a_click_anywhere_on_the_picture(int width, int height)
    {
        Graphics.UseCpuSurface(width, height);
        var popup = ShowStep("Hub", NarrativePlayerPrefKey.HubNarrativeIndex, 0);
        var picture = popup.SceneObject.Rect!.ScreenRect;
        var area = popup._button!.ScreenRect;
        Assert.True(area.Contains(picture.Min) && area.Contains(picture.Max) && picture.Contains(area.Min) && picture.Contains(area.Max),
            $"in {width}x{height} the click area at {area} is not the picture at {picture}");
        // Near the top of the picture, where the welcome's area once ended a quarter down, and near its bottom.
        foreach (var y in new[] { 0.95f, 0.05f })
        {
            var point = new System.Numerics.Vector2(picture.Center.X, picture.YMin + (y * picture.Height));
            Assert.Equal(popup._button.SceneObject, UserInterface.HitTest(point));
        }
    }

    /// <summary>The click area lies round the target with its padding, and the spotlight is that same box.</summary>
    private static void AssertOver(NarrativePopupController popup, string target, string window)
    {
        // What shows of the target: the big wheel reaches above the picture in a narrow window.
        var picture = popup.SceneObject.Rect!.ScreenRect;
        var whole = NarrativeTarget.ScreenBox(target)!.Value;
        var pointed = Rect.FromMinMax(System.Numerics.Vector2.Max(whole.Min, picture.Min), System.Numerics.Vector2.Min(whole.Max, picture.Max));
        var area = popup._button!.ScreenRect;
        Assert.True(Within(pointed, area) && area.Width < pointed.Width + 60 && area.Height < pointed.Height + 60,
            $"in {window} the click area at {area} is not round {target} at {pointed}");
        Assert.True(Within(area, picture), $"in {window} the click area at {area} reaches out of the picture at {picture}");
        var mask = Assert.IsType<Rect>(popup._maskMaterial!.GetValue<object>(NarrativeMaskMaterial.MaskRect));
        Assert.Equal(popup._button.AnchoredPosition, mask.Center);
        Assert.Equal(popup._button.SizeDelta, mask.Size);
        Assert.Equal(popup._button.AnchoredPosition, popup._UIAnimatedTouchIcon!.AnchoredPosition);
    }

    /// <summary>Whether <paramref name="inner"/> lies in <paramref name="outer"/>, edges included, to half a pixel.</summary>
    private static bool Within(Rect inner, Rect outer) =>
        inner.XMin >= outer.XMin - 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    /// <summary>Opens the scene at a step and waits past the bubble's own entrance, where it settles.</summary>
    private NarrativePopupController ShowStep(string scene, string key, int step)
    {
        Preferences.SetInt(key, step);
        Scenes.Load(scene);
        Frame(30);
        // The hub's steps wait for the player's records, which this fixture has none of: the step is asked for.
        Runtime.Find<HubNarrativeController>()?.ShowNarrative();
        NarrativePopupController? popup = null;
        for (var i = 0; i < 600 && popup is null; i++)
        {
            Frame();
            popup = Runtime.FindAll<NarrativePopupController>().FirstOrDefault(p => p.SceneObject.ActiveInHierarchy);
        }
        Assert.NotNull(popup);
        Frame(120);
        return popup;
    }

    /// <summary>The share of <paramref name="target"/> that <paramref name="box"/> lies over.</summary>
    private static float Covered(Rect box, Rect target)
    {
        var width = MathF.Min(box.XMax, target.XMax) - MathF.Max(box.XMin, target.XMin);
        var height = MathF.Min(box.YMax, target.YMax) - MathF.Max(box.YMin, target.YMin);
        return width <= 0 || height <= 0 ? 0 : width * height / (target.Width * target.Height);
    }
}
