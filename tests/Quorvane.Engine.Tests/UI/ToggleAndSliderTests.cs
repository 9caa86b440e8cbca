/*
 * Drives grouped toggles and a slider, both with the simulated pointer and through their
 * properties, and checks the resulting values and the events raised. The two helper methods build
 * the controls and wire their events to one shared log, so tests can assert the exact order. Where
 * turning a toggle on is only preparation, the log is cleared before the step under test.
 */
using Quorvane.Engine.UI;

namespace Quorvane.Engine.Tests.UI;

public sealed class ToggleAndSliderTests : UIFixture
{
    private readonly List<string> _log = [];

    /// <summary>
    /// Boxes are 100 wide and start every 120, so the second spans 120 to 220 and a click at x =
    /// 130 hits it.
    /// </summary>
    private (ToggleGroup Group, Toggle[] Toggles) Group(bool allowSwitchOff, params string[] names)
    {
        var canvas = NewCanvas();
        var group = canvas.SceneObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var toggles = names.Select((n, i) =>
        {
            var obj = Box(canvas.SceneObject, n, i * 120, 0, 100, 100);
            obj.AddComponent<Image>();
            var t = obj.AddComponent<Toggle>();
            t.Group = group;
            t.ValueChanged.AddListener(on => _log.Add($"{n}:{(on ? "on" : "off")}"));
            return t;
        }).ToArray();
        group.ToggleTriggered.AddListener(t => _log.Add($"group:{t.Name}:{(t.IsOn ? "on" : "off")}"));
        return (group, toggles);
    }

    [Fact]
    public void TurningOneOnSwitchesTheOtherOffFirstAndReportsOnlyTheOneSet()
    {
        var (_, t) = Group(false, "A", "B");
        t[0].IsOn = true;
        _log.Clear();

        Click(130, 50);
        Assert.Equal(["A:off", "B:on", "group:B:on"], _log);
        Assert.False(t[0].IsOn);
        Assert.True(t[1].IsOn);
    }

    [Fact]
    public void TheGroupReportsAtOnceAndReentrantly()
    {
        var (group, t) = Group(false, "A", "B", "C");
        group.ToggleTriggered.AddListener(x =>
        {
            // C is set from inside the report about A, so its whole chain of events runs before
            // the outer assignment returns. The nested report is about C, which fails this test
            // and ends the recursion.
            if (x == t[0] && x.IsOn)
            {
                t[2].IsOn = true;
            }
        });

        t[0].IsOn = true;
        Assert.Equal(["A:on", "group:A:on", "A:off", "C:on", "group:C:on"], _log);
        Assert.Equal([t[2]], group.ActiveToggles());
    }

    [Fact]
    public void TheLastToggleOnStaysOnUnlessTheGroupAllowsSwitchingOff()
    {
        var (_, strict) = Group(false, "A");
        strict[0].IsOn = true;
        _log.Clear();
        // Clicking the only toggle that is on would leave none on, so it is refused without any
        // event.
        Click(50, 50);
        Assert.True(strict[0].IsOn);
        Assert.Empty(_log);

        var (loose, free) = Group(true, "M");
        free[0].IsOn = true;
        _log.Clear();
        free[0].IsOn = false;
        Assert.Equal(["M:off", "group:M:off"], _log);
        Assert.DoesNotContain(loose.Toggles, t => t.IsOn);
    }

    [Fact]
    public void SettingAToggleOnAgainIsReportedWithoutAChangeAndSilentSetsReportNothing()
    {
        var (_, t) = Group(false, "A", "B");
        t[0].IsOn = true;
        _log.Clear();

        t[0].IsOn = true;
        // The silent set still switches A off; it only keeps both changes out of the log.
        t[1].SetIsOnWithoutNotify(true);
        Assert.Equal(["group:A:on"], _log);
        Assert.False(t[0].IsOn);
    }

    /// <summary>
    /// The slider is 200 wide: 150 / 200 = 0.75 from the left, and 1 - 0.75 = 0.25 from the right.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 150f, 0.75f)]
    [InlineData(SliderDirection.RightToLeft, 150f, 0.25f)]
    public void PressingASliderSetsItsValueWhereThePointerIs(SliderDirection direction, float x, float expected)
    {
        var slider = Slider(direction);
        Frame();

        Press(x, 10);
        Assert.Equal(expected, slider.Value, 3);
        // The -1 makes the check fail unless exactly one change was reported.
        Assert.Equal(expected, _log.Count == 1 ? float.Parse(_log[0], System.Globalization.CultureInfo.InvariantCulture) : -1, 3);
        var fill = slider.FillRect!;
        // The fill grows from the starting side: left to right moves the right anchor to 0.75,
        // right to left moves the left anchor to 1 - 0.25 = 0.75.
        Assert.Equal(direction == SliderDirection.LeftToRight ? expected : 1, fill.AnchorMax.X, 3);
        Assert.Equal(direction == SliderDirection.LeftToRight ? 0 : 1 - expected, fill.AnchorMin.X, 3);
    }

    [Fact]
    public void DraggingASliderFollowsThePointerWithinItsRangeInWholeNumbers()
    {
        var slider = Slider(SliderDirection.LeftToRight);
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        Frame();

        Press(20, 10);
        Assert.Equal(1, slider.Value);
        // 126 / 200 x 10 = 6.3, which becomes 6. The next move is past the slider's right end and
        // stops at the maximum.
        Move(126, 10);
        Assert.Equal(6, slider.Value);
        Move(400, 10);
        Assert.Equal(10, slider.Value);
        Release(400, 10);
        slider.Value = -3;
        Assert.Equal(0, slider.Value);
    }

    private Slider Slider(SliderDirection direction)
    {
        var canvas = NewCanvas();
        var obj = Box(canvas.SceneObject, "Slider", 0, 0, 200, 20);
        obj.AddComponent<Image>();
        var fill = SceneObject.CreateUI("Fill", obj).Rect!;
        fill.Stretch();
        var slider = obj.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.Direction = direction;
        slider.ValueChanged.AddListener(v => _log.Add(v.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        return slider;
    }
}
