using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Engine.Platform;
using Quorvane.Engine.Rendering;
using Quorvane.Models.WheelOfBrivo;

namespace Quorvane.Game.Tests.MiniGames.Claw;

/// <summary>A claw machine built on the real physics with its tuning, a fake clock and rewards that only count.</summary>
public abstract class ClawFixture : IDisposable
{
    protected readonly List<LogEntry> Logged = [];

    protected ClawFixture(int seed = 1)
    {
        Runtime.Reset();
        CoreState.Reset();
        Preferences.Use(new PreferenceStore());
        Runtime.Clock = Clock;
        EngineRandom.Seed(seed);
        Scenes.CreateEmpty("Test");
    }

    protected FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 5, 1, 12, 0, 0, TimeSpan.Zero));

    protected ClawRigTuning Tuning { get; } = new();

    protected FakeRewards Rewards { get; } = new();

    protected RecordedClawSounds Sounds { get; } = new();

    protected ClawRig Rig { get; private set; } = null!;

    /// <summary>The claw's state when a drop last failed to end.</summary>
    protected string? Stuck { get; private set; }

    protected ClawGameManager Manager { get; private set; } = null!;

    protected IEnumerable<LogEntry> Errors => Logged.Where(e => e.Level >= LogLevel.Error);

    /// <summary>Builds the machine with the five kinds of capsule, equally likely, and lets the frame start it.</summary>
    protected void Build()
    {
        Runtime.Log.AddSink(Logged.Add);
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent(new Camera { OrthographicSize = 3.6f });
        var root = new SceneObject("Claw Machine");
        Rig = ClawRig.Build(root, Tuning);
        foreach (var type in new[] { BallItemType.Perfume, BallItemType.Drops, BallItemType.TripleDrops, BallItemType.Petalyn, BallItemType.Item })
        {
            Rig.Balls._ballsSpawnData.Add(new BallSpawnData
            {
                _ballPrefab = ClawRig.CapsuleTemplate("Capsule " + type, Tuning),
                _itemPrefab = ClawRig.PrizeTemplate("Prize " + type, type, Tuning),
            });
        }
        var host = new SceneObject("Claw Game");
        Manager = host.Add<ClawGameManager>(m =>
        {
            m._rewards = Rewards;
            m._ClawSoundManager = Sounds;
            m._gyroHandler = host.AddComponent<GyroHandler>();
        });
        Rig.Wire(Manager, Tuning);
        Frame();
    }

    /// <summary>Ends the engine as closing the window does and starts a fresh one with its own seed.</summary>
    protected void Restart(int seed)
    {
        Runtime.Quit();
        Runtime.Reset();
        CoreState.Reset();
        Runtime.Clock = Clock;
        EngineRandom.Seed(seed);
        Scenes.CreateEmpty("Test");
    }

    protected static void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.Step(1.0 / 60);
        }
    }

    protected static void Seconds(float seconds) => Frame((int)MathF.Ceiling(seconds * 60));

    /// <summary>Fills the cabinet and lets the capsules settle.</summary>
    protected void Fill()
    {
        Manager.StartGame();
        Seconds(3f);
    }

    /// <summary>Steers the carriage over <paramref name="x"/> by the arrows' requests, as a held arrow makes them.</summary>
    protected void SteerTo(float x)
    {
        for (var i = 0; i < 600 && MathF.Abs(Rig.Carriage.Position.X - x) > 0.05f; i++)
        {
            if (Rig.Carriage.Position.X < x)
            {
                Manager.MoveRight();
            }
            else
            {
                Manager.MoveLeft();
            }
            Frame();
        }
        Seconds(0.5f);
    }

    /// <summary>Drops the claw and waits until it is idle again; the seconds the cycle took.</summary>
    protected float Drop(float limit = 30f, Action? everyFrame = null)
    {
        Manager.StartMoveDown();
        var frames = 0;
        Frame();
        everyFrame?.Invoke();
        while (!Manager.IsIdle && frames < limit * 60)
        {
            Frame();
            everyFrame?.Invoke();
            frames++;
        }
        if (!Manager.IsIdle)
        {
            Stuck = $"descending {Manager.IsDescending}, closing {Manager.IsClosing}, rising {Manager.IsRising}, paying {Manager.PayingOut}, rope {Rig.Rope.ropeLength}, {string.Join(" | ", Errors.Select(e => e.Message).Distinct().Take(3))}";
        }
        return frames / 60f;
    }

    public void Dispose()
    {
        Runtime.Quit();
        Runtime.Reset();
        CoreState.Reset();
        Runtime.Clock = TimeProvider.System;
        GC.SuppressFinalize(this);
    }

    /// <summary>Rewards that count what they were asked and answer at once.</summary>
    protected sealed class FakeRewards : IClawRewards
    {
        public Dictionary<string, int> Pending { get; } = [];

        public int ItemCalls { get; set; }

        public Func<RewardItemResponse?> ItemAnswer { get; set; } = () => new RewardItemResponse { Success = true, Currency = new Currency { Amount = 0 } };

        public void IncrementPlayerCurrency(string currencyId, int amount) => Pending[currencyId] = Pending.GetValueOrDefault(currencyId) + amount;

        public Task RefreshCurrencyBalances() => Task.CompletedTask;

        public Task<RewardItemResponse?> CallRewardItem()
        {
            ItemCalls++;
            return Task.FromResult(ItemAnswer());
        }
    }
}
