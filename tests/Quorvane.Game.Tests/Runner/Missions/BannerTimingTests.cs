/*
 * Runs the mission banner frame by frame at 60 frames a second and reads its text colour,
 * strike-through bar and queue. Missions are handed over through the static
 * UIMission.DisplayMissionSuccess, and the banner works them off in order, about 3.87 seconds
 * apiece. The expected frame counts in the three tests all rest on that one timeline, so a change
 * to a delay or fade in the banner shifts them together.
 */
using Quorvane.Content.Core;
using Quorvane.Content.Runner.Missions;
using Quorvane.Core.GameTime;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Core;
using Quorvane.Game.Tests.Runner.Level;

namespace Quorvane.Game.Tests.Runner.Missions;

/// <summary>The shipped mission banner, read every frame: one finished mission after another on its timeline.</summary>
public sealed class BannerTimingTests : CoreFixture, IDisposable
{
    private readonly string _assetsBefore = Runtime.AssetsPath;

    /// <summary>
    /// The assets path is set before any test builds the banner. Drawing is turned off because only
    /// the state is read; both settings are static and outlive the test unless they are put back.
    /// </summary>
    public BannerTimingTests()
    {
        Runtime.AssetsPath = RepoAssets.Path;
        Runtime.DrawEnabled = false;
        new SceneObject("Game time").AddComponent<CustomTime>();
        GamePools.Place();
    }

    /// <summary>
    /// The base tears down first, still under this test's settings; only then do drawing and the
    /// old path come back for whichever test runs next.
    /// </summary>
    void IDisposable.Dispose()
    {
        Dispose();
        Runtime.DrawEnabled = true;
        Runtime.AssetsPath = _assetsBefore;
    }

    [Fact]
    public void EachMissionFadesInIsStruckThroughStaysAndFadesOutBeforeTheNext()
    {
        var banner = MissionPlacement.BannerScreen().GetComponentInChildren<UIMission>()!;
        Frame(2);
        var row = new MissionData { m_missionID = nameof(MissionID.MultiRun_CollectXCoin), m_translationID = "Coins", m_minX = 10, m_maxX = 10, m_stepX = 10 };
        UIMission.DisplayMissionSuccess(new Mission(row, 10, 1));
        UIMission.DisplayMissionSuccess(new Mission(row, 10, 2));
        var alpha = new List<byte>();
        var fill = new List<float>();
        var queued = new List<int>();
        // 480 frames are 8 seconds, enough for two timelines of about 3.87 seconds with a little
        // to spare.
        for (var i = 0; i < 8 * 60; i++)
        {
            Frame();
            alpha.Add(banner.m_successText!.Color.Alpha);
            // The bar list can still be empty; recording 0 then keeps the three lists the same
            // length, so an index means the same frame in each.
            fill.Add(banner.m_bars.Count > 0 ? banner.m_bars[0].Image.FillAmount : 0);
            queued.Add(UIMission.Queue.Count);
        }

        // Seconds at which each reading first passes a mark; frame i ends at (i + 1) / 60 s.
        float When(List<int> values, Func<int, bool> test) => (values.FindIndex(v => test(v)) + 1) / 60f;
        // A reading that never passes its mark has index -1, which comes out as 0 seconds and
        // falls outside the ranges asserted below.
        var shownAt = When([.. alpha.Select(a => (int)a)], a => a > 0);
        var fullAt = When([.. alpha.Select(a => (int)a)], a => a == 255);
        // Fill is scaled to thousandths because When takes whole numbers. Truncation means that
        // 1000 is reached only by a full bar.
        var sweepAt = When([.. fill.Select(f => (int)(f * 1000))], f => f > 0);
        var struckAt = When([.. fill.Select(f => (int)(f * 1000))], f => f == 1000);
        // The search starts where the text was first opaque. From the beginning it would stop at
        // the fade-in, whose alphas are below 255 too.
        var fadingAt = (alpha.FindIndex(fullAt > 0 ? (int)(fullAt * 60) : 0, a => a < 255) + 1) / 60f;
        // The queue falls from 2 to 1 only when the first mission has left, so a mission stays
        // queued while it is on show.
        var nextAt = When(queued, q => q == 1);
        // The timeline in seconds: hidden until 1, opaque by about 1.3, struck through from 2 to
        // about 2.25, fading from about 3.57 and gone by about 3.87.
        Assert.InRange(shownAt, 1, 1.04f);
        Assert.InRange(fullAt, 1.28f, 1.33f);
        Assert.InRange(sweepAt, 2, 2.04f);
        Assert.InRange(struckAt, 2.2f, 2.28f);
        Assert.InRange(fadingAt, 3.55f, 3.59f);
        Assert.InRange(nextAt, 3.85f, 3.89f);
        // The second one runs the same timeline from the frame the first left.
        var second = alpha.Skip((int)(nextAt * 60)).ToList();
        // Counted from the frame in which the first mission left, the second waits the same second
        // before it appears.
        Assert.InRange((second.FindIndex(a => a > 0) + 1) / 60f, 0.98f, 1.04f);
        Assert.Equal(0, queued[^1]);
        Assert.Equal(0, alpha[^1]);
    }

    [Fact]
    public void APauseHoldsTheBannerWhereItIs()
    {
        var banner = MissionPlacement.BannerScreen().GetComponentInChildren<UIMission>()!;
        var row = new MissionData { m_missionID = nameof(MissionID.MultiRun_CollectXCoin), m_translationID = "Coins", m_minX = 10, m_maxX = 10, m_stepX = 10 };
        UIMission.DisplayMissionSuccess(new Mission(row, 10, 1));
        // 69 frames are 1.15 seconds, halfway through the fade-in, so the alpha is neither 0 nor
        // 255 and any movement would show.
        Frame(69);
        var held = banner.m_successText!.Color.Alpha;
        Assert.InRange(held, 1, 254);
        CustomTime.Pause();
        // Two seconds would have carried a running banner well past its fade-in.
        Frame(120);
        Assert.Equal(held, banner.m_successText.Color.Alpha);
        CustomTime.Resume();
        // With the pause left out, 99 frames or 1.65 seconds have run: after the fade-in and long
        // before the fade-out.
        Frame(30);
        Assert.Equal(255, banner.m_successText.Color.Alpha);
    }

    [Fact]
    public void TheBannersTextIsMadeOnceForEachMissionAndAgainWhenItsLanguageChanges()
    {
        var banner = MissionPlacement.BannerScreen().GetComponentInChildren<UIMission>()!;
        var row = new MissionData { m_missionID = nameof(MissionID.MultiRun_CollectXCoin), m_translationID = "Coins", m_minX = 10, m_maxX = 10, m_stepX = 10 };
        // XXX in the text is where the banner puts the number, so this mission reads "Coins: 10".
        var first = new Mission(row, 10, 1) { text = "Coins: XXX", m_completion = 10 };
        UIMission.DisplayMissionSuccess(first);
        UIMission.DisplayMissionSuccess(new Mission(row, 20, 1) { text = "Coins: XXX", m_completion = 20 });
        Frame(70);
        var shown = banner.m_successText!.Text;
        Assert.Equal("Coins: 10", shown);
        Frame(60);
        // Compares the reference and not the letters: a string made anew each frame would be equal
        // but fail here.
        Assert.Same(shown, banner.m_successText.Text);
        // Replacing the mission's text is what a change of language amounts to for the banner,
        // which must pick it up within a frame although the mission is the same.
        first.text = "Language XXX";
        Frame();
        Assert.Equal("Language 10", banner.m_successText.Text);
        // 371 frames, or about 6.2 seconds, have run by now; the second mission took over at about
        // 3.87 and is fully visible.
        Frame(4 * 60);
        Assert.Equal("Coins: 20", banner.m_successText.Text);
    }
}
