/*
 * Drives the hammer game frame by frame: bars slide from left to right, a tap stops the oldest,
 * and its distance from the centre decides streak, drops and lives. The constructor builds a small
 * scene with recorders for menus and missions, and the end of the opening zoom starts play. Most
 * tests then go through Play, which taps by a rule on the bar's x until a wanted state is reached,
 * and read the game's counters and the recorded results.
 */
using System.Numerics;
using Quorvane.Economy;
using Quorvane.Engine;
using Quorvane.Engine.Platform;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Core;
using Quorvane.Game.Tests.Online;
using Quorvane.Hammer;
using Quorvane.Models.CloudSave;
using Quorvane.Online;
using Quorvane.Storage;
using Quorvanes;
using Xunit.Abstractions;

namespace Quorvane.Game.Tests.MiniGames.Hammer;

public sealed class HammerGameTests : CoreFixture
{
    private readonly RecordingMissions _missions = new();
    /// <summary>
    /// One recorder fills five roles: end menu, pause menu, share menu, drops view and blur.
    /// Results of pauses and of ends therefore land in the same list.
    /// </summary>
    private readonly RecordingMenu _menu;
    private readonly HammerGameManager _game;
    private readonly Container _pauseView;
    private readonly Container _gameOverView;

    private readonly ITestOutputHelper _output;

    public HammerGameTests(ITestOutputHelper output)
    {
        _output = output;
        OnlineServices.Prefs = new MemoryPlayerPrefs();
        Preferences.Use(new PreferenceStore());
        MiniGameLinks.Missions = _missions;
        // Seeded before the game exists, so that its random draws repeat from run to run.
        EngineRandom.Seed(5);

        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent(new Camera { Orthographic = false });
        camera.Transform.Position = new Vector3(0, 0, -20);
        var ui = SceneObject.CreateUI("Canvas");
        ui.AddComponent<Canvas>();
        // Both views start hidden, so a test that finds one visible or showing knows that the game
        // opened it.
        _pauseView = SceneObject.CreateUI("Pause", ui).AddComponent(new Container { StartHidden = true });
        _gameOverView = SceneObject.CreateUI("GameOver", ui).AddComponent(new Container { StartHidden = true });
        var host = new SceneObject("Hammer");
        _menu = host.AddComponent<RecordingMenu>();
        var blocks = new SceneObject("Blocks");
        var bars = new SceneObject("Bars");
        _game = new HammerGameManager
        {
            _gameBlocksColors = [Color.Red, Color.Green, Color.Blue],
            _blockPrefab = new Template("Block", root =>
            {
                Child(root, "Mesh").AddComponent(new MeshRenderer { Mesh = Mesh.Box(Vector3.One), SharedMaterials = [new Material(Shader.Lit)] });
                Child(root, "Bottle").AddComponent<SpriteRenderer>().SceneObject.SetActive(false);
            }),
            _gameBlockPrefab = new Template("Bar", root =>
            {
                var mesh = Child(root, "Mesh").AddComponent(new MeshRenderer { Mesh = Mesh.Box(Vector3.One), SharedMaterials = [new Material(Shader.Lit)] });
                root.AddComponent(new GameBlockManager { blocMeshRenderer = mesh });
            }),
            _blocksContainer = blocks,
            _gameBlocksContainer = bars,
            _endMenuAnimation = _menu,
            _pauseMenuAnimation = _menu,
            _shareMenuController = _menu,
            _dropsViewController = _menu,
            _menuBlur = _menu,
            _pauseMenuView = _pauseView,
            _gameOverView = _gameOverView,
        };
        // Added before the component joins the scene, so that the end of the zoom can't go
        // unheard. The tests never call StartGame themselves, and without this listener no bar
        // would come.
        _game.OnZoomFinished.AddListener(_game.StartGame);
        host.AddComponent(_game);
        Frame();
    }

    [Fact]
    public void TheMusicStopsWhenTheSceneEndsWithoutTheQuitButton()
    {
        var sounds = new RecordingMiniGameSounds();
        _game._hammerSoundManager = sounds;
        Scenes.Register("Elsewhere", _ => { });
        // The scene is left without OnQuit, so stopping the music falls to the game's teardown.
        Scenes.Load("Elsewhere");
        Frame(3);

        Assert.False(_game.IsAlive());
        Assert.Equal("stop music", sounds.Music.Last());
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    /// <summary>Plays until <paramref name="until"/> holds, tapping whenever the oldest moving bar is within <paramref name="aim"/> of x.</summary>
    private void Play(Func<bool> until, Func<float, bool> tapAt, int maxFrames = 60 * 600)
    {
        // The goal is checked before each tap, so no tap is made once it holds. The default limit
        // is ten minutes at 60 frames a second.
        for (var i = 0; i < maxFrames && !until(); i++)
        {
            // The first bar in the list is the one a tap stops, so the rule is asked about that
            // bar alone. Its x is where the previous frame left it.
            if (_game.GameBlocks.Count > 0 && _game.GameBlocks[0].IsMoving && tapAt(_game.GameBlocks[0].Transform.LocalPosition.X))
            {
                _game.OnClick();
            }
            Frame();
        }
        // The loop also ends when the frames run out, so the goal is checked once more to tell the
        // two apart.
        Assert.True(until(), "the game never got there");
    }

    /// <summary>
    /// Taps on the first frame that finds the bar past -0.12. Perfect reaches to just under 0.25,
    /// so a bar that moves a good way in one frame is still rated perfect.
    /// </summary>
    private static bool Perfect(float x) => x > -0.12f;

    /// <summary>
    /// Waits until the bar is past the perfect zone, which ends at 0.25, and leaves 0.2 of travel
    /// before a stop becomes a fail at more than 0.5.
    /// </summary>
    private static bool Good(float x) => x > 0.3f;

    /// <summary>
    /// Lets each bar run past the right edge, which costs a life.
    /// </summary>
    private static bool Never(float x) => false;

    /// <summary>
    /// The cases sit on the limits: under 0.25 from the centre is perfect, from 0.25 up to and
    /// including 0.5 is good, and beyond that is a fail. The negative values show that the side
    /// doesn't matter.
    /// </summary>
    [Theory]
    [InlineData(0.25f, GameBlockSuccess.Good)]
    [InlineData(-0.2499f, GameBlockSuccess.Perfect)]
    [InlineData(0.5f, GameBlockSuccess.Good)]
    [InlineData(0.5001f, GameBlockSuccess.Fail)]
    [InlineData(-4.9f, GameBlockSuccess.Fail)]
    public void StopsAreRatedByDistanceFromTheCentre(float x, GameBlockSuccess expected) => Assert.Equal(expected, GameBlockManager.Rate(x));

    /// <summary>
    /// In these cases a step one short of a multiple of 5 pops two bars (4, 9), and one short of a
    /// multiple of 15 pops three (14, 29). Step 15 is back to one.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 2)]
    [InlineData(9, 2)]
    [InlineData(14, 3)]
    [InlineData(29, 3)]
    [InlineData(15, 1)]
    public void StepsPopOneTwoOrThreeBars(int step, int bars) => Assert.Equal(bars, HammerGameManager.BarsForStep(step, 0.5f, 0.8f, 5).Count);

    [Fact]
    public void PerfectStreaksRaiseTheComboAndPayMore()
    {
        Play(() => _game.PerfectCount == 3, Perfect);
        // A stop is paid at the combo it brings about: the third perfect stop lifts the combo to 2
        // and pays 2, so the drops are 1 + 1 + 2 = 4.
        Assert.Equal((2, 4), (_game.ComboCount, _game.Drops));
        Play(() => _game.PerfectCount == 7, Perfect);
        Assert.Equal(3, _game.ComboCount);
        // The seventh perfect stop is the first one paid at combo 3, for 13 drops in all.
        Assert.Equal(1 + 1 + 2 + 2 + 2 + 2 + 3, _game.Drops);
        Assert.Equal(7, _missions.Count(MissionID.SingleRun_Hammer_HitPerfectStops));
        // This mission counts the drops themselves, not the times they were paid.
        Assert.Equal(_game.Drops, _missions.Count(MissionID.SingleRun_Hammer_CollectXDrops));
        Assert.True(_game.TimeScale > 1.05f);
    }

    [Fact]
    public void MissionsThatArriveAfterPlayBeganStillFillTheHammerSlotAndCount()
    {
        // A start straight in the scene: the saved missions come in only once the game is under way.
        MiniGameLinks.Missions = new MissionHandlerLink();
        LateMissions.Table(MissionID.SingleRun_Hammer_HitPerfectStops, "Perfect", MissionGameType.Hammer);
        Frame();
        // Makes sure that play is under way before any mission is loaded; otherwise the late
        // arrival wouldn't be tested.
        Assert.False(MissionPersistentData.Instance!.IsLoaded);

        LateMissions.Arrive(MissionGameType.Hammer);

        var slot = Assert.Single(MissionHandler.Missions![MissionGameType.Hammer]);
        Assert.NotNull(slot);
        Assert.Equal(MissionID.SingleRun_Hammer_HitPerfectStops, slot.m_missionID);
        Play(() => _game.PerfectCount == 1, Perfect);
        Assert.True(slot.m_completion >= 1);
    }

    [Fact]
    public void AGoodStopEndsTheStreak()
    {
        Play(() => _game.PerfectCount == 3, Perfect);
        // The fourth stop is made late on purpose: it still scores, but the combo falls to 1 and
        // the perfect count to 0.
        Play(() => _game.Score == 4, Good);
        Assert.Equal((1, 0), (_game.ComboCount, _game.PerfectCount));
        Assert.Contains(MissionID.SingleRun_Hammer_HitConsecutivePerfectStops, _missions.Resets);
    }

    [Fact]
    public void ThreeFailsEndTheGameAndItsDropsAreCreditedOnce()
    {
        Play(() => _game.Score == 5, Perfect);
        var drops = _game.Drops;
        // With no taps at all, three failed steps use up the three lives.
        Play(() => _game.IsGameOver, Never);
        Frame();
        Assert.Equal(0, _game.CurrentLife);
        Assert.Equal(0, _game.TimeScale);
        Assert.True(_gameOverView.IsVisible || _gameOverView.IsShowing);
        // Score, drops and -1. The failed bars add nothing, so the values are those noted after
        // the fifth stop.
        Assert.Contains((5, drops, -1), _menu.Results);
        Assert.True(_menu.Blurred);
        _game.OnQuit();
        Frame();
        Assert.Equal(drops, EconomySaveManager.GetCurrencyFromLocalCache("MAIN"));
    }

    [Fact]
    public void AFailTakesOneLifeAndClearsTheOtherBarsOfItsStep()
    {
        // Step 4 pops two bars; letting the first pass the right edge fails it and sweeps the second.
        Play(() => _game.GameBlocks.Count == 2, x => x > -0.12f && _game.GameBlocks.Count == 1);
        var score = _game.Score;
        // Play returns as soon as the life is gone, so the empty list below shows that the second
        // bar went with the first and took no life of its own.
        Play(() => _game.CurrentLife == 2, Never);
        Assert.Empty(_game.GameBlocks);
        Assert.Equal(score, _game.Score);
    }

    [Fact]
    public void LosingALifeRampsBackToNoLessThanNormalSpeed()
    {
        Play(() => _game.Score == 5, Perfect);
        // Five points have raised the speed to 1.05, which gives the lost life something to take
        // away.
        Assert.InRange(_game.TimeScale, 1.049f, 1.051f);
        Play(() => _game.CurrentLife == 2, Never);
        // The speed drops to about 0.6. The range reaches higher because the climb back may
        // already have begun.
        Assert.InRange(_game.TimeScale, 0.59f, 0.7f);
        // A second and a half is enough for the climb, which has to end at 1 and not at the
        // earlier 1.05.
        for (var i = 0; i < 90; i++)
        {
            Frame();
        }
        Assert.InRange(_game.TimeScale, 0.999f, 1.001f);
    }

    [Fact]
    public void PauseStopsTheGameAndARestartFromItHidesThePauseView()
    {
        Play(() => _game.Score == 2, Perfect);
        _game.ShowPauseMenu();
        Assert.Equal(0, _game.TimeScale);
        Assert.Contains((2, 2, -1), _menu.Results);
        // The bar's position is kept to show that 30 paused frames don't move it. With no bar out,
        // 0 takes its place on both sides.
        var x = _game.GameBlocks.Count > 0 ? _game.GameBlocks[0].Transform.LocalPosition.X : 0;
        Frame(30);
        Assert.Equal(x, _game.GameBlocks.Count > 0 ? _game.GameBlocks[0].Transform.LocalPosition.X : 0);
        _game.RestartGame();
        Frame(10);
        Assert.False(_pauseView.IsVisible || _pauseView.IsShowing);
        Assert.Equal((0, 0, 3), (_game.Score, _game.Drops, _game.CurrentLife));
        // Scoring again shows that the restart also lifted the pause's time scale of 0, as bars
        // wouldn't move otherwise.
        Play(() => _game.Score == 1, Perfect);
    }

    /// <summary>Fireworks that were idle, playing, or stopped with sparks still falling when the pause came.</summary>
    public enum FireworksAtPause
    {
        Idle,
        Playing,
        /// <summary>
        /// No new sparks come, but the old ones are still alive. A resume that simply called Play
        /// would wrongly start the emission again.
        /// </summary>
        Fading,
    }

    [Theory]
    [InlineData(FireworksAtPause.Idle)]
    [InlineData(FireworksAtPause.Playing)]
    [InlineData(FireworksAtPause.Fading)]
    public void ResumingGoesOnWithTheFireworksAsThePauseFoundThem(FireworksAtPause state)
    {
        // Sparks live 5 seconds, far longer than the test runs, so none die and a growing count
        // can come only from new emission. At 60 a second, ten frames add about ten.
        var fireworks = new SceneObject("Fireworks").AddComponent(new ParticleSystem
        {
            Main = { PlayOnAwake = false, StartLifetime = new FloatRange(5, 5) },
            Emission = { RateOverTime = 60 },
        });
        _game._fireworks = fireworks;
        Play(() => _game.Score == 1, Perfect);
        if (state != FireworksAtPause.Idle)
        {
            fireworks.Play();
            Frame(10);
        }
        if (state == FireworksAtPause.Fading)
        {
            fireworks.Stop();
        }
        _game.ShowPauseMenu();
        Frame(3);
        _game.ResumeGame();
        Frame(3);
        Assert.Equal(state == FireworksAtPause.Playing, fireworks.IsPlaying);
        Assert.False(fireworks.IsPaused);
        var sparks = fireworks.ParticleCount;
        Frame(10);
        // Only fireworks that were playing may gain sparks after the resume; idle ones stay at
        // none and fading ones get no more.
        Assert.Equal(state == FireworksAtPause.Playing, fireworks.ParticleCount > sparks);
    }

    [Fact]
    public void ABottleAppearsFiveBlocksUpAndPaysWhenItReachesTheHitLine()
    {
        // Written before the restart, so that the new game goes on from a count of 299 and a
        // bottle is due almost at once.
        Preferences.SetInt(HammerGameManager.BlockCountKey, 299);
        _game.RestartGame();
        Play(() => _game.PerfumeIndex >= 0, Perfect);
        // The index wraps round at 11: with the current block at 8, the bottle is at (8 + 5) % 11
        // = 2. A negative index means that no bottle is out.
        Assert.Equal((_game.CurrentBlockIndex + 5) % 11, _game.PerfumeIndex);
        Play(() => _game.PerfumeIndex < 0, Perfect);
        // At least 200, since the perfect stops on the way up to the bottle pay drops as well.
        Assert.True(_game.Drops >= 200);
        Assert.Equal(1, _missions.Count(MissionID.SingelRun_Hammer_FindPerfumeBottle));
    }

    [Fact]
    public void TappingAtRandomLosesFastWhereTimedTapsKeepGoing()
    {
        var random = new Random(11);
        // Ignores where the bar is and taps on about 3 frames in 100, so most stops come far from
        // the centre.
        Play(() => _game.IsGameOver, _ => random.NextDouble() < 0.03);
        var randomScore = _game.Score;
        _game.RestartGame();
        Play(() => _game.Score >= 60, Perfect);
        // The same game object goes on after its restart, and 60 points with all three lives show
        // that nothing of the lost game held it back.
        Assert.Equal((3, 3), (_game.ComboCount, _game.CurrentLife));
        Assert.True(randomScore < 20, $"random tapping scored {randomScore}");
    }

    /// <summary>
    /// Five seeded games each, from a player who has never played: the automatic player stops every bar near the centre
    /// with a person's spread in timing, the random one taps on about one frame in thirty. The automatic player reaches
    /// the top combo and a bottle on at least one seed; random tapping reaches neither and scores far less.
    /// </summary>
    [Fact]
    public void AnAutomaticPlayerReachesTheTopComboAndABottleWhereRandomTappingDoesNot()
    {
        (int Score, int TopCombo, int Bottles) Game(int seed, bool automatic)
        {
            EngineRandom.Seed(seed);
            // The saved block count outlives a restart. Without this, blocks from earlier games
            // would bring a bottle sooner, and the games couldn't be compared.
            Preferences.SetInt(HammerGameManager.BlockCountKey, 0);
            // The recorder adds up over all the games, so the bottles of this one are the
            // difference from here.
            var bottlesBefore = _missions.Count(MissionID.SingelRun_Hammer_FindPerfumeBottle);
            _game.RestartGame();
            var hand = new Random(seed * 31);
            // Each bar's aim is drawn once and kept. A new draw on each frame would let the
            // earliest one win and pull the stops to the left.
            var aims = new Dictionary<GameBlockManager, float>();
            var topCombo = 0;
            // Ten minutes of play at most: a player who never misses plays on.
            for (var i = 0; i < 60 * 600 && !_game.IsGameOver; i++)
            {
                if (_game.GameBlocks.Count > 0 && _game.GameBlocks[0] is { IsMoving: true } bar)
                {
                    if (!aims.TryGetValue(bar, out var aim))
                    {
                        // Where this bar is stopped: the centre give or take a person's reaction, now and then late.
                        aim = aims[bar] = -0.12f + (float)((hand.NextDouble() - 0.5) * 0.5) + (hand.NextDouble() < 0.04 ? 0.45f : 0);
                    }
                    // Aims run from -0.37 up to 0.13, and late ones 0.45 further right. A draw of
                    // 0.5 gives -0.12, a perfect stop; late, it gives 0.33, which is good; a late
                    // draw of 0.9 gives 0.53, a fail.
                    if (automatic ? bar.Transform.LocalPosition.X > aim : hand.NextDouble() < 0.03)
                    {
                        _game.OnClick();
                    }
                }
                Frame();
                // Noted on each frame, because a stop that isn't perfect drops the combo again,
                // and its value at the end says little.
                topCombo = Math.Max(topCombo, _game.ComboCount);
            }
            return (_game.Score, topCombo, _missions.Count(MissionID.SingelRun_Hammer_FindPerfumeBottle) - bottlesBefore);
        }

        var seeds = Enumerable.Range(1, 5).ToArray();
        // ToArray plays the games here, once and in order. They share one game object, and a lazy
        // query would play them again for each assertion.
        var automatic = seeds.Select(s => Game(s, automatic: true)).ToArray();
        var random = seeds.Select(s => Game(s, automatic: false)).ToArray();
        _output.WriteLine("automatic: " + string.Join("; ", automatic.Select(g => $"score {g.Score}, combo x{g.TopCombo}, bottles {g.Bottles}")));
        _output.WriteLine("random: " + string.Join("; ", random.Select(g => $"score {g.Score}, combo x{g.TopCombo}, bottles {g.Bottles}")));
        // The same game must reach both the combo of 3 and a bottle, while in the random games
        // either one is a failure.
        Assert.Contains(automatic, g => g.TopCombo == 3 && g.Bottles > 0);
        Assert.DoesNotContain(random, g => g.TopCombo == 3 || g.Bottles > 0);
        // Scores are summed over the five seeds, so one lucky or unlucky game can't decide the
        // comparison.
        Assert.True(automatic.Sum(g => g.Score) > 5 * random.Sum(g => g.Score), "random tapping scored too close to the automatic player");
    }
}
