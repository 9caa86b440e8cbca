using Quorvane.Content.Runner.Flow;
using Quorvane.Content.Runner.Screens;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Core;
using Quorvane.Game.Tests.Runner.Level;

namespace Quorvane.Game.Tests.Runner.UI;

/// <summary>
/// The runner's option switches on their shared values: the shipped options screen's sliding switches and the lock of
/// its hints switch, a radio group of two toggles on one value, and the tutorial text's bounce that reports its middle.
/// </summary>
public sealed class OptionTogglesTests : CoreFixture, IDisposable
{
    private readonly string _assetsBefore = Runtime.AssetsPath;
    private readonly (bool Tutorial, bool Hints, bool Swipe) _flagsBefore = (RunnerFlags.PlayTutorial.Value, RunnerFlags.Hints.Value, RunnerFlags.Swipe.Value);

    public OptionTogglesTests()
    {
        Runtime.AssetsPath = RepoAssets.Path;
        Runtime.DrawEnabled = false;
        RunnerFlags.PlayTutorial.m_value = false;
        RunnerFlags.Hints.m_value = true;
        RunnerFlags.Swipe.m_value = false;
    }

    void IDisposable.Dispose()
    {
        Dispose();
        RunnerFlags.PlayTutorial.m_value = _flagsBefore.Tutorial;
        RunnerFlags.Hints.m_value = _flagsBefore.Hints;
        RunnerFlags.Swipe.m_value = _flagsBefore.Swipe;
        Runtime.DrawEnabled = true;
        Runtime.AssetsPath = _assetsBefore;
    }

    private static float KnobX(SliderToggle p_switch) => p_switch.ImageRect!.LocalPosition.X;

    [Fact]
    public void TheHintsSwitchLocksWhileSwipeOrTheTutorialDecidesAndAKnobTurnsBackFromWhereItStands()
    {
        var (screen, menu) = RunnerOptions.Build();
        menu.Open();
        Frame(30);
        var switches = screen.GetComponentsInChildren<SliderToggle>(true);
        var hints = switches.Single(s => s.m_value == RunnerFlags.Hints);
        var swipe = switches.Single(s => s.m_value == RunnerFlags.Swipe);
        Assert.Equal(hints.GetRightBound().X, KnobX(hints), 2);
        Assert.Equal(swipe.GetLeftBound().X, KnobX(swipe), 2);
        Assert.True(hints.Toggle!.Interactable);

        // Swipe controls on: no hints, and their switch is locked and greyed.
        swipe.Toggle!.Set(true);
        Assert.True(RunnerFlags.Swipe.Value);
        Assert.False(RunnerFlags.Hints.Value);
        Assert.False(hints.Toggle.Interactable);
        Assert.Equal(hints.Toggle.Colors.Disabled, hints.m_background!.Color);
        Frame(12);
        Assert.Equal(hints.GetLeftBound().X, KnobX(hints), 2);
        Assert.False(hints.Enabled);

        // Tapped twice more during a slide, the swipe knob turns back from where it stands, with the share of the way
        // already behind it counted as done.
        var left = swipe.GetLeftBound().X;
        var right = swipe.GetRightBound().X;
        swipe.Toggle.Set(false);
        Frame(4);
        swipe.Toggle.Set(true);
        var share = (KnobX(swipe) - left) / (right - left);
        Assert.InRange(share, 0.3f, 0.7f);
        swipe.Toggle.Set(false);
        Assert.InRange(swipe.m_lerp, 1 - share - 0.01f, 1 - share + 0.01f);
        Frame((int)MathF.Ceiling(share * 9));
        Assert.Equal(left, KnobX(swipe), 2);

        // Swipe off with the tutorial off: the switch unlocks and keeps its value; the tutorial on forces hints on.
        Assert.True(hints.Toggle.Interactable);
        Assert.Equal(hints.Toggle.Colors.Normal, hints.m_background.Color);
        Assert.False(RunnerFlags.Hints.Value);
        RunnerFlags.PlayTutorial.SetValue(true);
        Assert.True(RunnerFlags.Hints.Value);
        Assert.False(hints.Toggle.Interactable);
        Assert.True(hints.Toggle.IsOn);
    }

    private static RadioToggle Member(ScriptableBool p_value, bool p_inverted, List<RadioToggle> p_group)
    {
        var obj = SceneObject.CreateUI(p_inverted ? "Off member" : "On member");
        var toggle = obj.Add<Toggle>();
        var image = obj.Add<Image>();
        return obj.Add<RadioToggle>(r =>
        {
            r.m_toggle = toggle;
            r.m_image = image;
            r.m_active = Sprite.Load("ui/toggle-track-on");
            r.m_inactive = Sprite.Load("ui/toggle-track-off");
            r.m_value = p_value;
            r.m_invertValue = p_inverted;
            r.m_linked = p_group;
        });
    }

    [Fact]
    public void ARadioGroupHasOneMemberOnAndALoneToggleSwitchesOff()
    {
        var value = DataAsset.Create<ScriptableBool>("Choice");
        var yes = Member(value, false, [null!]);
        var no = Member(value, true, [null!]);
        Assert.True(no.Toggle!.IsOn);
        Assert.False(yes.Toggle!.IsOn);
        Assert.Same(no.m_active, no.Image!.Sprite);

        // Tapping the member that is off chooses it; the other follows through the value.
        yes.Toggle.Set(!yes.Toggle.IsOn);
        Assert.True(value.Value);
        Assert.True(yes.Toggle.IsOn);
        Assert.False(no.Toggle.IsOn);
        Assert.Same(yes.m_active, yes.Image!.Sprite);
        Assert.Same(no.m_inactive, no.Image.Sprite);

        // Tapping the member that is on leaves both as they are.
        yes.Toggle.Set(!yes.Toggle.IsOn);
        Assert.True(value.Value);
        Assert.True(yes.Toggle.IsOn);
        Assert.False(no.Toggle.IsOn);

        // Any other writer moves the group too.
        value.SetValue(false);
        Assert.True(no.Toggle.IsOn);
        Assert.False(yes.Toggle.IsOn);

        var alone = Member(DataAsset.Create<ScriptableBool>("Alone", b => b.m_value = true), false, []);
        alone.Toggle!.Set(false);
        Assert.False(alone.m_value!.Value);
        Assert.Same(alone.m_inactive, alone.Image!.Sprite);
    }

    [Fact]
    public void TheTutorialTextBounceReportsItsMiddleOncePerPlayAndEndsAtRest()
    {
        var text = SceneObject.CreateUI("Help");
        var bounce = text.Add<Quorvanes.TutorialTextBounce>(b => b.m_animationData = new UIAnimationData(1, 1.2f, 0.6f, 0.2f));
        var reported = new List<long>();
        var peak = 0f;
        bounce.onReachMidAnimation = () => reported.Add(Time.FrameCount);
        var start = Time.FrameCount;
        bounce.PlayUIAnimation();
        for (var i = 0; i < 60; i++)
        {
            Frame();
            peak = MathF.Max(peak, text.Transform.LocalScale.X);
        }
        Assert.Single(reported);
        Assert.InRange(reported[0] - start, 29, 32);
        Assert.InRange(peak, 1.19f, 1.2f);
        Assert.Equal(1, text.Transform.LocalScale.X);
    }
}
