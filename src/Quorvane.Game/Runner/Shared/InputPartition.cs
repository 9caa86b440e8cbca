/*
 * Stores the presses and visual markers of one visit to a segment and turns both into text.
 * InputRegister opens a partition on entry, adds presses to m_inputs, and calls CloseInputs on
 * release or when the segment changes; CloseBPMPositions then saves the markers. For playback, the
 * static IsInputIsHold answers from whatever list it is given, so it also serves recordings that
 * belong to no partition.
 */
using System.Globalization;
using System.Text;
using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvanes.LevelHandling;

namespace Quorvanes.LevelPartition;

/// <summary>The recorded inputs of one segment visit.</summary>
public sealed class InputPartition
{
    public LevelSegment? m_segmentTemplate;
    public List<InputPartitionData> m_inputs = [];
    public string m_partitionID = "";
    public string m_partitionVisualPoints = "";
    public LevelSegment? m_segmentInScene;

    public InputPartition()
    {
    }

    public InputPartition(LevelSegment? p_template, LevelSegment? p_inScene)
    {
        m_segmentTemplate = p_template;
        m_segmentInScene = p_inScene;
    }

    /// <summary>Whether some input of the category is held at that time of the recording.</summary>
    public static bool IsInputIsHold(InputCategory p_category, float p_time, List<InputPartitionData>? p_inputs)
    {
        if (p_inputs is null)
        {
            return false;
        }
        foreach (var input in p_inputs)
        {
            // Both ends count as held. EndTime is the recorded release only for a custom end, so a
            // press at 2 without one is held from 2 to 2.25.
            if (input.m_category == p_category && input.m_startTime <= p_time && p_time <= input.EndTime)
            {
                return true;
            }
        }
        return false;
    }

    public bool IsInputIsHold(InputCategory p_category, float p_time) => IsInputIsHold(p_category, p_time, m_inputs);

    /// <summary>Releases the held inputs of a category at a time; one released where it was pressed lasts a quarter second.</summary>
    public void CloseInputs(InputCategory p_category, float p_endTime)
    {
        foreach (var input in m_inputs)
        {
            // Inputs already released are passed over, which lets InputRegister close every
            // partition of the session without changing the end times of earlier visits.
            if (input.m_category != p_category || !input.Registering)
            {
                continue;
            }
            // Press and release are both rounded to the half-second grid, so a short tap can give
            // equal times: pressed at 1.4 and released at 1.6, both become 1.5, and the end is
            // stored as 1.75.
            if (input.m_startTime == p_endTime)
            {
                p_endTime = input.m_startTime + 0.25f;
            }
            input.m_endTime = p_endTime;
        }
        // The text is rebuilt only here, so an input added since the last close is not in it yet.
        m_partitionID = GetPartitionIDFromListOfPartitionInput(m_inputs);
    }

    /// <summary>Writes the live markers' positions, in the segment copy's own space, and takes the markers back.</summary>
    public void CloseBPMPositions()
    {
        var pool = PoolHandler.GetPoolOfObject<LevelCreationHelper_VisualPoint>();
        if (pool is null)
        {
            m_partitionVisualPoints = "";
            return;
        }
        var text = new StringBuilder();
        foreach (var point in pool)
        {
            if (!point.IsAlive() || !point.SceneObject.ActiveInHierarchy)
            {
                continue;
            }
            // Local coordinates keep the markers valid wherever a copy of the segment is placed;
            // once the copy is gone, world positions are written instead.
            var local = m_segmentInScene is { } segment && segment.IsAlive()
                ? segment.Transform.InverseTransformPoint(point.Transform.Position)
                : point.Transform.Position;
            if (text.Length > 0)
            {
                text.Append('\n');
            }
            text.Append(local.X.ToString(CultureInfo.InvariantCulture)).Append('/').Append(local.Y.ToString(CultureInfo.InvariantCulture));
        }
        m_partitionVisualPoints = text.ToString();
        pool.CleanPool();
    }

    /// <summary>The recording as text: one "category/name/start/end" a line.</summary>
    public static string GetPartitionIDFromListOfPartitionInput(List<InputPartitionData> p_inputs)
    {
        var text = new StringBuilder();
        foreach (var input in p_inputs)
        {
            if (text.Length > 0)
            {
                text.Append('\n');
            }
            // A movement input from 1.5 to 1.75 gives "0/Movement/1.5/1.75", and one still held
            // ends in 0. The invariant culture keeps the decimal point the same on every machine.
            text.Append(((int)input.m_category).ToString(CultureInfo.InvariantCulture)).Append('/').Append(input.m_category.ToString())
                .Append('/').Append(input.m_startTime.ToString(CultureInfo.InvariantCulture))
                .Append('/').Append(input.m_endTime.ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }
}
