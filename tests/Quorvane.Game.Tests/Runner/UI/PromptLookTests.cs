using Quorvane.Content.Runner.Level;
using Quorvane.Content.Runner.Screens;
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Runner.Level;
using Quorvane.Game.Tests.Runner.Player;
using Quorvanes.Player;

namespace Quorvane.Game.Tests.Runner.UI;

/// <summary>
/// What shows the running character's power: the shipped action prompts, their cross-fades and captions in the language
/// now chosen, and the power capsule's badge.
/// </summary>
public sealed class PromptLookTests : RunnerFixture, IDisposable
{
    private readonly string _assetsBefore = Runtime.AssetsPath;
    private readonly UI_Feedback_Power _power;
    private readonly UI_Feedback_Movement _movement;

    public PromptLookTests()
    {
        Runtime.AssetsPath = RepoAssets.Path;
        Loc.Localizer = new Localizer(_ => { });
        Loc.Localizer.LoadTable("runner", "Term\tEnglish\tFrench\nRunner - Power\tPower\tPouvoir\nRunner - Jump\tJump\tSauter\n"
            + "Runner - Dive\tDive\tPlonger\nRunner - Key power\tP\tP\nRunner - Key jump\tSpace\tEspace\n");
        Spawn();
        var prompts = RunnerPrompts.Build();
        // Shown as a restart shows them with hints on.
        prompts.SetActive(true);
        _power = prompts.GetComponentInChildren<UI_Feedback_Power>(true)!;
        _movement = prompts.GetComponentInChildren<UI_Feedback_Movement>(true)!;
    }

    void IDisposable.Dispose()
    {
        Dispose();
        Runtime.AssetsPath = _assetsBefore;
    }

    [Fact]
    public void ALookChangeCrossFadesInThirtyFiveHundredthsOfASecond()
    {
        var image = _power.Image!;
        _power.ForceNext(PlayerAction.power, true);
        var ready = _power.CurrentState.State;
        var scales = new List<float> { image.Transform.LocalScale.X };
        var alphas = new List<byte> { image.Color.Alpha };
        for (var i = 0; i < 30; i++)
        {
            Frame();
            scales.Add(image.Transform.LocalScale.X);
            alphas.Add(image.Color.Alpha);
        }
        // From vanished to the ready look: the size grows the whole time, the colour with it up to its cap below opaque.
        var full = ready.Scale * _power.m_baseScale;
        Assert.True(scales[0] < full / 2, "it grows from small");
        var done = scales.FindIndex(s => Math.Abs(s - full) < 1e-4f);
        Assert.True(done > 0, $"never reached {full}: {string.Join(" ", scales)}");
        Assert.InRange(done / 60f, UI_Feedback.STATE_TRANSITION_TIME - 0.03f, UI_Feedback.STATE_TRANSITION_TIME + 0.03f);
        Assert.InRange(scales[done / 2], scales[0] + (0.3f * (full - scales[0])), scales[0] + (0.7f * (full - scales[0])));
        Assert.Equal(0, alphas[0]);
        Assert.Equal(_power.GetClampedColor(ready.Color).Alpha, alphas[done]);
    }

    [Fact]
    public void CaptionsFollowAChangeOfLanguage()
    {
        _power.ForceNext(PlayerAction.power, false);
        _movement.ForceNext(PlayerAction.jump, false);
        Assert.Equal("Power", _power.m_text!.Text);
        Assert.Equal("Jump", _movement.m_text!.Text);

        Loc.SetLanguage("French");
        Assert.Equal("Pouvoir", _power.m_text.Text);
        Assert.Equal("Sauter", _movement.m_text.Text);

        _movement.ForceNext(PlayerAction.dive, false);
        Assert.Equal("Plonger", _movement.m_text.Text);
        _movement.ForceNone();
        Loc.SetLanguage("English");
        Assert.Equal("", _movement.m_text.Text);
    }

    [Theory]
    [InlineData(PlayerIdentifier.Brivo, "power-dart")]
    [InlineData(PlayerIdentifier.Zestra, "hook-head")]
    public void APowerCapsuleShowsThePowerOfWhoeverRuns(PlayerIdentifier who, string icon)
    {
        Runner.SetIdentifier(who);
        var capsule = LevelElements.PowerCapsule.Instantiate();
        var badge = capsule.GetComponentInChildren<SpriteSelectorFromPlayerIdentifier>()!.GetComponent<SpriteRenderer>()!;
        Assert.Same(Sprite.Load("runner/characters/shared/" + icon), badge.Sprite);

        // A pooled capsule taken again in another character's run takes her power.
        capsule.SetActive(false);
        Runner.SetIdentifier(PlayerIdentifier.Ardel);
        capsule.SetActive(true);
        Assert.Same(Sprite.Load("runner/characters/shared/mallet"), badge.Sprite);
    }
}
