/*
 * Checks InputRegister against a hand-made level instead of the shipped scene. The constructor
 * sets up the clock, the pools and the access object, and InitScene then creates the level handler
 * and the register from the linked templates. Place puts segments straight into the handler's
 * list, and moving _player decides which of them is the current one. The recording tests call
 * HandleInput with explicit times, while the playback test steps frames and lets a Probe count
 * what the static getters report.
 */
using System.Numerics;
using Quorvane.Core.GameTime;
using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvane.Game.Tests.Core;
using Quorvanes.LevelHandling;
using Quorvanes.LevelPartition;
using Quorvanes.Player;

namespace Quorvane.Game.Tests.Runner.Level;

/// <summary>The input recorder: its tick grid, its recording of presses and releases, and its playback.</summary>
public sealed class InputRegisterTests : CoreFixture
{
    private readonly Data_Access_Platformer _access;
    private readonly SceneObject _player;

    public InputRegisterTests()
    {
        // Both register modes read as off when this is false, so the recording and playback tests
        // depend on it.
        Runtime.IsEditor = true;
        new SceneObject("Game time").AddComponent<CustomTime>();
        new SceneObject("Pools").AddComponent<PoolHandler>();
        var links = DataAsset.Create<Data_Access_Platformer_InitialisationSharedData>("Links", l =>
        {
            l.m_levelHandlerTemplate = new Template("Level", r => r.AddComponent<LevelHandler>());
            l.m_inputRegisterTemplate = new Template("Register", r => r.AddComponent<InputRegister>());
        });
        _access = new SceneObject("Access").Add<Data_Access_Platformer>(a => a.m_templateLinks = links);
        // The template links have to be assigned before this call, because it builds the level
        // handler and the register that Register and Place then dereference without a null check.
        _access.InitScene();
        _player = new SceneObject("Runner");
        Data_Access_Platformer.SetPlayer(_player.AddComponent<Player_Link>());
    }

    private InputRegister Register => _access.InputRegister!;

    /// <summary>A live segment from x to x + 50.</summary>
    private LevelSegment Place(float p_x, params InputPartitionData[] p_recording)
    {
        // The points are children of the root, so their local offsets of 0 and 50 make the segment
        // run from p_x to p_x + 50 in the world.
        var root = new SceneObject("Segment(Clone)");
        root.Transform.Position = new Vector3(p_x, 0, 0);
        var segment = root.AddComponent<LevelSegment>();
        segment.Enabled = false;
        segment.m_startPoint = Child(root, Vector3.Zero);
        segment.m_endPoint = Child(root, new Vector3(50, 0, 0));
        if (p_recording.Length > 0)
        {
            segment.m_inputsPartitions = [new SegmentInputs([.. p_recording])];
        }
        // GetCurrLevelSegment finds the segment through this list, so no level run has to be
        // started.
        _access.LevelHandler!.m_levelSegmentDatas.Add(new LevelHandler.LevelSegmentRealtimeData { segment = segment });
        return segment;
    }

    private static SceneObject Child(SceneObject p_parent, Vector3 p_at)
    {
        var child = new SceneObject("Point");
        child.Transform.SetParent(p_parent.Transform, false);
        child.Transform.LocalPosition = p_at;
        return child;
    }

    /// <summary>
    /// Ticks are 0.5 s apart. 1.2 lies 0.2 from 1.0 and 0.3 from 1.5, so it goes down; 1.25 is
    /// equally far from both and goes up to 1.5.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 1.0f)]
    [InlineData(1.3f, 1.5f)]
    [InlineData(1.25f, 1.5f)]
    [InlineData(0.74f, 0.5f)]
    [InlineData(0f, 0f)]
    public void Times_snap_to_the_nearest_half_second_and_a_midpoint_to_the_later(float p_time, float p_tick) =>
        Assert.Equal(p_tick, InputRegister.GetClosestBPM(p_time));

    [Fact]
    public void Presses_are_recorded_on_the_grid_a_release_in_the_same_tick_lasts_a_quarter_and_leaving_closes_what_is_held()
    {
        Register.m_useOfTool = InputRegisterUse.RegisterInputs;
        var first = Place(0);
        var second = Place(50);
        _player.Transform.Position = new Vector3(10, 0, 0);
        Assert.Same(first, Register.GetCurrLevelSegment());
        Register.OpenPartition(first);
        var held = false;
        // HandleInput compares the new value with the ref flag and updates the flag, so each
        // category needs a flag of its own that lives across the calls.
        Register.HandleInput(ref held, true, InputCategory.Movement, 1.2f);
        Register.HandleInput(ref held, false, InputCategory.Movement, 1.3f);
        Register.HandleInput(ref held, true, InputCategory.Movement, 2.1f);
        // The press at 2.1 and this release at 2.2 both snap to tick 2, which would give an input
        // of no length; the end becomes 2 + 0.25 = 2.25 instead.
        Register.HandleInput(ref held, false, InputCategory.Movement, 2.2f);
        var power = false;
        Register.HandleInput(ref power, true, InputCategory.Power, 3.1f);
        // Unchanged values record nothing.
        Register.HandleInput(ref power, true, InputCategory.Power, 3.4f);
        Assert.True(power);
        // Power is still held here, so closing the partition ends it at 4.6 exactly as passed, not
        // snapped to 4.5.
        Register.CloseCurrentPartition(4.6f);
        var partition = Assert.Single(Register.m_inputPartitions);
        // Each line reads number/category/start/end. Both Movement entries carry 0, so the leading
        // number follows the category and does not count the entries.
        Assert.Equal("0/Movement/1/1.5\n0/Movement/2/2.25\n1/Power/3/4.6", partition.m_partitionID);
        Assert.Same(first, partition.m_segmentInScene);
        // x = 50 is the end of the first segment and the start of the second, and the second one
        // wins. At 120 the runner is past the last end, at 100, and the result is null.
        _player.Transform.Position = new Vector3(50, 0, 0);
        Assert.Same(second, Register.GetCurrLevelSegment());
        _player.Transform.Position = new Vector3(120, 0, 0);
        Assert.Null(Register.GetCurrLevelSegment());
    }

    [Fact]
    public void Playback_holds_an_input_a_quarter_second_from_its_press_and_reports_down_on_its_first_frame_only()
    {
        Register.m_useOfTool = InputRegisterUse.AutoPlay;
        // Movement has an end time of 3 but no custom-end flag, so the end is ignored and the hold
        // lasts 0.25 s, about 15 frames. Power sets the flag and is held from 1 to 1.5, about 30
        // frames. The ranges below allow one frame either way.
        Place(0, new InputPartitionData(InputCategory.Movement, 0.5f) { m_endTime = 3 }, new InputPartitionData(InputCategory.Power, 1) { m_customEndTime = true, m_endTime = 1.5f });
        _player.Transform.Position = new Vector3(10, 0, 0);
        var probe = new SceneObject("Probe").AddComponent<Probe>();
        Frame(150);
        Assert.Equal((1, 1), (probe.MoveDowns, probe.PowerDowns));
        Assert.InRange(probe.MoveFrames, 14, 16);
        Assert.InRange(probe.PowerFrames, 29, 31);
        Assert.True(InputRegister.AutoPlay);
        // The mode is left on AutoPlay, which shows that the getter checks the editor flag when it
        // is read.
        Runtime.IsEditor = false;
        Assert.False(InputRegister.AutoPlay);
    }

    [Fact]
    public void Outside_the_editor_neither_mode_is_on()
    {
        Register.m_useOfTool = InputRegisterUse.RegisterInputs;
        Assert.True(InputRegister.RegisterInputs);
        Runtime.IsEditor = false;
        Assert.False(InputRegister.RegisterInputs);
        Register.m_useOfTool = InputRegisterUse.AutoPlay;
        Assert.False(InputRegister.AutoPlay);
    }

    /// <summary>Reads the playback in the update, as the character's input does.</summary>
    private sealed class Probe : Component
    {
        public int MoveDowns;
        public int MoveFrames;
        public int PowerDowns;
        public int PowerFrames;

        protected override void OnUpdate()
        {
            InputRegister.GetMovementInput(out var down, out var hold);
            MoveDowns += down ? 1 : 0;
            MoveFrames += hold ? 1 : 0;
            InputRegister.GetPowerInput(out down, out hold);
            PowerDowns += down ? 1 : 0;
            PowerFrames += hold ? 1 : 0;
        }
    }
}
