/*
 * Checks the small rules behind the runner's and carousel's screens by building bare scene objects
 * in code and reading back what their labels, flags and positions become. A test makes the
 * component, sets its public fields, then calls its method or advances frames, and compares the
 * result with literal text or numbers. Titles and the gate caption come from the table that the
 * constructor loads. Mode, last scores and best scores are static or shared state, so a test sets
 * the ones it reads before it builds or asks for a text.
 */
using System.Numerics;
using Quorvane.Core.GameTime;
using Quorvane.Core.Modes;
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Core;
using Quorvane.UI;
using Quorvanes.Player;
using Platformer = Quorvane.EndResultTextSetter_Platformer;

namespace Quorvane.Game.Tests.Runner.UI;

/// <summary>The rules of the runner's screens: the score and count-up texts, the result titles, the wheel and the widgets.</summary>
public sealed class RunnerScreenRulesTests : CoreFixture
{
    private static readonly PlatformerLocalization Terms = DataAsset.Create<PlatformerLocalization>("Terms");

    public RunnerScreenRulesTests()
    {
        // xUnit makes a new instance for each test, so each starts with a fresh localizer. The
        // title tests compare against the English column below, and a renamed term breaks them.
        Loc.Localizer = new Localizer(_ => { });
        Loc.Localizer.LoadTable("runner", "Term\tEnglish\nResults - Brilliant\tBrilliant\nResults - Incredible\tIncredible\n"
            + "Results - Excellent\tExcellent\nResults - Lucky day\tLucky day\nMG - Gates\tGates\nRunner - Meters\t m\n");
    }

    [Theory]
    [InlineData(0, "0 m")]
    [InlineData(999, "999 m")]
    [InlineData(12345, "12 345 m")]
    [InlineData(1234567, "1 234 567 m")]
    public void TheInRunScoreGroupsThousandsWithBlanks(int score, string shown)
    {
        var ui = new SceneObject("UI").AddComponent<UIHandler_Platformer>();
        ui.m_scoreText = SceneObject.CreateUI("Score").AddComponent<Label>();
        ui.SetCurrentScore(score);
        Assert.Equal(shown, ui.m_scoreText.Text);
        // Wiping the label and sending the same score again proves that the text is written each
        // time. A handler that skipped an unchanged score would leave the label empty.
        ui.m_scoreText.Text = "";
        ui.SetCurrentScore(score);
        Assert.Equal(shown, ui.m_scoreText.Text);
    }

    [Fact]
    public void ACountUpJumpsMostOfTheWayAtOnceAndEndsExactly()
    {
        var text = SceneObject.CreateUI("Count");
        text.AddComponent<Label>();
        var count = text.Add<Counted>(c =>
        {
            c.Amount = 1000;
            c.m_placeTextRight = true;
        });
        // At 60 frames a second, 18 frames are 0.3 s, by which the count has covered 893 of 1000.
        // The 80 frames that follow bring it to rest on the exact amount.
        Frame(18);
        Assert.Equal("893 drops", text.GetComponent<Label>()!.Text);
        Frame(80);
        var label = text.GetComponent<Label>()!;
        Assert.Equal("1 000 drops", label.Text);

        // A settled count makes no text a frame, yet follows a new value and puts back a label written over.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The label was fetched before the measurement began, so these ten frames are all that the
        // byte count covers. An allocation made on this thread by anything else that ticks in the
        // scene would also fail the test.
        Frame(10);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        count.Amount = 1001;
        Frame();
        Assert.Equal("1 001 drops", label.Text);
        label.Text = "";
        Frame();
        Assert.Equal("1 001 drops", label.Text);
        count.m_placeTextRight = false;
        // With the text on the left, the number follows it directly. The blank belongs to the text
        // itself, so none appears between "drops" and "1 234".
        Assert.Equal(" drops1 234", count.GetText(1234));
    }

    [Fact]
    public void TheBarOfTheLoadingScreenMovesWhileGameTimeIsPausedAndTheScreenStaysItsMinimum()
    {
        new SceneObject("Time").AddComponent<CustomTime>();
        var screen = SceneObject.CreateUI("Loading");
        var slider = SceneObject.CreateUI("Bar", screen).AddComponent<Slider>();
        var transition = screen.Add<SceneTransition>(t => t.m_progressSlider = slider);
        Frame();
        // Start and stop are called back to back, as if loading took no time. The screen must
        // still be up after 10 frames and gone after 80, about 1.3 s, and game time stays paused
        // for as long as it shows.
        transition.OnStartTransition();
        transition.OnStopTransition();
        Frame(10);
        Assert.True(CustomTime.Paused);
        Assert.InRange(slider.Value, 0.5f, 1f);
        Assert.True(screen.ActiveSelf);
        Frame(70);
        Assert.False(screen.ActiveSelf);
        Assert.False(CustomTime.Paused);

        // Torn down while shown, as when the runner is left for the hub, it gives game time back.
        transition.OnStartTransition();
        Assert.True(CustomTime.Paused);
        // No stop is called here, so only the teardown of the screen can release the pause.
        EngineObject.Destroy(screen);
        Frame();
        Assert.False(CustomTime.Paused);
    }

    [Fact]
    public void TheFrameCounterShowsTheFramesOfItsWindow()
    {
        var fps = SceneObject.CreateUI("FPS");
        var label = fps.AddComponent<Label>();
        var counter = fps.AddComponent<ShowFPS>();
        counter.nbFrame = 12;
        // Twelve frames give 60 and thirteen give 65, so the count is divided by a window of 0.2 s
        // and not by the 0.21 s passed in, which would give about 57 and 62.
        counter.Count(0.21f);
        Assert.Equal("60 FPS", label.Text);
        counter.nbFrame = 13;
        // Zeroing the elapsed time lets the next call of 0.21 s pass the window by itself,
        // whatever the first call left behind.
        counter.currTime = 0;
        counter.Count(0.21f);
        Assert.Equal("65 FPS", label.Text);
        // A new window begins at one frame, not at zero.
        Assert.Equal(1, counter.nbFrame);
    }

    [Theory]
    [InlineData(499, false, null)]
    [InlineData(500, false, "Brilliant")]
    [InlineData(1999, false, "Incredible")]
    [InlineData(2999, false, "Excellent")]
    [InlineData(5000, false, "Excellent")]
    [InlineData(499, true, "Lucky day")]
    public void TheRunnerTitleFollowsTheMetresAndABest(int metres, bool best, string? title)
    {
        // The two objects exclude each other: a null title expects the low one shown and the high
        // one hidden, any other title the reverse. The label sits on the high object. A best of
        // 499 metres still earns a title, though the same distance without a best earns none.
        var high = SceneObject.CreateUI("High");
        var low = SceneObject.CreateUI("Low");
        var setter = new SceneObject("Title").Add<Platformer>(p =>
        {
            p.m_localization = Terms;
            p.m_highScoreObject = high;
            p.m_lowScoreObject = low;
            p.m_text = high.AddComponent<Label>();
        });
        setter.Show(metres, best);
        Assert.Equal(title is null, low.ActiveSelf);
        Assert.Equal(title is not null, high.ActiveSelf);
        if (title is not null)
        {
            Assert.Equal(title, setter.m_text!.Text);
        }
    }

    [Theory]
    [InlineData(0, "Brilliant")]
    [InlineData(50, "Incredible")]
    [InlineData(99, "Excellent")]
    [InlineData(100, "Lucky day")]
    public void TheCarouselTitleFollowsTheThirdsOfItsMaximum(int drops, string title)
    {
        // The mode decides which minigame's score is read. Scores of 0, 50 and 99 fall in
        // successive thirds of 100, and 100 itself has a title of its own.
        GameModeHandler.DirtyGameModeGetter = GameModes.Minigame_Carousel;
        Quorvane.ZelmioMinigames.CarouselInfos.LastCoinScore = drops;
        Assert.Equal(title, EndResultTextSetter.Title(Terms));
        GameModeHandler.DirtyGameModeGetter = GameModes.Minigame_Darts;
        // A mode without titles must throw, not fall back to some other game's title.
        Assert.Throws<NotSupportedException>(() => EndResultTextSetter.Title(Terms));
    }

    [Fact]
    public void TheCarouselAndBestTextsReadTheirOwnScores()
    {
        Quorvane.ZelmioMinigames.CarouselInfos.LastCoinScore = 42;
        Quorvane.ZelmioMinigames.CarouselInfos.LastGateScore = 7;
        Quorvanes.CarouselPersistentData.Instance!.m_bestScore = 30;
        Quorvane.PersistentData.PlatformerPersistentData.Instance!.m_playerBestScore[PlayerIdentifier.Zestra] = 250;
        var host = new SceneObject("Texts");
        Assert.Equal(42, host.AddComponent<UpdateTextFromCoin_Carousel>().Value);
        Assert.Equal(7, host.AddComponent<UpdateTextFromGate_Carousel>().Value);
        var best = host.AddComponent<UpdateTextFromGate_CarouselPersistant>();
        Assert.Equal("Gates: 30", best.GetText(best.Value));
        // The player is set while the component is being added, and the value is that player's
        // entry among the best scores, here 250.
        var runner = host.Add<Quorvanes.UpdateTextFromBestScore>(b => b.m_player = PlayerIdentifier.Zestra);
        Assert.Equal(250, runner.Value);
        // With no character running, the current character's best is none.
        runner.m_getCurrentPlayer = true;
        Assert.Equal(0, runner.Value);
        // The last scores are static and outlive this test, so they go back to zero.
        Quorvane.ZelmioMinigames.CarouselInfos.LastCoinScore = 0;
        Quorvane.ZelmioMinigames.CarouselInfos.LastGateScore = 0;
    }

    [Fact]
    public void TheWheelTurnsEachWayByTheOrderOfItsCharacters()
    {
        // The positions in this array are the row and column numbers of the table below. One step
        // forward turns clockwise, including the wrap from Brivo to Moliva, and one step back
        // turns the other way. Two steps are equally far both ways, so the order decides: Moliva
        // to Ardel is clockwise, Ardel to Moliva is not.
        PlayerIdentifier[] order = [PlayerIdentifier.Moliva, PlayerIdentifier.Zestra, PlayerIdentifier.Ardel, PlayerIdentifier.Brivo];
        // Rows: from; columns: to. True: clockwise.
        bool[,] clockwise =
        {
            { false, true, true, false },
            { false, false, true, true },
            { false, false, false, true },
            { true, false, false, false },
        };
        for (var a = 0; a < 4; a++)
        {
            for (var b = 0; b < 4; b++)
            {
                // The diagonal of the table is only filler, since a switch to the same character
                // is not tested.
                if (a != b)
                {
                    Assert.Equal(clockwise[a, b], UIAnimation_CharacterSwitch.RotateClockWise(order[a], order[b]));
                }
            }
        }
        Assert.True(UIAnimation_CharacterSwitch.RotateClockWise(PlayerIdentifier.none, PlayerIdentifier.Brivo));
    }

    [Fact]
    public void AHalfTurnedPanelLeavesInAShareOfTheTime()
    {
        var root = new SceneObject("Panel").Transform;
        UIAnimation.SetAngle(root, 45);
        // At 45 degrees, half of the 90 degree turn remains, so half of 0.3 s is left.
        Assert.Equal(0.15f, UIAnimation_CharacterSwitch.GetAnimTime(0.3f, 90, 0, root), 3);
        UIAnimation.SetAngle(root, 300);
        Assert.Equal(0f, UIAnimation_CharacterSwitch.GetAnimTime(0.15f, 0, -90, root), 3);
        Assert.Equal(0f, UIAnimation_CharacterSwitch.GetAnimTime(0.3f, 90, -90, root));
    }

    [Fact]
    public void ListedLinesDipOneAfterAnotherInEitherOrder()
    {
        var lines = Enumerable.Range(0, 3).Select(i =>
        {
            var line = SceneObject.CreateUI("Line " + i);
            line.Rect!.AnchoredPosition = new Vector2(0, 100);
            return line.Add<UIAnimation_TextBounce>(b =>
            {
                b.m_textDisplacement = 10;
                b.m_displacementTime = 0.2f;
            });
        }).ToList();
        // In reverse order the last line starts at 0 s, the middle one at 0.15 s and the first at
        // 0.3 s, each dipping for 0.2 s. Twelve frames stop the clock at 0.2 s, when the three are
        // in three different phases.
        UIAnimation_TextBounce.PlayWithDelay(lines, 0.15f, p_reverseOrder: true);
        Frame(12);
        // At 0.2 s the last line has dipped and come back, the middle one is in its dip, the first has not begun.
        Assert.Equal(100, lines[0].Transform.LocalPosition.Y, 2);
        Assert.True(lines[1].Transform.LocalPosition.Y < 99);
        Assert.Equal(100, lines[2].Transform.LocalPosition.Y, 2);
    }

    /// <summary>A count-up of a fixed amount, labelled " drops".</summary>
    private sealed class Counted : UpdateTextFromValue
    {
        /// <summary>
        /// A plain field, so that a test can change the amount between frames and see the component
        /// notice it.
        /// </summary>
        public long Amount;

        public override string Text => " drops";

        public override long Value => Amount;
    }
}
