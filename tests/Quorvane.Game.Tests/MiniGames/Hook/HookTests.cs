using System.Numerics;
using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.Tests.MiniGames.Hook;

/// <summary>Hook and clamps on the real level, physics and input: a player who taps shaking clamps, and one who does not.</summary>
public sealed class HookTests : IDisposable
{
    private readonly HookLevel _level;

    public HookTests()
    {
        Runtime.Reset();
        CoreState.Reset();
        EngineRandom.Seed(7);
        Scenes.CreateEmpty("Test");
        _level = HookLevel.Build(new HookLevelTuning());
        Frame();
        _level.Manager.StartMiniGame();
    }

    private static void Frame() => Runtime.Step(1.0 / 60);

    /// <summary>Plays until the game is decided or the time runs out; the tapper clicks each shaking clamp it sees.</summary>
    private void Play(float seconds, bool tap)
    {
        for (var i = 0; i < seconds * 60 && _level.Manager.Result is null; i++)
        {
            if (tap && _level.Hook.ShakingClamps.Count > 0 && i % 6 == 0)
            {
                Click(_level.Hook.ShakingClamps[0].Transform.Position);
            }
            Frame();
        }
    }

    private static void Click(Vector3 world)
    {
        var screen = Camera.Main!.WorldToScreenPoint(world);
        Input.Post(InputEvent.MouseMove(new Vector2(screen.X, screen.Y)));
        Input.Post(InputEvent.KeyDown(Key.Mouse0));
        Frame();
        Input.Post(InputEvent.KeyUp(Key.Mouse0));
    }

    [Fact]
    public void LeftAloneTheClampsShakeTheGoalLooseAndItFallsInThePit()
    {
        Play(30, tap: false);

        Assert.False(_level.Manager.Result);
        Assert.Equal(1, _level.Manager.BadGoals);
        Assert.False(_level.Hook.IsTravelling);
        Assert.True(_level.Hook.Progress < 1f, "the grip should give out before the end");
        Assert.All(_level.Clamps, c => Assert.Equal(Pince.States.GUARDED, c.GetState()));
    }

    [Fact]
    public void TappingShakingClampsCarriesTheGoalToTheBasketAndARestartPlaysAgain()
    {
        Play(40, tap: true);

        Assert.True(_level.Manager.Result);
        Assert.Equal(1, _level.Manager.GoodGoals);
        Assert.True(_level.Hook.Progress >= 1f);
        Assert.False(_level.Manager.GameStarted);

        // A clamp tapped just before the finish takes taps again after the restart, and the manager runs the new game.
        _level.Clamps[0].ForceClick();
        _level.Manager.RestartGame();
        Assert.True(_level.Manager.GameStarted);
        Assert.All(_level.Clamps, c => Assert.False(c.GetInactive()));
        Assert.Null(_level.Manager.Result);

        Play(30, tap: false);
        Assert.False(_level.Manager.Result);
        Assert.False(_level.Manager.GameStarted);
    }

    [Fact]
    public void TapsMoveAClampThroughItsStatesAndAnObstacleEndsItsGuard()
    {
        // Wait for the travel, then work on one clamp by hand through real clicks.
        while (!_level.Hook.IsTravelling)
        {
            Frame();
        }
        var clamp = _level.Hook.StableClamps[0];

        Click(clamp.Transform.Position);
        Assert.Equal(Pince.States.UNSTABLE, clamp.GetState());
        Assert.True(clamp.GetInactive());
        Click(clamp.Transform.Position);
        Assert.Equal(Pince.States.UNSTABLE, clamp.GetState());

        for (var i = 0; i < 33; i++)
        {
            Frame();
        }
        Assert.False(clamp.GetInactive());
        Click(clamp.Transform.Position);
        Assert.Equal(Pince.States.SHAKE, clamp.GetState());
        Assert.Contains(clamp, _level.Hook.ShakingClamps);

        for (var i = 0; i < 33; i++)
        {
            Frame();
        }
        Click(clamp.Transform.Position);
        Assert.Equal(Pince.States.GUARDED, clamp.GetState());
        Assert.Contains(clamp, _level.Hook.GuardedClamps);

        // The knock makes the guarded clamp shake, and the ended guard does not quietly return it to the stable list.
        _level.Obstacle.OnTriggerEnter2D(_level.Hook.GetComponentsInChildren<Quorvane.Engine.Physics.Collider2D>().First(c => c.SceneObject.Tag == HookItem.PinceContainerTag));
        Assert.All(_level.Clamps, c => Assert.Equal(Pince.States.SHAKE, c.GetState()));
        for (var i = 0; i < 70; i++)
        {
            Frame();
        }
        Assert.Equal(Pince.States.SHAKE, clamp.GetState());
        Assert.DoesNotContain(clamp, _level.Hook.StableClamps);
    }

    public void Dispose()
    {
        Runtime.Quit();
        Runtime.Reset();
        CoreState.Reset();
    }
}
