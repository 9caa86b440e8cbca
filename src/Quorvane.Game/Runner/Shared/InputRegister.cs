using Quorvane.Core.GameTime;
using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvanes.LevelHandling;
using Quorvanes.Player;

namespace Quorvanes.LevelPartition;

/// <summary>
/// A level-making tool that works only in the editor: it records, per segment visit, when the movement and power
/// inputs were pressed and released on a half-second grid, or plays each segment's authored recording in place of
/// the player's touches.
/// </summary>
[UpdateOrder(-60)]
public sealed class InputRegister : Component
{
    /// <summary>Beats a minute of the tick grid.</summary>
    public const float LEVEL_BPM = 120;

    /// <summary>Seconds between ticks: one beat.</summary>
    public const float LEVEL_TICK_TIME = 0.5f;

    public InputRegisterUse m_useOfTool;

    [RuntimeOnly] public List<InputPartition> m_inputPartitions = [];
    [RuntimeOnly] public LevelSegment? m_curr_levelSegment;
    [RuntimeOnly] public InputPartition? m_curr_partition;
    [RuntimeOnly] public float m_segmentStartTime;
    [RuntimeOnly] public bool m_move_hold;
    [RuntimeOnly] public bool m_power_hold;
    [RuntimeOnly] public float m_lastFrameTime;
    [RuntimeOnly] public float? m_playerXBefore;
    [RuntimeOnly] public float? m_playerXAfter;
    [RuntimeOnly] public float m_lastPlayerDelta;

    /// <summary>
    /// A recording being tried on every copy of one segment (by its pool index) in place of its own, so that a search
    /// for a solution never writes over the authored recordings of the templates or their pooled copies.
    /// </summary>
    [RuntimeOnly] public (int PoolIndex, List<InputPartitionData> Inputs)? m_trialRecording;

    private static InputRegister? Instance => Data_Access_Platformer.Current?.InputRegister is { } register && register.IsAlive() ? register : null;

    /// <summary>Whether the scene's register records inputs; never outside the editor.</summary>
    public static bool RegisterInputs => Runtime.IsEditor && Instance?.m_useOfTool == InputRegisterUse.RegisterInputs;

    /// <summary>Whether the scene's register plays the segments' recordings; never outside the editor.</summary>
    public static bool AutoPlay => Runtime.IsEditor && Instance?.m_useOfTool == InputRegisterUse.AutoPlay;

    /// <summary>Seconds of player time since the current segment was entered.</summary>
    public float SegmentTime => CustomTime.GetTime(TimeThread.Player) - m_segmentStartTime;

    public static void GetMovementInput(out bool down, out bool hold) => GetInputFromCategory(InputCategory.Movement, out down, out hold);

    public static void GetPowerInput(out bool down, out bool hold) => GetInputFromCategory(InputCategory.Power, out down, out hold);

    /// <summary>The current segment's main recording at this frame: held now, and down when it was not held a frame ago.</summary>
    public static void GetInputFromCategory(InputCategory p_category, out bool down, out bool hold)
    {
        down = false;
        hold = false;
        if (Instance is not { } register || register.m_curr_levelSegment is not { } segment || !segment.IsAlive())
        {
            return;
        }
        var recording = register.m_trialRecording is { } trial && trial.PoolIndex == segment.PoolIndex ? trial.Inputs : segment.mainInputPartion;
        var wasHeld = InputPartition.IsInputIsHold(p_category, register.m_lastFrameTime, recording);
        hold = InputPartition.IsInputIsHold(p_category, register.SegmentTime, recording);
        down = hold && !wasHeld;
    }

    /// <summary>The nearest tick; a time halfway between two ticks goes to the later.</summary>
    public static float GetClosestBPM(float p_time)
    {
        var floor = MathF.Floor(p_time * 2) / 2;
        var ceil = MathF.Ceiling(p_time * 2) / 2;
        return MathF.Abs(p_time - floor) < MathF.Abs(p_time - ceil) ? floor : ceil;
    }

    protected override void OnUpdate()
    {
        if (!Runtime.IsEditor)
        {
            return;
        }
        if (m_useOfTool == InputRegisterUse.AutoPlay)
        {
            var segment = GetCurrLevelSegment();
            if (segment != m_curr_levelSegment)
            {
                if (m_curr_levelSegment is not null)
                {
                    m_curr_partition?.CloseBPMPositions();
                }
                m_curr_levelSegment = segment;
                if (segment is not null)
                {
                    m_segmentStartTime = EntryTime(segment);
                    m_lastFrameTime = 0;
                    OpenPartition(segment);
                }
            }
        }
        else if (m_useOfTool == InputRegisterUse.RegisterInputs)
        {
            var segment = GetCurrLevelSegment();
            if (segment != m_curr_levelSegment)
            {
                if (m_curr_levelSegment is not null)
                {
                    CloseCurrentPartition(SegmentTime);
                    m_curr_partition?.CloseBPMPositions();
                }
                m_curr_levelSegment = segment;
                if (segment is not null)
                {
                    m_segmentStartTime = EntryTime(segment);
                    OpenPartition(segment);
                }
            }
            if (Data_Access_Platformer.Current?.Player is { } player && player.IsAlive() && player.Input is { } input)
            {
                var time = SegmentTime;
                HandleInput(ref m_move_hold, input.Movement.Held, InputCategory.Movement, time);
                HandleInput(ref m_power_hold, input.Power.Held, InputCategory.Power, time);
            }
        }
    }

    protected override void OnLateUpdate()
    {
        m_lastFrameTime = SegmentTime;
        m_playerXBefore = m_playerXAfter;
        m_playerXAfter = Data_Access_Platformer.Current?.Player is { } player && player.IsAlive() ? player.Transform.Position.X : null;
        m_lastPlayerDelta = CustomTime.GetDeltaTime(TimeThread.Player);
    }

    /// <summary>
    /// The player time to count a visit from: she crossed the segment's start during the last frame's move, and the
    /// part of that move made past the start is taken back, so that a recording's times count from the same place
    /// however the frames fall.
    /// </summary>
    private float EntryTime(LevelSegment p_segment)
    {
        var now = CustomTime.GetTime(TimeThread.Player);
        if (m_playerXBefore is not { } before || m_playerXAfter is not { } after || after <= before)
        {
            return now;
        }
        var start = p_segment.StartPosition.X;
        if (before > start || after < start)
        {
            return now;
        }
        return now - ((after - start) / (after - before) * m_lastPlayerDelta);
    }

    /// <summary>The first live segment whose start the player has reached and whose end she has not.</summary>
    public LevelSegment? GetCurrLevelSegment()
    {
        var access = Data_Access_Platformer.Current;
        if (access?.Player is not { } player || !player.IsAlive() || access.LevelHandler is not { } level)
        {
            return null;
        }
        var x = player.Transform.Position.X;
        if (level.HandBuilt)
        {
            foreach (var segment in level.GetInstantiatedLevels())
            {
                if (segment.StartPosition.X <= x && x < segment.EndPosition.X)
                {
                    return segment;
                }
            }
            return null;
        }
        // Read in place: this runs every frame of a playback.
        foreach (var data in level.m_levelSegmentDatas)
        {
            if (data.segment is { } segment && segment.IsAlive() && segment.StartPosition.X <= x && x < segment.EndPosition.X)
            {
                return segment;
            }
        }
        return null;
    }

    /// <summary>Starts the partition of a new visit: the template is the pool's reference object for the copy's index.</summary>
    public void OpenPartition(LevelSegment p_segment)
    {
        var template = PoolHandler.GetPoolOfObject<LevelSegment>(p_segment.PoolIndex)?.GetRefObjectAs<LevelSegment>();
        m_curr_partition = new InputPartition(template, p_segment);
        m_inputPartitions.Add(m_curr_partition);
    }

    /// <summary>Releases both inputs of every partition at a time.</summary>
    public void CloseCurrentPartition(float p_endTime)
    {
        CloseInputInPartitions(InputCategory.Movement, p_endTime);
        CloseInputInPartitions(InputCategory.Power, p_endTime);
    }

    /// <summary>A press opens an input on the grid, a release closes that input in every partition.</summary>
    public void HandleInput(ref bool p_held, bool p_newValue, InputCategory p_category, float p_time)
    {
        if (p_held == p_newValue)
        {
            return;
        }
        if (p_newValue)
        {
            AddInputToCurrPartition(p_category, p_time);
        }
        else
        {
            CloseInputInPartitions(p_category, GetClosestBPM(p_time));
        }
        p_held = p_newValue;
    }

    public void AddInputToCurrPartition(InputCategory p_category, float p_startTime) =>
        m_curr_partition?.m_inputs.Add(new InputPartitionData(p_category, GetClosestBPM(p_startTime)));

    public void CloseInputInPartitions(InputCategory p_category, float p_endTime)
    {
        foreach (var partition in m_inputPartitions)
        {
            partition.CloseInputs(p_category, p_endTime);
        }
    }
}
