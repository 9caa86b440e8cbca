/*
 * Tests the lives of the claw game, with the time texts, saved clock and countdown that go with
 * them, and the tilt of its gravity. The arithmetic in TimeUtils, ClawLives.Refill and TiltGravity
 * is called directly with numbers. The scene tests call Build first, spend lives with
 * StartMoveDown or Drop, move the fixture's Clock, and then step frames so that the manager acts
 * on the new time. Saved values are read back through Preferences and ClawLives.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.Platform;
using Quorvane.Engine.Text;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Core;

namespace Quorvane.Game.Tests.MiniGames.Claw;

public class ClawLivesTests : ClawFixture
{
    /// <summary>
    /// Fractions are cut, not rounded: 125.7 s is 2 minutes and 5.7 s, shown as "05". Minutes do
    /// not wrap into hours, so 6000 s gives "100".
    /// </summary>
    [Theory]
    [InlineData(125.7, "02", "05")]
    [InlineData(6000, "100", "00")]
    [InlineData(59.99, "00", "59")]
    public void DurationTextsTruncate(double seconds, string minutes, string rest)
    {
        Assert.Equal(minutes, TimeUtils.PrintTimeM(seconds));
        Assert.Equal(rest, TimeUtils.PrintTimeS(seconds));
        Assert.Equal("01:05", TimeUtils.PrintTimeMS(65));
        Assert.Equal("01:02:05", TimeUtils.PrintTimeHMS(3725));
    }

    [Fact]
    public void TheLifeClockIsWrittenInvariantAndReadWithEitherSeparator()
    {
        var previous = CultureInfo.CurrentCulture;
        // French writes a decimal comma, so formatting by the current culture would give
        // "1777636800,25" and fail the first assertion.
        CultureInfo.CurrentCulture = new CultureInfo("fr-FR");
        try
        {
            Assert.Equal("1777636800.25", TimeUtils.TimeToString(1777636800.25));
            Assert.Equal(1777636800.25, TimeUtils.StringToTime("1777636800,25"));
            Assert.Equal(0, TimeUtils.StringToTime("garbage"));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// In the first row 400 s holds two periods of 180 s, so the clock moves 360 s and 40 s count
    /// toward the next life. In the third, exactly one period has passed and no life is given: more
    /// than a period is needed. The last row stops at three lives.
    /// </summary>
    [Theory]
    [InlineData(0, 400, 180, 2, 360)]
    [InlineData(1, 9000, 3600, 3, 7200)]
    [InlineData(2, 3600, 3600, 2, 0)]
    [InlineData(0, 1e9, 3600, 3, -1)]
    public void RefillAddsAWholePeriodPerLifeAndMovesTheClockOn(int count, double elapsed, double period, int expected, double clockMoved)
    {
        var last = 1000.0;
        var changed = ClawLives.Refill(ref count, ref last, 1000 + elapsed, period);
        Assert.Equal(expected, count);
        // Two rows end at two lives; only the one whose clock stood still must report no change.
        Assert.Equal(expected != 2 || clockMoved != 0, changed);
        // A negative clockMoved marks a row whose clock is left unchecked.
        if (clockMoved >= 0)
        {
            Assert.Equal(1000 + clockMoved, last);
        }
    }

    [Fact]
    public void ADropFromFullLivesStartsTheClockAndTheLastLifeSwitchesTheControlsOffUntilTheClockGivesOneBack()
    {
        Build();
        // Read before the first drop, since that drop starts the clock; the last assertion counts
        // from this same moment, so later drops must not restart it.
        var now = TimeUtils.GetTime();
        Manager.StartMoveDown();
        Assert.Equal(2, Preferences.GetInt(ClawLives.LivesKey));
        Assert.Equal(now, ClawLives.LoadLastLifeTime(), 3);
        Drop();
        Clock.Advance(TimeSpan.FromMinutes(1));
        Drop();
        Drop();
        Assert.Equal(0, Manager.LivesCount);
        Assert.False(Manager.IsControlsActivated);
        // With no lives left the call must leave the claw where it is.
        Manager.StartMoveDown();
        Assert.False(Manager.IsDescending);

        // More than two hours pass while the scene is open: two lives at once, and the controls come back.
        Clock.Advance(TimeSpan.FromHours(2.1));
        Frame(2);
        Assert.Equal(2, Manager.LivesCount);
        Assert.True(Manager.IsControlsActivated);
        Assert.Equal(now + 7200, ClawLives.LoadLastLifeTime(), 3);
    }

    [Fact]
    public void TheCountdownToTheNextLifeIsWrittenOnlyWhenItsSecondChanges()
    {
        Build();
        Manager._livesCounterText = new SceneObject("Countdown").AddComponent(new Label());
        Drop();
        Seconds(1f);
        var shown = Manager._livesCounterText.Text;
        var counting = Allocated();

        // A second later the countdown shows it, at the next fixed step (two frames hold one whatever the phase).
        Clock.Advance(TimeSpan.FromSeconds(1));
        Frame(2);
        Assert.NotEqual(shown, Manager._livesCounterText.Text);

        // With every life back there is nothing to count; the steps of the countdown cost about the same as these.
        Clock.Advance(TimeSpan.FromHours(2));
        Frame(2);
        Assert.Equal("", Manager._livesCounterText.Text);
        var full = Allocated();
        // Allows 64 bytes a frame over the 60 measured frames, 3840 in all, above the cost with
        // full lives. A text rebuilt in every frame would be expected to go past that.
        Assert.InRange(counting, 0, full + (60 * 64));

        static long Allocated()
        {
            // Ten frames run before the first reading, so work left over from the last change is
            // not counted. The counter covers the current thread only.
            Frame(10);
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frame(60);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    [Fact]
    public void TheCountdownReadsItsLabelAndThenTheTimeOnTheirOwnLinesInEveryLanguage()
    {
        // Laid out as the game does, in its rich text and shipped fonts, and read back as a player or the drive tool sees it.
        using var text = new ShippedText();
        Build();
        Manager._livesCounterLocString = "Claw - Next life";
        var countdown = SceneObject.CreateUI("Countdown");
        countdown.Rect!.SizeDelta = new Vector2(230, 82);
        Manager._livesCounterText = countdown.AddComponent(new Label { FontFamily = ShippedFonts.Heading, Overflow = TextOverflow.Overflow });
        Drop();
        foreach (var language in text.Tables.Languages)
        {
            // Both the language and its fallback font are set before the frames that rewrite and
            // lay out the label.
            Loc.SetLanguage(language);
            text.Fonts.SetLanguageFallback(LanguageFonts.FamilyFor(language));
            Frame(2);
            var label = text.Tables.Translate("Claw - Next life");
            // The label is escaped because a translation may hold characters that mean something
            // in a pattern.
            Assert.Matches($"^{Regex.Escape(label)}\\n[0-9][0-9]:[0-5][0-9]$", Manager._livesCounterText.PlainText);
        }
    }

    [Fact]
    public void TiltTurnsGravityWithTheRollUpToSixtyDegrees()
    {
        Assert.Equal(new Vector2(0, -9.81f), ClawGameManager.TiltGravity(new Vector3(0, 0, -1)));
        var upright = ClawGameManager.TiltGravity(new Vector3(0, -1, 0));
        Assert.Equal(0, upright.X, 3);
        // Lying wholly on its side would be a roll of 90 degrees, which is held at 60. Atan2
        // measures the angle from straight down, and the length stays 9.81, so X is about 8.50 and
        // Y about -4.91.
        var rolled = ClawGameManager.TiltGravity(new Vector3(1, 0, 0));
        Assert.Equal(60f, MathF.Atan2(rolled.X, -rolled.Y) * 180f / MathF.PI, 2);
        Assert.Equal(9.81f, rolled.Length(), 2);
    }
}
