using System.Numerics;
using Quorvanes.LevelPartition;

namespace Quorvanes.Player;

/// <summary>
/// What a character's power does to a previewed path while its recorded input is held. The base changes nothing:
/// Brivo's darts and an unassigned character leave the motion alone.
/// </summary>
public class Power_Simulator
{
    /// <summary>The power was used and may not be again until the preview is back on a spline.</summary>
    public bool m_used;

    public virtual bool canReplaceMovement => false;

    public virtual bool useOnce => true;

    /// <summary>Whether the preview passes through platforms after this power.</summary>
    public virtual bool PreventCollision(Player_Data p_data, Vector2 p_velocity) => false;

    /// <summary>The power's own steps, appended to the positions; false when it did nothing.</summary>
    protected virtual bool Simulate(Player_Data p_data, float p_deltaTime, int p_layer, List<Vector3> positions, List<Vector2> timeStamps,
        ref Vector2 velocity, ref float time) => false;

    /// <summary>A new simulator of the character's power.</summary>
    public static Power_Simulator GetPowerSimulator(PlayerIdentifier p_identifier) => p_identifier switch
    {
        PlayerIdentifier.Moliva => new PowerSimulator_DiagonalDash(),
        PlayerIdentifier.Ardel => new PowerSimulator_HammerDash(),
        PlayerIdentifier.Zestra => new PowerSimulator_Hook(),
        _ => new Power_Simulator(),
    };

    /// <summary>Runs the power for this step when its recorded input is held and it may be used; true when it replaced the step.</summary>
    public bool Simulate(List<InputPartitionData>? p_inputs, Player_Data p_data, int p_layer, List<Vector3> positions, List<Vector2> timeStamps,
        List<Vector2> inputPos, ref Vector2 velocity, float p_deltaTime, ref float time)
    {
        if (!canReplaceMovement || m_used || positions.Count == 0 || !InputPartition.IsInputIsHold(InputCategory.Power, time, p_inputs))
        {
            return false;
        }
        var last = positions[^1];
        inputPos.Add(new Vector2(last.X, last.Y));
        var result = Simulate(p_data, p_deltaTime, p_layer, positions, timeStamps, ref velocity, ref time);
        m_used = result && useOnce;
        return result;
    }

    public void ResetUse() => m_used = false;

    public bool OverrideBaseSimulation() => canReplaceMovement && !m_used;

    /// <summary>Adds the half-second markers crossed between the last two positions over the time they span.</summary>
    public static void CalculateTimeStampsForLastPosition(float p_deltaTime, float startTime, float endTime, List<Vector3> positions, List<Vector2> timeStamps)
    {
        if (positions.Count < 2 || p_deltaTime <= 0)
        {
            return;
        }
        var steps = MathF.Ceiling((endTime - startTime) / p_deltaTime);
        if (float.IsInfinity(steps) || float.IsNaN(steps) || steps < 1)
        {
            return;
        }
        var n = (int)steps;
        var a = positions[^2];
        var b = positions[^1];
        for (var i = 0; i < n; i++)
        {
            var t = startTime + (i * p_deltaTime);
            var from = Vector3.Lerp(a, b, (float)i / n);
            var to = Vector3.Lerp(a, b, (float)(i + 1) / n);
            if (Player_StaticMethods.GetTimeStampPosition(from, to, t, t + p_deltaTime, out var stamp))
            {
                timeStamps.Add(stamp);
            }
        }
    }

    /// <summary>Appends a straight dash from the last position toward its end, one position a step, the end itself left out.</summary>
    protected static void AppendDash(Vector3 p_last, Vector3 p_end, float p_duration, float p_deltaTime, List<Vector3> positions, List<Vector2> timeStamps,
        ref float time)
    {
        var n = p_deltaTime > 0 ? (int)MathF.Ceiling(p_duration / p_deltaTime) : 0;
        for (var i = 0; i < n; i++)
        {
            var p = p_last + ((p_end - p_last) * Math.Clamp((float)i / n, 0, 1));
            positions.Add(p with { Z = 0 });
            CalculateTimeStampsForLastPosition(p_deltaTime, time, time + p_deltaTime, positions, timeStamps);
            time += p_deltaTime;
        }
    }
}
