/*
 * Checks that the power icon in both the power prompt and the movement prompt follows the
 * character set on the runner. The icon files are loaded from the repository's assets, so the
 * shared asset path is switched for the test and put back afterwards. The identifier is set before
 * the prompts subscribe to the runner.
 */
using Quorvane.Content.Runner.Screens;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Tests.Runner.Level;
using Quorvanes.Player;

namespace Quorvane.Game.Tests.Runner.Player;

/// <summary>The power prompts show the power of the character who runs, not one icon for all.</summary>
public sealed class PowerPromptIconTests : RunnerFixture, IDisposable
{
    private readonly string _assetsBefore = Runtime.AssetsPath;

    public PowerPromptIconTests() => Runtime.AssetsPath = RepoAssets.Path;

    /// <summary>
    /// The unqualified call reaches the inherited Dispose, not this explicit one, so it does not
    /// recurse; the path is restored only after the fixture has cleaned up.
    /// </summary>
    void IDisposable.Dispose()
    {
        Dispose();
        Runtime.AssetsPath = _assetsBefore;
    }

    [Theory]
    [InlineData(PlayerIdentifier.Brivo, "dart")]
    [InlineData(PlayerIdentifier.Moliva, "dash-star")]
    [InlineData(PlayerIdentifier.Ardel, "mallet")]
    [InlineData(PlayerIdentifier.Zestra, "hook-head")]
    public void BothPowerLooksTakeTheRunnersIcon(PlayerIdentifier who, string icon)
    {
        Spawn();
        Runner.SetIdentifier(who);
        var prompts = RunnerPrompts.Build();
        var expected = Sprite.Load("runner/characters/shared/" + icon);
        // Without this, a missing picture would let null match null in the checks below.
        Assert.NotNull(expected);
        var power = prompts.GetComponentInChildren<UI_Feedback_Power>(true)!.m_power;
        var movement = prompts.GetComponentInChildren<UI_Feedback_Movement>(true)!.m_power;
        foreach (var state in new UIFeedbackState_Power[] { power, movement })
        {
            state.SubscribeTo(Runner);
            Assert.Same(expected, state.m_readyState.Sprite.Value);
            Assert.Same(expected, state.m_usingState.Sprite.Value);
            state.UnSubscribeFrom(Runner);
        }
    }
}
