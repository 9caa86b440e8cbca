using Quorvane.Constants;
using Quorvane.Content.App;
using Quorvane.Content.MiniGames.Darts;
using Quorvane.Content.MiniGames.Hammer;
using Quorvane.Content.Runner.Missions;
using Quorvane.DartsMiniGame;
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.Platform;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Core;
using Quorvane.Game.Tests.Online;
using Quorvane.Game.Tests.Runner.Level;
using Quorvane.Hammer;
using Quorvane.Models.CloudSave;
using Quorvane.Online;
using Quorvane.Storage;
using Quorvanes;
using Xunit.Abstractions;

namespace Quorvane.Game.Tests.MiniGames.Darts;

/// <summary>
/// The real darts scene played at random for minutes: throws by Space, double presses, every button a player can
/// reach, visits left and made again, pauses, restarts, language changes, resizes, focus lost, frame rates from 10 to
/// 144 a second, stalls, missions arriving mid-game and the game's own missions with their banner. After every frame the game must be able to go on.
/// </summary>
public sealed class DartsStallStressTests : CoreFixture, IDisposable
{
    private const string Home = "MiniGamesHome";

    /// <summary>Seconds of unpaused flight and stuck time after which a throw must be over, with five frames' slack at 10 a second.</summary>
    private static readonly float LongestThrow = new DartsTuning().ThrowingAnimationTime + new DartsTuning().StuckTime + 0.5f;

    private readonly ITestOutputHelper _output;
    private readonly string _assetsBefore = Runtime.AssetsPath;
    private readonly IPointerSource _pointerBefore = UserInterface.PointerSource;
    private readonly Action<Selectable>? _clickSoundBefore = UserInterface.ClickSound;
    private readonly IMiniGameMissions _missionsBefore = MiniGameLinks.Missions;
    private readonly IMiniGameAnalytics _analyticsBefore = MiniGameLinks.Analytics;
    private readonly Func<Task>? _refreshBefore = MiniGameLinks.RefreshCurrencyBalances;
    private readonly Localizer _textsBefore = Loc.Localizer;

    public DartsStallStressTests(ITestOutputHelper output)
    {
        _output = output;
        Runtime.AssetsPath = RepoAssets.Path;
        Runtime.DrawEnabled = false;
        // The shipped texts in every language, in a localizer of this test's own, whose language it changes at will.
        Loc.Localizer = Localizer.Load(Path.Combine(RepoAssets.Path, "text"), _ => { });
        // Clicks come from the mouse, as in the game.
        UserInterface.PointerSource = new InputPointerSource();
        OnlineServices.Prefs = new MemoryPlayerPrefs();
        Preferences.Use(new PreferenceStore());
        // The records are in, as after the hub; missions that arrive again mid-game come from the same record.
        StorageCache.GameData = new GameSaveData();
        StorageCache.MissionData = new MissionSaveData();
        // The app's pop-ups (the tutorial's bubble among them) and its Escape for back, as the game starts them.
        AppArea.Register();
        // The game's own missions and their banner; analytics and the balance refresh go nowhere here.
        MissionScenes.Register();
        MiniGameLinks.Analytics = new NoAnalytics();
        MiniGameLinks.RefreshCurrencyBalances = null;
        DartsScene.Register();
        HammerScene.Register();
        Scenes.Register(Home, _ => { });
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void RandomPlayNeverLeavesTheStallWithoutAWayOn(int seed)
    {
        // Even seeds see Brivo's tutorial step on the first visit; odd ones have seen it. Half come from a hammer game.
        Preferences.SetInt(NarrativePlayerPrefKey.DartNarrativeIndex, seed % 2 == 0 ? 0 : 99);
        Preferences.SetInt(NarrativePlayerPrefKey.HammerNarrativeIndex, 99);
        EngineRandom.Seed(seed);
        var play = new Stress(seed);
        try
        {
            play.Run(minutes: 5);
        }
        finally
        {
            _output.WriteLine(play.Summary);
        }
        Assert.True(play.Taken > 20 && play.Ended > 0 && play.Visits > 1, play.Summary);
        Assert.Contains(Lines(LogLevel.Info), l => l.StartsWith("Random mission is", StringComparison.Ordinal) && l.Contains("Darts", StringComparison.Ordinal));
        _output.WriteLine($"missions completed: {Lines(LogLevel.Info).Count(l => l == "test mission Succed")}");
        Assert.Empty(Errors.Select(e => e.Message));
    }

    void IDisposable.Dispose()
    {
        Dispose();
        Runtime.DrawEnabled = true;
        Runtime.AssetsPath = _assetsBefore;
        UserInterface.PointerSource = _pointerBefore;
        UserInterface.ClickSound = _clickSoundBefore;
        MiniGameLinks.Missions = _missionsBefore;
        MiniGameLinks.Analytics = _analyticsBefore;
        MiniGameLinks.RefreshCurrencyBalances = _refreshBefore;
        Loc.Localizer = _textsBefore;
    }

    private sealed class NoAnalytics : IMiniGameAnalytics
    {
        public void PushHammerMiniGameOpenedAnalytics() { }

        public void PushDartsMiniGameOpenedAnalytics() { }

        public void PushMiniGameOverAnalytics(string miniGameName, string gameOverCondition, int dropsCollected, int numberOfMissionsCompleted) { }

        public void PushMiniGameAbandonedAnalytics(string miniGameName, int dropsCollected, int numberOfMissionsCompleted) { }
    }

    private sealed class Stress(int seed)
    {
        private static readonly Key[] Keys = [Key.Space, Key.Space, Key.Space, Key.Escape, Key.P, Key.Return];

        private readonly Random _random = new(seed * 97);
        private readonly List<string> _trail = [];
        private double _seconds;
        private double _notAiming;
        private double _finishedFor;
        private double _noWayOn;
        private double _noControls;
        private double _step = 1.0 / 60;
        private int _lastDarts;

        public int Taken { get; private set; }

        public int Refused { get; private set; }

        public int Ended { get; private set; }

        public int Visits { get; private set; }

        public string Summary => $"seed {seed}: {_seconds:0} s, {Visits} visits, {Taken} throws taken, {Refused} refused, {Ended} games ended; {State}; last: {string.Join(" | ", _trail.TakeLast(12))}";

        private static string State => Game is { } game && game.IsAlive()
            ? $"active scene {Scenes.Active?.Name}, playing {game.IsPlaying}, finished {game.GameIsFinished}, darts {game.DartsNumber}, hand paused {game._handController?.IsPaused}, aiming {game._handController?.IsAiming}, tutorial step {Preferences.GetInt(NarrativePlayerPrefKey.DartNarrativeIndex)}"
            : $"no game, active scene {Scenes.Active?.Name}";

        public void Run(double minutes)
        {
            if (seed > 4)
            {
                Hammer();
            }
            Visit();
            while (_seconds < minutes * 60)
            {
                Act();
                Frames(0.1 + (_random.NextDouble() * 1.2));
            }
        }

        private static DartsGameManager? Game => DartsGameManager.GetInstanceWithoutInstantiation();

        private void Visit()
        {
            Scenes.Load(DartsScene.Name);
            Visits++;
            _trail.Add("visit");
            _lastDarts = DartsGameManager.StartDarts;
            Frames(0.2);
        }

        /// <summary>A hammer game first, tapped for a while and left by its way back, as the mini-games home leads on.</summary>
        private void Hammer()
        {
            Scenes.Load(HammerScene.Name);
            Frames(8);
            for (var i = 0; i < 20; i++)
            {
                Press(Key.Space);
                Frames(_random.NextDouble() * 0.8);
            }
            // Its way back while it plays, or the end menu's home once three misses have ended it and its menu is in.
            var back = default(Clickable);
            for (var i = 0; i < 120 && back.Object is null; i++)
            {
                Step(_step);
                back = Clickable().FirstOrDefault(c => c.Name is "Back" or "Home");
            }
            Assert.True(back.Object is not null, $"the hammer has no way back: {string.Join(", ", Clickable().Select(c => c.Name))}");
            Click(back.ScreenRect.Center);
            Frames(0.5);
            Assert.Null(Scenes.Get(HammerScene.Name));
            _trail.Add("hammer played and left");
        }

        private void Act()
        {
            var roll = _random.NextDouble();
            if (Scenes.Get(DartsScene.Name) is null)
            {
                // Left for the home: come back, as a player does.
                Visit();
            }
            else if (roll < 0.45)
            {
                Throw();
            }
            else if (roll < 0.5)
            {
                // Two presses on following frames.
                Throw();
                Throw();
            }
            else if (roll < 0.7)
            {
                var targets = Clickable();
                if (targets.Count > 0)
                {
                    var target = targets[_random.Next(targets.Count)];
                    // Leaving is rarer than the rest, so that games get played.
                    if (target.Name is not ("Back" or "Home" or "Quit") || _random.NextDouble() < 0.3)
                    {
                        _trail.Add($"click {target.Name}");
                        Click(target.ScreenRect.Center);
                    }
                }
            }
            else if (roll < 0.76)
            {
                var key = Keys[_random.Next(Keys.Length)];
                _trail.Add($"key {key}");
                Press(key);
            }
            else if (roll < 0.79)
            {
                var language = Loc.Localizer.Languages[_random.Next(Loc.Localizer.Languages.Count)];
                _trail.Add($"language {language}");
                Loc.SetLanguage(language);
            }
            else if (roll < 0.82)
            {
                var (w, h) = _random.Next(3) switch { 0 => (1040, 780), 1 => (2520, 1080), _ => (1560, 720) };
                _trail.Add($"size {w}x{h}");
                Graphics.UseCpuSurface(w, h);
            }
            else if (roll < 0.85)
            {
                _trail.Add("focus lost");
                Runtime.Pause(true);
                Frames(_random.NextDouble() * 3);
                Runtime.Pause(false);
            }
            else if (roll < 0.89)
            {
                _step = _random.Next(5) switch { 0 => 1.0 / 10, 1 => 1.0 / 20, 2 => 1.0 / 144, 3 => 1.0 / 30, _ => 1.0 / 60 };
                _trail.Add($"{1 / _step:0} frames a second");
            }
            else if (roll < 0.91)
            {
                _trail.Add("stall");
                Step(2);
            }
            else if (roll < 0.93)
            {
                _trail.Add("missions arrive");
                StorageCache.OnDataLoaded.Invoke();
            }
        }

        /// <summary>
        /// A Space press: taken whenever play is on, the hand aims, a dart is left and the controls show; never taken
        /// before play begins, in a pause or after the end.
        /// </summary>
        private void Throw()
        {
            var game = Game;
            var hand = game?._handController;
            var playing = game is { IsPlaying: true };
            var expected = playing && game!.DartsNumber > 0 && hand is { IsAiming: true } && game._controlsView is { IsVisible: true };
            var before = game?.DartsNumber ?? 0;
            Press(Key.Space);
            // A replay also lowers a count above seven, so a throw is a dart fewer and a hand in flight.
            var taken = game is not null && game.IsAlive() && game.DartsNumber == before - 1 && hand is { IsAiming: false };
            _trail.Add(taken ? $"throw ({game!.DartsNumber} left)" : "throw refused");
            if (taken)
            {
                Taken++;
            }
            else
            {
                Refused++;
            }
            Assert.False(expected && !taken, $"a throw was refused while play was on; {Summary}");
            Assert.False(taken && !playing, $"a throw was taken while play was off; {Summary}");
        }

        /// <summary>A click as the mouse makes it: moved there, pressed for a frame, released.</summary>
        private void Click(System.Numerics.Vector2 point)
        {
            Input.Post(InputEvent.MouseMove(point));
            Input.Post(InputEvent.KeyDown(Key.Mouse0));
            Step(_step);
            Input.Post(InputEvent.KeyUp(Key.Mouse0));
            Step(_step);
        }

        private void Press(Key key)
        {
            Input.Post(InputEvent.KeyDown(key));
            Step(_step);
            Input.Post(InputEvent.KeyUp(key));
            Step(_step);
        }

        private void Frames(double seconds)
        {
            for (var t = 0.0; t < seconds; t += _step)
            {
                Step(_step);
            }
        }

        private void Step(double dt)
        {
            var wasFinished = Game?.GameIsFinished ?? false;
            Runtime.Step(dt);
            _seconds += dt;
            // The engine's frame time is clamped: a stall counts as its longest frame.
            var frame = Math.Min(dt, Time.MaxDeltaTime);
            if (Game is not { } game || !game.IsAlive())
            {
                _notAiming = _finishedFor = _noWayOn = _noControls = 0;
                return;
            }
            if (game.GameIsFinished && !wasFinished)
            {
                Ended++;
            }
            var hand = game._handController!;
            _notAiming = !hand.IsPaused && !hand.IsAiming ? _notAiming + frame : 0;
            if (game.DartsNumber < _lastDarts)
            {
                // A new throw, maybe taken on the very frame the last one ended.
                _notAiming = frame;
            }
            _lastDarts = game.DartsNumber;
            Assert.True(_notAiming <= LongestThrow, $"the hand has been throwing for {_notAiming:0.00} s; {Summary}");
            Assert.False(game.IsPlaying && hand.IsPaused, $"the hand is paused while play is on; {Summary}");
            _noControls = game.IsPlaying && game._controlsView is { IsVisible: false } ? _noControls + frame : 0;
            Assert.True(_noControls < 1.5, $"play has been on for {_noControls:0.0} s with the controls hidden; {Summary}");
            var over = game._gameOverView!;
            _finishedFor = game.GameIsFinished && !over.IsVisible ? _finishedFor + frame : 0;
            Assert.True(_finishedFor < 1.5, $"the game ended {_finishedFor:0.0} s ago and shows no game-over menu; {Summary}");
            // The intro video plays a few seconds with nothing to press; past that something must take a press.
            _noWayOn = Clickable().Count == 0 ? _noWayOn + frame : 0;
            Assert.True(_noWayOn < 12, $"nothing to press for {_noWayOn:0} s; {Summary}");
        }

        /// <summary>What a player could click now, as the screen shows it.</summary>
        private static List<Clickable> Clickable() => UserInterface.Clickables().Where(c => c.Interactable).ToList();
    }
}
