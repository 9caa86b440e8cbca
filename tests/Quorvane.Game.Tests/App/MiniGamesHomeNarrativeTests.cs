/*
 * Loads the shipped mini-games home at a stored narrative step and checks that the speech bubble
 * does not overlap the control the step points at. The index goes into Preferences before the
 * scene loads, since the narrative starts from it; screen boxes are compared once the pop-up has
 * settled.
 */
using Quorvane.Constants;
using Quorvane.Content.App;
using Quorvane.Engine;
using Quorvane.Engine.Platform;
using Quorvane.Game.Tests.MiniGames.Kit;
using Quorvane.Narrative;

namespace Quorvane.Game.Tests.App;

/// <summary>The mini-games home's first steps in the shipped scene, laid out as on a real window.</summary>
public sealed class MiniGamesHomeNarrativeTests : ShippedMiniGameFixture
{
    [Theory]
    [InlineData(0, MiniGamesHomeScene.TabsName)]
    [InlineData(1, MiniGamesHomeScene.PlayName)]
    public void A_step_that_points_at_a_control_keeps_its_speech_bubble_off_it(int step, string target)
    {
        Preferences.SetInt(NarrativePlayerPrefKey.MiniGamesNarrativeIndex, step);
        Scenes.Load("MiniGamesHome");
        NarrativePopupController? popup = null;
        // Waits at most 600 frames for an active narrative pop-up, so a step that does not appear
        // fails the check below instead of hanging.
        for (var i = 0; i < 600 && popup is null; i++)
        {
            Frame();
            popup = Runtime.FindAll<NarrativePopupController>().FirstOrDefault(p => p.SceneObject.ActiveInHierarchy);
        }
        Assert.NotNull(popup);
        // Past the bubble's own entrance, where it settles.
        Frame(120);
        var bubble = popup._speechBubbleRectTransform!.ScreenRect;
        var pointed = NarrativeTarget.ScreenBox(target);
        Assert.NotNull(pointed);
        Assert.False(bubble.Overlaps(pointed.Value), $"the bubble {bubble} covers {target} at {pointed.Value}");
    }
}
