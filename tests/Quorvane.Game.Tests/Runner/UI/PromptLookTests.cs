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

    /// <summary>Each prompt in each of its states, and the cross-fade that its look takes: 0.35 s, or a shorter use.</summary>
    [Theory]
    [InlineData(false, PlayerAction.power, false, 0.35f)]
    [InlineData(true, PlayerAction.jump, false, 0.35f)]
    [InlineData(true, PlayerAction.dive, false, 0.35f)]
    [InlineData(true, PlayerAction.jump, true, 0.35f)]
    [InlineData(false, PlayerAction.power, true, 0.25f)]
    public void ALookChangeCrossFadesOverItsTime(bool movement, PlayerAction action, bool used, float seconds)
    {
        Runner.SetIdentifier(PlayerIdentifier.Brivo);
        UI_Feedback prompt = movement ? _movement : _power;
        var image = prompt.Image!;
        // Restarted as a new run restarts them, so that each state tells its prompt of its looks.
        prompt.Restart();
        prompt.ForceNext(action, !used);
        if (used)
        {
            // From the ready look, the action is taken: Brivo's power is in use for 0.25 s, a jump for its 0.6 s timer.
            prompt.CurrentState.Use();
        }
        var look = prompt.CurrentState.State;
        var scales = new List<float> { image.Transform.LocalScale.X };
        var alphas = new List<byte> { image.Color.Alpha };
        for (var i = 0; i < 30; i++)
        {
            Frame();
            scales.Add(image.Transform.LocalScale.X);
            alphas.Add(image.Color.Alpha);
        }
        // The size moves the whole time, the colour with it up to its cap below opaque.
        var full = look.Scale * prompt.m_baseScale;
        Assert.True(Math.Abs(scales[0] - full) > 0.05f, "it starts from another size");
        // Within 1.5 % of the change: a use as long as its cross-fade ends on the frame that would have closed it.
        var close = 0.015f * Math.Abs(full - scales[0]);
        var done = scales.FindIndex(s => Math.Abs(s - full) <= close);
        Assert.True(done > 0, $"never reached {full}: {string.Join(" ", scales)}");
        Assert.InRange(done / 60f, seconds - 0.03f, seconds + 0.03f);
        Assert.InRange(scales[done / 2], Math.Min(scales[0], full) + (0.2f * Math.Abs(full - scales[0])), Math.Max(scales[0], full) - (0.2f * Math.Abs(full - scales[0])));
        Assert.InRange(alphas[done], prompt.GetClampedColor(look.Color).Alpha - 3, prompt.GetClampedColor(look.Color).Alpha + 3);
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
