/*
 * Tests the lives display of the selection menu, which refills lives from the saved clock and
 * shows the time to the next one. Widget builds the display with its labels and three gauges and
 * runs one frame. Saved lives must therefore be written before Widget is called, while later
 * changes come from moving Clock and stepping another frame.
 */
using Quorvane.Engine;
using Quorvane.Engine.Platform;
using Quorvane.Engine.UI;

namespace Quorvane.Game.Tests.MiniGames.Claw;

public class SelectionMenuLivesTests : ClawFixture
{
    private SelectionMenuLivesController Widget(out Label heading, out Label timer)
    {
        var obj = SceneObject.CreateUI("Lives");
        heading = SceneObject.CreateUI("Heading", obj).AddComponent<Label>();
        timer = SceneObject.CreateUI("Timer", obj).AddComponent<Label>();
        var images = Enumerable.Range(0, 3).Select(i => SceneObject.CreateUI($"Life {i}", obj).Add<Image>(im => im.Type = ImageType.Filled)).ToList();
        // A lambda cannot capture an out parameter, so the labels are copied to locals first.
        var h = heading;
        var t = timer;
        var widget = obj.Add<SelectionMenuLivesController>(w =>
        {
            w._livesText = h;
            w._timerText = t;
            w._livesImages = images;
            w._nextBrivoLocalizedString = "Claw - Next life";
            w._threeLifeLocalizedString = "Claw - Tilt hint";
        });
        Frame();
        return widget;
    }

    [Fact]
    public void OpeningWithLivesMissingRefillsAtTheHomeRateAndShowsTheRest()
    {
        var now = TimeUtils.GetTime();
        ClawLives.Save(0, now - 400);

        var widget = Widget(out _, out var timer);

        // 400 s at 180 s a life: two lives, the clock on by 360 s, 140 s to the next.
        Assert.Equal(2, widget.LivesCount);
        Assert.Equal(now - 40, widget.LastLifeTime, 3);
        Assert.Equal(2, Preferences.GetInt(ClawLives.LivesKey, -1));
        // The 140 s left are 2 minutes and 20 seconds; the markup around the colon is part of the
        // text.
        Assert.Contains("02</mspace>:<mspace=0.65em>20", timer.Text);
        var fills = widget.GetComponentsInChildren<Image>().Select(i => i.FillAmount).ToArray();
        Assert.Equal(1f, fills[0]);
        Assert.Equal(1f, fills[1]);
        // The third gauge shows the part of the period already passed, 40 s of 180 s, about 0.22.
        Assert.Equal(40f / 180f, fills[2], 2);

        // One second more than the 140 s left, so the period is surely exceeded.
        Clock.Advance(TimeSpan.FromSeconds(141));
        Frame();
        Assert.Equal(3, widget.LivesCount);
        Assert.Equal("", timer.Text);
    }

    [Fact]
    public void AtFullLivesNothingIsSavedAndEveryGaugeIsFull()
    {
        var widget = Widget(out var heading, out var timer);

        Assert.Equal(3, widget.LivesCount);
        // No life is missing, so no clock is running and its key must not be written.
        Assert.False(Preferences.HasKey(ClawLives.LastLifeTimeKey));
        Assert.Equal("", timer.Text);
        Assert.NotEqual("", heading.Text);
        Assert.All(widget.GetComponentsInChildren<Image>(), i => Assert.Equal(1f, i.FillAmount));
    }
}
