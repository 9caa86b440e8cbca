/*
 * Plays the carousel game frame by frame without a player's input, and also checks its
 * configuration, gate spawning, stats overlay and bottle model directly. Config makes a small set
 * of gates that a test can tune, and Manager wires it to the shared score and bottle models and
 * runs two frames. Tests that play a game then use Until to reach a state before acting on it.
 * Static engine settings are replaced in the constructor, and the assets path is put back in
 * Dispose, so each test must run between the two.
 */
using Quorvane.BrivoBottleReward;
using Quorvane.Carousel;
using Quorvane.Carousel.CarouselDebug;
using Quorvane.Carousel.Data;
using Quorvane.Carousel.States;
using Quorvane.Core.GameTime;
using Quorvane.Engine;
using Quorvane.Engine.Platform;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Audio;
using Quorvane.Game.Tests.Core;
using Quorvane.Game.Tests.Online;
using Quorvane.Online;
using Quorvane.Orvel.RemoteConfig;
using static Quorvane.Carousel.CarouselObstacleType;

namespace Quorvane.Game.Tests.MiniGames.Carousel;

public sealed class StateCarouselTests : CoreFixture, IDisposable
{
    /// <summary>
    /// Field initializers run before the base constructor, so this holds the path as it was before
    /// any set-up of the fixture.
    /// </summary>
    private readonly string _assetsBefore = Runtime.AssetsPath;
    private readonly BrivoBottleRewardModel _bottle;
    private readonly CarouselGameModel _model;

    public StateCarouselTests()
    {
        Runtime.AssetsPath = AudioFixture.ShippedAssets();
        OnlineServices.Prefs = new MemoryPlayerPrefs();
        Preferences.Use(new PreferenceStore());
        new SceneObject("Game time").AddComponent<CustomTime>();
        _bottle = DataAsset.Create<BrivoBottleRewardModel>("Bottle", b => b.BrivoBottleRewardConfig = DataAsset.Create<BrivoBottleRewardConfig>("Rates"));
        _model = DataAsset.Create<CarouselGameModel>("Model");
    }

    /// <summary>
    /// This hides the base method instead of overriding it. Naming IDisposable again on the class
    /// makes a call through the interface land here, so both the base clean-up and the path's
    /// restoration happen.
    /// </summary>
    public new void Dispose()
    {
        base.Dispose();
        Runtime.AssetsPath = _assetsBefore;
    }

    /// <summary>
    /// One set is one gate, so a set's place in the spawn order is also its gate's place.
    /// </summary>
    private static GateSetConfig Set(CarouselObstacleType top, CarouselObstacleType mid, CarouselObstacleType bot) =>
        DataAsset.Create<GateSetConfig>("Set", s => s.Gates = [new GateConfig { Top = top, Mid = mid, Bot = bot }]);

    private static CarouselGameConfig Config(Action<CarouselGameConfig>? tune = null) => DataAsset.Create<CarouselGameConfig>("Config", c =>
    {
        c.GateSetsBasic = [Set(Drop1, Obstacle, Drop5)];
        c.GateSetsDifficult = [Set(Skip, Skip, Skip)];
        c.GateSetsSpeed = [Set(Faster, Faster, Faster)];
        // The template at index i carries the obstacle type with value i, for values 0 to 4.
        c.GateSetPrefabs = [.. Enumerable.Range(0, 5).Select(i => new Template("Track " + i, r => r.AddComponent(new CarouselObstacle { CarouselObstacleType = (CarouselObstacleType)i })))];
        c.PlayerPrefab = new Template("Rider", r => r.AddComponent<PlayerController>());
        // Runs last, so a test's values replace the defaults above.
        tune?.Invoke(c);
    });

    private CarouselManager Manager(CarouselGameConfig config)
    {
        var field = new SceneObject("Field");
        var controller = new SceneObject("Gates").AddComponent<CarouselObjectController>();
        controller.Transform.SetParent(field.Transform, false);
        // The initializer fills the references before AddComponent receives the manager, so they
        // are already there when it joins the scene object.
        var manager = new SceneObject("Manager").AddComponent(new CarouselManager
        {
            GameConfig = config,
            CarouselGameModel = _model,
            BrivoBottleRewardModel = _bottle,
            ObjectController = controller,
        });
        Frame(2);
        return manager;
    }

    /// <summary>
    /// Steps frames until the condition holds, at most seconds times 60 of them, which is 3600 by
    /// default. The condition is tested before each frame, so one that already holds costs none,
    /// and it is evaluated once more for the assertion, so it should have no side effects.
    /// </summary>
    private static void Until(Func<bool> condition, int seconds = 60)
    {
        for (var i = 0; i < seconds * 60 && !condition(); i++)
        {
            Frame();
        }
        Assert.True(condition());
    }

    [Fact]
    public void AGamePlaysFromTheCountdownToGameOverAndARetryStartsAgain()
    {
        // The rider stays on the middle track, which holds an obstacle in every gate.
        var manager = Manager(Config(c =>
        {
            // The default difficult and speed sets have no obstacle in the middle. With these,
            // three gates cost the three lives, which is why the count of gates is exactly 3 at
            // game over.
            c.GateSetsDifficult = [Set(Skip, Obstacle, Skip)];
            c.GateSetsSpeed = [Set(Faster, Obstacle, Faster)];
        }));
        Until(() => manager.State is CarouselPlayState);
        Until(() => manager.State is CarouselGameOverState);
        Assert.Equal(3, _model.Gates);
        Assert.Equal(0, _model.Lives);
        manager.DoRetry();
        Until(() => manager.State is CarouselPlayState);
        Assert.Equal(3, _model.Lives);
        Assert.Equal(0, _model.Gates);
    }

    [Fact]
    public void WithoutLosingLivesTheGameNeverEnds()
    {
        var manager = Manager(Config(c => c.DoLoseLives = false));
        // A fixed run of 1800 frames is used because the point is that the state does not change.
        // More than ten gates is well past the three that end a normal game.
        Frame(60 * 30);
        Assert.IsType<CarouselPlayState>(manager.State);
        Assert.True(_model.Gates > 10);
    }

    [Fact]
    public void TheStatsOverlayFollowsTheFrameRateAndBothGaps()
    {
        var manager = Manager(Config(c => c.StartGateGap = 1.25f));
        var text = new SceneObject("Stats").AddComponent<Label>();
        text.SceneObject.AddComponent(new Stats { Config = manager.GameConfig });
        Until(() => manager.State is CarouselPlayState);
        Frame(30);
        // Read after the last frame, so the overlay and this value describe the same moment. It is
        // escaped below because a decimal point would otherwise match any character in the
        // pattern.
        var live = manager.GameConfig.CurrentGateGap.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Matches("^fps: (59|60)\nStart Gap: 1.25\nLive Gap: " + System.Text.RegularExpressions.Regex.Escape(live) + "$", text.Text);
    }

    [Theory]
    [InlineData(0, 0f, 0f, 0f, 0, 3, 1f, 0.4f, 0.5f, 0)]
    [InlineData(-1, -2f, 0f, -1f, 2, 3, 1f, 0.4f, 0.5f, 2)]
    [InlineData(5, 2f, 0.3f, 0.7f, 4, 5, 2f, 0.3f, 0.7f, 4)]
    public void RemoteValuesOfZeroOrLessKeepTheAssetsLivesAndGaps(int lives, float start, float skip, float min, int speed,
        int livesAfter, float startAfter, float skipAfter, float minAfter, int speedAfter)
    {
        // The asset starts with 3 lives and gaps of 1, 0.4 and 0.5. In the second case the
        // negative lives and gaps and the zero skip gap leave these alone, while the speed
        // frequency of 2 is still taken.
        var config = Config();
        config.Apply(new RemoteConfigData { CarouselLives = lives, StartGateGap = start, SkipGap = skip, MinGateGap = min, SpeedGateFrequency = speed });
        Assert.Equal((livesAfter, startAfter, skipAfter, minAfter, speedAfter), (config.Lives, config.StartGateGap, config.SkipGap, config.MinGateGap, config.SpeedGateFrequency));
    }

    [Fact]
    public void TheDifficultSetsJoinEvenWhenTheirCountFallsOnASpeedSet()
    {
        // The second set is a speed set, so a test for exactly two would never unlock them.
        var config = Config(c =>
        {
            c.UnlockDifficultGatesAfter = 2;
            c.SpeedGateFrequency = 2;
            c.CurrentGateGap = 100;
        });
        var controller = new SceneObject("Gates").AddComponent<CarouselObjectController>();
        controller.Setup(config, null);
        for (var i = 0; i < 40; i++)
        {
            controller.DoSpawn(0);
        }
        // Skip occurs only in the difficult set of this configuration, so a single gate holding it
        // proves that the set was unlocked.
        Assert.Contains(controller.Gates, g => g.Setup.Contains(Skip));
    }

    [Fact]
    public void TheBottlesPrizeWaitsOutAPauseAndIsCancelledByARetry()
    {
        // Lives are not lost here, so the game cannot end during the long waits. The middle track
        // holds no drops either, which lets the score be compared with the prize exactly.
        var manager = Manager(Config(c => c.DoLoseLives = false));
        Until(() => manager.State is CarouselPlayState);
        var play = (CarouselPlayState)manager.State!;
        play.DidCollide(CarouselObstacleType.BrivoBottleReward);
        manager.DoPause();
        Frame(60 * 3);
        Assert.Equal(0, _model.Score);
        manager.DoResume();
        Frame(60 * 3);
        Assert.Equal(CarouselPlayState.BottlePrize, _model.Score);
        Assert.False(manager.GameConfig.Paused);

        ((CarouselPlayState)manager.State!).DidCollide(CarouselObstacleType.BrivoBottleReward);
        // No frame passes between the collision and the retry, so the prize is still pending. The
        // wait further down is as long as the one that paid the first prize, so a prize left
        // running would show in the score.
        manager.DoRetry();
        Until(() => manager.State is CarouselPlayState);
        Assert.False(manager.GameConfig.Skipping);
        Frame(60 * 3);
        Assert.True(_model.Score < CarouselPlayState.BottlePrize, "the first game's bottle paid into the next");
        Assert.False(manager.GameConfig.Paused);
    }

    [Fact]
    public void TheBottleFillsFromDropsOnlyAndEmptiesWhenTaken()
    {
        var notices = 0;
        _bottle.PropertyChanged += (_, _) => notices++;
        Assert.Equal(0, _bottle.CurrentPercentage);
        for (var i = 0; i < 200; i++)
        {
            _bottle.AddCarouselCollection(Drop1);
        }
        // Compared to three decimals, since 200 small additions can leave a rounding error. One
        // more drop must then read exactly 100, which shows the cap.
        Assert.Equal(100, _bottle.CurrentPercentage, 3);
        _bottle.AddCarouselCollection(Drop5);
        Assert.Equal(100, _bottle.CurrentPercentage);
        // Taken after the last drop, so a notice counted from here on can only come from the other
        // types.
        var before = notices;
        foreach (var other in new[] { Obstacle, Faster, Skip, CarouselObstacleType.BrivoBottleReward })
        {
            _bottle.AddCarouselCollection(other);
        }
        Assert.Equal(before, notices);
        Assert.Throws<ArgumentOutOfRangeException>(() => _bottle.AddCarouselCollection((CarouselObstacleType)6));
        _bottle.ResetSoft();
        // A soft reset may leave the bottle nearly full, while the hard reset below brings it to
        // zero.
        Assert.InRange(_bottle.CurrentPercentage, 85, 100);
        _bottle.ResetHard();
        Assert.Equal(0, _bottle.CurrentPercentage);
    }
}
