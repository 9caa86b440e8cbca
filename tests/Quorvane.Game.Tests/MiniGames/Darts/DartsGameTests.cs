/*
 * Exercises the darts game in the scene that DartsFixture sets up, from the first throw to the end
 * menu, the credited drops and a restart. StartGame has to come first, as throws are refused
 * before it. A throw is either a miss, which steps frames until it is over, or a set of pops that
 * leaves the throw open, so that the test picks when its rewards settle. Outcomes are read from
 * the game's counters, from recorders for menus, missions, sounds and analytics, and from the
 * local currency cache.
 */
using System.Numerics;
using Quorvane.Core.Modes;
using Quorvane.DartsMiniGame;
using Quorvane.Economy;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Hammer;
using Quorvane.Models.CloudSave;
using Quorvane.Models.CloudSave.GameSaves;
using Quorvane.Storage;
using Quorvanes;

namespace Quorvane.Game.Tests.MiniGames.Darts;

public sealed class DartsGameTests : DartsFixture
{
    private readonly RecordingAnalytics _analytics = new();

    /// <summary>
    /// xUnit makes a new instance for each test, so the list of recorded ends starts empty. The
    /// link is static and has to point at it before a game reports its end.
    /// </summary>
    public DartsGameTests() => MiniGameLinks.Analytics = _analytics;

    /// <summary>Throws from far off the board, so that the dart crosses nothing, and waits for the throw to end.</summary>
    private void Miss()
    {
        Hand._handTransform!.LocalPosition = new Vector3(0, 3, 0);
        Game.TryToThrowDart();
        // Three seconds at 60 frames each. With a shorter wait the hand could still be busy, and
        // the caller's next throw would be refused.
        Frame(60 * 3);
    }

    /// <summary>Pops balloons by the set's own pop, as the dart does, within one throw.</summary>
    private void PopInOneThrow(params Balloon[] balloons)
    {
        // The hand is moved off the board so that the dart adds no pop of its own. No frame is
        // stepped in this method, so all the given balloons fall within the one throw, and the
        // caller must step frames to let it end.
        Hand._handTransform!.LocalPosition = new Vector3(0, 3, 0);
        Game.TryToThrowDart();
        foreach (var balloon in balloons)
        {
            Balloons.DestroyBallon(balloon);
        }
    }

    [Fact]
    public void TheMusicStopsWhenTheSceneEndsWithoutTheQuitButton()
    {
        var sounds = new RecordingMiniGameSounds();
        Game._DartsSoundManager = sounds;
        Scenes.Register("Elsewhere", _ => { });
        // Loading another scene ends the game without OnQuit, so the music has to be stopped by
        // the game's own teardown.
        Scenes.Load("Elsewhere");
        Frame(3);

        Assert.False(Game.IsAlive());
        Assert.Equal("stop music", sounds.Music.Last());
    }

    [Fact]
    public void MissionsThatArriveAfterPlayBeganStillFillTheDartsSlotAndCount()
    {
        // A start straight in the stall: the saved missions come in only once the game is under way.
        MiniGameLinks.Missions = new MissionHandlerLink();
        LateMissions.Table(MissionID.SingelRun_Darts_BlowUpTwoBalloons, "Two", MissionGameType.Darts);
        Game.StartGame();
        Frame();
        // Guards the order under test: the game is running while no mission has been loaded yet.
        Assert.False(MissionPersistentData.Instance!.IsLoaded);

        LateMissions.Arrive(MissionGameType.Darts);

        var slot = Assert.Single(MissionHandler.Missions![MissionGameType.Darts]);
        Assert.Equal(MissionID.SingelRun_Darts_BlowUpTwoBalloons, slot!.m_missionID);
        PopInOneThrow(Balloons.BalloonsAlive[0], Balloons.BalloonsAlive[1]);
        Frame(60 * 3);
        Assert.True(slot.m_completion >= 1);
    }

    [Fact]
    public void ThrowsAreRefusedDuringTheIntroAPauseAndAfterTheEnd()
    {
        Game.TryToThrowDart();
        // Still seven darts and an aiming hand: the press before StartGame changed nothing.
        Assert.Equal((7, true), (Game.DartsNumber, Hand.IsAiming));
        Game.StartGame();
        Game.PauseGame();
        Game.TryToThrowDart();
        Assert.Equal(7, Game.DartsNumber);
        Game.ResumeGame();
        Game.TryToThrowDart();
        // This press finds the first dart still in flight and is refused, so the two presses cost
        // one dart: 7 becomes 6.
        Game.TryToThrowDart();
        Assert.Equal(6, Game.DartsNumber);
        Frame(60 * 3);
        for (var i = 0; i < 6; i++)
        {
            Miss();
        }
        Frame(60);
        Assert.True(Game.GameIsFinished);
        Game.TryToThrowDart();
        Assert.True(Hand.IsAiming);
    }

    [Fact]
    public void SevenMissesEndTheGameWithNothingWon()
    {
        Game.StartGame();
        for (var i = 0; i < 7; i++)
        {
            Miss();
        }
        Frame(60);
        Assert.True(GameOverView.IsVisible || GameOverView.IsShowing);
        // The three values are score, drops and balloons left: no darts and no pops give 0 and 0,
        // with the whole board still standing.
        Assert.Contains((0, 0, Tuning.Board.Count), Menu.Results);
        Assert.Equal(("Dart", "No more darts", 0), _analytics.GameOvers.Single());
        Assert.True(Hand.IsPaused);
    }

    [Fact]
    public void ClearingTheBoardEndsTheGameAndCreditsOnlyTheDropsWonOnce()
    {
        Game.StartGame();
        // Three pops in one throw: missions for the second and third pop, and the first threshold.
        PopInOneThrow([.. Balloons.BalloonsAlive.Where(b => b.BalloonType == BalloonType.Normal).Take(3)]);
        Assert.Equal((2, 1), (Missions.Count(MissionID.SingelRun_Darts_BlowUpTwoBalloons), Missions.Count(MissionID.SingelRun_Darts_BlowUpThreeBalloons)));
        Assert.Equal(Tuning.ComboLevels[0].Drops, Game.DropsCounter);
        Frame(60 * 3);
        // The spread copies the remaining balloons into an array first, so popping them can't
        // disturb the loop that walks over them.
        PopInOneThrow([.. Balloons.BalloonsAlive]);
        Frame(60 * 4);
        Assert.True(Game.GameIsFinished);
        Assert.Equal(1, Missions.Count(MissionID.SingelRun_Darts_BlowUpAllBalloons));
        Assert.Equal(1, Missions.Count(MissionID.MultiRun_Darts_FinishXPerfectGames));
        // Every threshold, both Drop balloons, the triple, and the two Dart balloons back in hand.
        var won = Tuning.ComboLevels.Sum(l => l.Drops) + 100 + 100 + 300;
        // Seven darts less the two thrown leave 5, and the two Dart balloons bring the hand back
        // to 7.
        Assert.Equal((won, 5 + 2), (Game.DropsCounter, Game.DartsNumber));
        // Each dart left adds 100 to the score, here 700 on top of the drops.
        var score = won + (100 * Game.DartsNumber);
        Assert.Contains((score, won, 0), Menu.Results);
        Assert.Equal(("Dart", "All balloons are popped", score), _analytics.GameOvers.Single());
        Game.OnQuit();
        Frame(5);
        // The bonus for darts left counts in the score but isn't paid out; the balance gets just
        // the drops.
        Assert.Equal(won, EconomySaveManager.GetCurrencyFromLocalCache("MAIN"));
    }

    [Fact]
    public void ADartWonByTheLastDartIsInHandBeforeTheEndCheck()
    {
        Game.StartGame();
        for (var i = 0; i < 6; i++)
        {
            Miss();
        }
        // The seventh dart takes the count to 0 and its balloon brings it back to 1. An end check
        // made before that reward settled would finish the game.
        PopInOneThrow(Balloons.BalloonsAlive.First(b => b.BalloonType == BalloonType.Dart));
        Frame(60 * 3);
        Assert.False(Game.GameIsFinished);
        Assert.Equal(1, Game.DartsNumber);
    }

    [Fact]
    public void QuittingSettlesARewardStillOnItsBannerAndCreditsItOnce()
    {
        Game.StartGame();
        PopInOneThrow(Balloons.BalloonsAlive.First(b => b.BalloonType == BalloonType.TripleDrops));
        // No frame has passed since the pop, so the 300 drops are still waiting. The first call
        // has to settle and credit them, and the second must not pay again.
        Game.OnQuit();
        Game.OnQuit();
        Frame(5);
        Assert.Equal(300, EconomySaveManager.GetCurrencyFromLocalCache("MAIN"));
    }

    [Fact]
    public void ARestartFromPauseHidesThePauseViewAndLeaksNoRewardOfTheOldGame()
    {
        Game.StartGame();
        PopInOneThrow(Balloons.BalloonsAlive.First(b => b.BalloonType == BalloonType.Drop));
        Game.PauseGame();
        // One dart is thrown, so six at 100 each make 600. Drops are 0 because the balloon's
        // reward hasn't landed, and a pause passes -1 in place of the balloons left.
        Assert.Contains((100 * 6, 0, -1), Menu.Results);
        Game.Reset();
        // Gives a reward left over from the old game time to land, so that a leak would show in
        // the counter.
        Frame(60 * 3);
        Assert.False(PauseView.IsVisible || PauseView.IsShowing);
        Assert.Equal((0, 7, Tuning.Board.Count), (Game.DropsCounter, Game.DartsNumber, Alive));
        Assert.True(Game.IsPlaying);
        Assert.False(Menu.Blurred);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1.4f, true)]
    public void TheHandAimsAgainAfterEveryThrowWhateverTheStuckTimeOrAFailingListener(float stuckTime, bool failingListener)
    {
        Hand._stuckTime = stuckTime;
        if (failingListener)
        {
            // The exception comes out of the hand's own end-of-throw event. The hand must get back
            // to aiming all the same, or the next throw would be refused.
            Hand._onEndThrowing.AddListener(() => throw new InvalidOperationException("a fault in what hears of the end"));
        }
        Game.StartGame();
        for (var i = 0; i < 3; i++)
        {
            Miss();
            Assert.True(Hand.IsAiming, $"throw {i + 1}");
        }
        Assert.Equal(4, Game.DartsNumber);
    }

    [Theory]
    [InlineData(1 / 20.0)]
    [InlineData(1 / 10.0)]
    public void ThrowsPressedAtAnyMomentAndFrameRateEndTheGame(double step)
    {
        Game.StartGame();
        var random = new Random(3);
        var thrown = 0;
        // The limit of 120 seconds of game time makes a stuck hand fail the test instead of
        // looping forever.
        for (var t = 0.0; t < 120 && !Game.GameIsFinished; t += step)
        {
            // About three presses a second at either frame rate: a step of 1/20 gives a chance of
            // 0.15 a frame, 1/10 gives 0.3.
            if (random.NextDouble() < step * 3)
            {
                var before = Game.DartsNumber;
                // Worked out before the press, because a throw that is taken changes both the hand
                // and the count.
                var taken = Hand.IsAiming && Game.IsPlaying && before > 0;
                Game.TryToThrowDart();
                thrown += before - Game.DartsNumber;
                Assert.Equal(taken, Game.DartsNumber < before);
            }
            Runtime.Step(step);
        }
        Assert.True(Game.GameIsFinished, $"{thrown} darts thrown, {Game.DartsNumber} left, aiming {Hand.IsAiming}");
    }

    [Fact]
    public void PauseIsIgnoredOnceTheGameHasEnded()
    {
        Game.StartGame();
        for (var i = 0; i < 7; i++)
        {
            Miss();
        }
        // Compared by count, since results shown by the end itself may already be in the list.
        var shown = Menu.Results.Count;
        Game.PauseGame();
        Assert.Equal(shown, Menu.Results.Count);
        Assert.False(PauseView.IsVisible || PauseView.IsShowing);
    }

    [Fact]
    public void TheDartsPauseMenuShowsTheRunningScoreAndLeavesTheBestAlone()
    {
        // The best is set below the running score of 700, so a pause that saved the score would
        // overwrite it and be noticed.
        StorageCache.GameData = new GameSaveData { DartsSaveData = new DartsSaveData { BestScore = 300 } };
        var score = new SceneObject("Score").AddComponent<Label>();
        var best = new SceneObject("Best").AddComponent<Label>();
        var pause = new SceneObject("Pause results").AddComponent(new ShownResults { _scoreText = score, _bestScoreText = best });
        Game._pauseMenuAnimation = pause;
        Game.StartGame();
        Game.PauseGame();
        Assert.Equal("700", score.Text);
        Assert.EndsWith(" 300", best.Text);
        Assert.Equal(300, MiniGameBestScore.Read(GameModes.Minigame_Darts));
    }

    private sealed class RecordingAnalytics : IMiniGameAnalytics
    {
        public List<(string Game, string Condition, int Drops)> GameOvers { get; } = [];

        public void PushHammerMiniGameOpenedAnalytics() { }

        public void PushDartsMiniGameOpenedAnalytics() { }

        /// <summary>
        /// The mission count is left out of the record. At the end of a darts game the third
        /// argument carries the whole score, darts bonus included, as the cleared-board test
        /// checks.
        /// </summary>
        public void PushMiniGameOverAnalytics(string miniGameName, string gameOverCondition, int dropsCollected, int numberOfMissionsCompleted) =>
            GameOvers.Add((miniGameName, gameOverCondition, dropsCollected));

        public void PushMiniGameAbandonedAnalytics(string miniGameName, int dropsCollected, int numberOfMissionsCompleted) { }
    }
}
