/*
 * Drives the game's clock frame by frame and checks its threads, events and waits. The constructor
 * sets up a material link and a CustomTime, steps one frame so that they start, then records the
 * speeds published for the player thread and globally. A thread's speed combines its own
 * multiplier, its parent's and the global one, and tests set these in turn and compare the
 * recorded lists. Subscribing comes after the first frame, so the lists start empty.
 */
using System.Numerics;
using Quorvane.Core.GameTime;
using Quorvane.Core.Visuals;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.Tests.Core;

public sealed class CustomTimeTests : CoreFixture
{
    private readonly Material _material = new(Shader.Sprite);
    private readonly List<float> _player = [];
    private readonly List<float> _global = [];

    public CustomTimeTests()
    {
        // The link under the key CustomTime is how the published speed reaches the material's
        // _SpeedMultiplier, which the pause test reads.
        new SceneObject("Links").Add<MaterialHandler>(m => m.m_shaderLinks = [new() { m_key = "CustomTime", m_materials = [_material] }]);
        new SceneObject("Time").AddComponent<CustomTime>();
        Frame();
        CustomTime.GetThread(TimeThread.Player).OnTimeSpeedChange += _player.Add;
        CustomTime.OnTimeSpeedChange += _global.Add;
    }

    [Fact]
    public void PauseStopsEveryThreadAndPublishesZero()
    {
        CustomTime.SetSpeedMultiplier(TimeThread.Player, 1.3f);
        Frame();
        var before = CustomTime.GetTime(TimeThread.Player);
        Assert.Equal(1.3f * CustomTime.RealDeltaTime, CustomTime.GetDeltaTime(TimeThread.Player), 5);
        CustomTime.Pause();
        Frame(3);
        Assert.True(CustomTime.Paused);
        Assert.Equal(0, CustomTime.DeltaTime);
        Assert.Equal(before, CustomTime.GetTime(TimeThread.Player));
        Assert.Equal(0, _material.GetFloat("_SpeedMultiplier"));
        CustomTime.Resume();
        // The global event carries the bare global value, not the player's 1.3.
        Assert.Equal([0f, 1f], _global);
        Assert.Equal(1, _material.GetFloat("_SpeedMultiplier"));
    }

    [Fact]
    public void AThreadEventFiresOnlyOnChangeAndFollowsItsParent()
    {
        CustomTime.SetSpeedMultiplier(TimeThread.Player, 1.2f);
        CustomTime.SetSpeedMultiplier(TimeThread.Player, 1.2f);
        CustomTime.TimeSpeedMultiplier = 0.5f;
        CustomTime.SetSpeedMultiplier(TimeThread.Difficulty, 2f);
        // Two entries from four calls: the repeated 1.2 adds none, and the global change to 0.5
        // adds none by itself. The Difficulty change does, with 1.2 × 2 × 0.5, even though that
        // product is 1.2 again.
        Assert.Equal([1.2f * 1f, 1.2f * 2f * 0.5f], _player);
        CustomTime.SetSpeedMultiplier(TimeThread.Player, 1.5f);
        Assert.Equal(1.5f * 2f * 0.5f, CustomTime.GetSpeedMultiplier(TimeThread.Player));
        // The thread's own property leaves out the global multiplier: 1.5 × 2 = 3, against 1.5
        // from GetSpeedMultiplier, which includes the 0.5.
        Assert.Equal(3f, CustomTime.GetThread(TimeThread.Player).SpeedMultiplier);
    }

    [Fact]
    public void ARepeatedStartRegistersOneRelay()
    {
        new SceneObject("Time 2").AddComponent<CustomTime>();
        Frame();
        EngineObject.Destroy(Runtime.FindObject("Time 2"));
        Frame();
        _player.Clear();
        CustomTime.SetSpeedMultiplier(TimeThread.Difficulty, 3f);
        // A second CustomTime has started and gone by now. Two entries would mean its start had
        // hooked the player thread to its parent again, and none that its end had cut the first
        // hook.
        Assert.Single(_player);
    }

    [Fact]
    public void WaitsHoldWhileTheirThreadIsStopped()
    {
        var host = new SceneObject("Host").AddComponent<SceneMarker>();
        var ended = new List<string>();
        IEnumerator<object?> Track(string name, IEnumerator<object?> wait)
        {
            yield return wait;
            ended.Add(name);
        }
        // A wait of zero ends inside StartRoutine, before a frame is stepped.
        host.StartRoutine(Track("zero", CustomTime.WaitForTime(0)));
        Assert.Equal(["zero"], ended);
        CustomTime.SetSpeedMultiplier(TimeThread.Player, 0);
        host.StartRoutine(Track("player", CustomTime.WaitForTime(0.1f, TimeThread.Player)));
        CustomTime.Pause();
        host.StartRoutine(Track("frame", CustomTime.WaitForEndOfFrame()));
        // Thirty frames are half a second, well past the 0.1 s wait, so real time alone must not
        // end it.
        Frame(30);
        Assert.Equal(["zero"], ended);
        CustomTime.Resume();
        // One frame after the resume is enough for the frame wait, while the player wait still
        // holds because its thread's speed is 0.
        Frame();
        Assert.Equal(["zero", "frame"], ended);
        Frame(30);
        Assert.DoesNotContain("player", ended);
    }

    [Fact]
    public void ALongSessionStillCountsEveryFrame()
    {
        // Nine hours in, a single-precision sum would round each frame to a multiple of about 2 ms.
        const float nineHours = 9 * 3600;
        var thread = CustomTime.GetThread(TimeThread.Player);
        thread.SetTime(nineHours);
        var frames = 600;
        var expected = 0.0;
        for (var i = 0; i < frames; i++)
        {
            Frame();
            expected += CustomTime.GetDeltaTime(TimeThread.Player);
        }
        // Near 32400 a float moves in steps of about 0.00195 s. A frame of 0.01667 s is 8.53 steps
        // and would round to 9, an error of some 0.0009 s a frame, or over half a second after 600
        // frames. The 0.002 s tolerance catches that.
        Assert.Equal(nineHours + expected, CustomTime.GetTime(TimeThread.Player), 0.002);
    }

    [Fact]
    public void SlowedTimeIsOnlyAFlag()
    {
        CustomTime.TriggerSlowedTime(0.3f, TimeThread.Player);
        Assert.True(CustomTime.InSlowedTime);
        // The last argument clears the flag. Neither call touches the thread's speed, hence the
        // multiplier of 1 and the empty event list.
        CustomTime.TriggerSlowedTime(0.3f, TimeThread.Player, true);
        Assert.False(CustomTime.InSlowedTime);
        Assert.Equal(1, CustomTime.GetSpeedMultiplier(TimeThread.Player));
        Assert.Empty(_player);
    }
}

/// <summary>
/// An empty component that gives the wait test something to run its routines on.
/// </summary>
public sealed class SceneMarker : Component;
