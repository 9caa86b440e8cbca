/*
 * Pins the mirror mode's numbers and its ways out, on the level built by MirrorPauseTests. The
 * rule tests go through Enter, which returns the mode once it runs, and then set its fields or
 * press keys and compare exact values. Flips are measured on the frame they arrive, and the two
 * exits differ: StopMirror runs a sequence over several frames and raises OnStop, while clearing
 * Enabled takes effect within the assignment and raises nothing. The camera test adds its
 * behaviour before the spawn and calls its enter and exit methods itself.
 */
using Quorvane.Core.GameTime;
using Quorvanes.Player;

namespace Quorvane.Game.Tests.Runner.Player;

/// <summary>The mirror world's own rules: its difficulty by metres driven, one stop however often asked, and the hard stop of a character switched off in it.</summary>
public sealed class MirrorWorldRulesTests() : RunnerFixture(withLevelAndAudio: true, level: MirrorPauseTests.Level)
{
    private Player_InMirrorWorld Enter()
    {
        Spawn();
        var mirror = Runner.InMirrorWorld!;
        mirror.Enabled = true;
        Frame(90);
        Assert.True(mirror.InMirrorWorld, "the mode runs");
        return mirror;
    }

    /// <summary>
    /// The cases sit on the borders: 49 is still easy, 50 is already medium, 250 is still medium
    /// and 251 is hard.
    /// </summary>
    [Theory]
    [InlineData(49, Difficulties.EASY)]
    [InlineData(50, Difficulties.MEDIUM)]
    [InlineData(250, Difficulties.MEDIUM)]
    [InlineData(251, Difficulties.HARD)]
    public void TheMetresDrivenSinceTheEntryChooseTheDifficulty(float driven, Difficulties expected)
    {
        var mirror = Enter();
        // Paused, she stays where she is, so the level's metres hold still for the count.
        CustomTime.Pause();
        Frame();
        // Metres driven are the level's metres less m_initMeters, so moving the start back by the
        // wanted amount gives that count without a long run. With the level at 300 and 50 wanted,
        // the start becomes 250. The frame after it lets the mode work out its difficulty from the
        // new count.
        mirror.m_initMeters = Data_Access_Platformer.Current!.LevelHandler!.MetersValue - driven;
        Frame();
        Assert.Equal(driven, mirror.MetersValue, 3);
        Assert.Equal(expected, mirror.Difficulty);
        CustomTime.Resume();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFlipArrivesTwoUnitsOnAtTheLaneHeightOfTheTriggersAndAPressDuringItIsIgnored(bool raised)
    {
        var mirror = Enter();
        if (raised)
        {
            // The offset is static and so outlives this runner; the finally block takes it down
            // again even when an assertion fails.
            Player_InMirrorWorld.UpTopSplineYPosOffset();
        }
        try
        {
            Press(Quorvane.Engine.Key.Space);
            // Read after the press, this is the point the flip starts from, and the 2 units of
            // advance are counted from it.
            var from = mirror.pos;
            Assert.True(mirror.m_topPos && !mirror.m_splineReached);
            Press(Quorvane.Engine.Key.Space);
            Assert.True(mirror.m_topPos, "a press during the flip changes nothing");
            // Stops on the very frame of arrival, because each further frame would carry her along
            // the lane beyond the 2 units. The limit of 30 turns a flip that never arrives into a
            // failed assertion instead of an endless loop.
            for (var i = 0; i < 30 && !mirror.m_splineReached; i++)
            {
                Frame();
            }
            var arrival = Runner.Transform.Position;
            Assert.Equal(from.X + 2, arrival.X, 3);
            // Raising the offset lifts the arrival by 4, from 5.5 to 9.5 above m_initY. The way
            // back ends at m_initY - 1, so an ordinary flip spans 6.5 units.
            Assert.Equal(mirror.m_initY + (raised ? 9.5f : 5.5f), arrival.Y, 3);

            if (raised)
            {
                // This level's top lane lies at the usual height, which only a raised segment would lift.
                return;
            }
            // She has to be settled on the top lane first, since a press during a flip is ignored.
            Frame(20);
            Press(Quorvane.Engine.Key.Space);
            from = mirror.pos;
            for (var i = 0; i < 30 && !mirror.m_splineReached; i++)
            {
                Frame();
            }
            Assert.False(mirror.m_topPos);
            Assert.Equal(from.X + 2, Runner.Transform.Position.X, 3);
            Assert.Equal(mirror.m_initY - 1, Runner.Transform.Position.Y, 3);
        }
        finally
        {
            Player_InMirrorWorld.DownTopSplineYPosOffset();
        }
    }

    [Fact]
    public void ASecondStopDuringTheStopSequenceIsIgnoredAndTheSequenceGivesHerComponentsBack()
    {
        var mirror = Enter();
        var stops = 0;
        mirror.OnStop += () => stops++;
        mirror.StopMirror();
        Assert.True(mirror.inMirrorTransition);
        // Five frames in, the sequence is still running, so the second call meets a stop under
        // way; the 60 frames after it let the sequence end.
        Frame(5);
        mirror.StopMirror();
        Frame(60);
        Assert.Equal(1, stops);
        Assert.False(mirror.InMirrorWorld);
        Assert.False(mirror.inMirrorTransition);
        Assert.False(mirror.Enabled);
        Assert.True(Movement.Enabled && Runner.SplineCatcher!.Enabled && Runner.DamageTaker!.Enabled && Runner.CollectibleCatcher!.Enabled);
    }

    [Fact]
    public void SwitchedOffInTheModeSheLeavesItAtOnceWithEverythingBackAndNoStopNotice()
    {
        var mirror = Enter();
        Press(Quorvane.Engine.Key.Space);
        // Two frames leave the flip unfinished, which makes the switch-off cancel a movement as
        // well as the mode.
        Frame(2);
        Assert.True(mirror.m_topPos, "a flip to the top lane is under way");
        var stops = 0;
        mirror.OnStop += () => stops++;
        // No frame is stepped after this, so everything checked below has to be restored inside
        // the Enabled setter itself.
        mirror.Enabled = false;
        Assert.False(mirror.InMirrorWorld);
        Assert.False(mirror.inMirrorTransition);
        Assert.False(mirror.m_topPos);
        Assert.Equal(0, stops);
        Assert.True(Movement.Enabled && Runner.SplineCatcher!.Enabled && Runner.DamageTaker!.Enabled && Runner.CollectibleCatcher!.Enabled);
        Assert.True(Runner.Power is null || Runner.Power.Enabled);
        // A flip cut short must not leave the rotating object at another scale.
        Assert.Equal(System.Numerics.Vector3.One, mirror.m_rotatingObject!.LocalScale);
    }
}

/// <summary>The mirror world's own camera behaviour, entered by hand since nothing in the runner calls it: it centres on the lanes and follows the flips.</summary>
public sealed class MirrorCameraTests() : RunnerFixture(withLevelAndAudio: true, withCamera: true, level: MirrorPauseTests.Level)
{
    [Fact]
    public void EnteredItTakesOverFromTheRunnerCameraCentresOnTheLaneAndHandsBackOnExit()
    {
        var cameraObject = Access.Camera!.SceneObject;
        // Added before the mode starts, so that the mode holds this behaviour in
        // m_InMirrorCameraHanlder by the time it is compared below.
        var behaviour = cameraObject.AddComponent<CameraHandler_PlateformerInMirror>();
        var runnerCamera = cameraObject.GetComponent<CameraHandler_Platformer>()!;
        Assert.False(behaviour.Enabled, "it waits switched off");
        Spawn();
        var mirror = Runner.InMirrorWorld!;
        mirror.Enabled = true;
        Frame(90);
        Assert.Same(behaviour, mirror.m_InMirrorCameraHanlder);
        var segment = mirror.m_nextMirrorWorldSegment!.SceneObject.GetComponent<Quorvanes.LevelElements.InMirrorSegment>()!;

        behaviour.OnVehiculeEnter(segment);
        Assert.True(behaviour.Enabled);
        Assert.False(runnerCamera.Enabled);
        // The log line names the handler that was active on entry, the one that gets control back
        // on exit.
        Assert.Contains("m_defaultCameraHandler : " + runnerCamera.Name, Lines(Quorvane.Engine.LogLevel.Info));
        var centre = behaviour.m_levelHeightCenter;
        Assert.Equal(segment.GetCameraHeight(), centre);
        Frame(30);
        // On the bottom lane the camera rests one unit below the centre, and follows her along.
        Assert.Equal(centre - 1, cameraObject.Transform.Position.Y, 3);
        Assert.Equal(CameraHandler_PlateformerInMirror.CameraBehaviour.none, behaviour.m_behaviour);

        // A flip to the top lane bumps toward the centre plus one, then rests one unit above it.
        Press(Quorvane.Engine.Key.Space);
        // Sixty frames cover both the flip and the camera's bump, so the height is read at rest.
        Frame(60);
        Assert.True(mirror.m_topPos && Movement.Grounded);
        Assert.Equal(centre + 1, cameraObject.Transform.Position.Y, 3);

        behaviour.OnVehiculeExit();
        Assert.False(behaviour.Enabled);
        Assert.True(runnerCamera.Enabled);
    }
}
