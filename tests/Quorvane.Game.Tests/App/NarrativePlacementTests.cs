using Quorvane.Constants;
using Quorvane.Content.App;
using Quorvane.Engine;
using Quorvane.Engine.Platform;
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
        // Past the bubble's own entrance, where it settles.
        Frame(120);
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

    /// <summary>The share of <paramref name="target"/> that <paramref name="box"/> lies over.</summary>
    private static float Covered(Rect box, Rect target)
    {
        var width = MathF.Min(box.XMax, target.XMax) - MathF.Max(box.XMin, target.XMin);
        var height = MathF.Min(box.YMax, target.YMax) - MathF.Max(box.YMin, target.YMin);
        return width <= 0 || height <= 0 ? 0 : width * height / (target.Width * target.Height);
    }
}
