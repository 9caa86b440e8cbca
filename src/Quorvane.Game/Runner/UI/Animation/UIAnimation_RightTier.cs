/*
 * Slides each row along its local x from START_X to 0 with a routine of its own, the delays making
 * the stagger. Showing the screen first moves the rows back to the side, where they wait out their
 * delays; hiding it does the same.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion;

/// <summary>The game-over screen's right column: the three mission rows slide in from the side, one after another.</summary>
public sealed class UIAnimation_RightTier : UIAnimation
{
    /// <summary>A row's local x before it slides.</summary>
    public const float START_X = 325;

    public SceneObject? m_mission1;
    public SceneObject? m_mission2;
    public SceneObject? m_mission3;
    /// <summary>
    /// Holds the x position itself, not a fraction: 325 at 0, 162.5 at 0.5 and 0 at 1.
    /// </summary>
    public Curve m_missionLocationEasing = Curve.Linear(0, START_X, 1, 0);

    public override void ScreenSpawnAnimation()
    {
        ResetValues();
        // The rows move from 1.0 to 1.5 s, 1.2 to 1.7 and 1.4 to 1.9, so neighbours overlap by 0.3
        // s.
        StartRoutine(MissionsXLocation(m_mission1, 0, 1, 0.5f, 1.0f));
        StartRoutine(MissionsXLocation(m_mission2, 0, 1, 0.5f, 1.2f));
        StartRoutine(MissionsXLocation(m_mission3, 0, 1, 0.5f, 1.4f));
    }

    public override void ScreenDespawnReset() => ResetValues();

    public override void PlayUIAnimation() { }

    public void ResetValues()
    {
        SetX(m_mission1, START_X);
        SetX(m_mission2, START_X);
        SetX(m_mission3, START_X);
    }

    public IEnumerator<object?> MissionsXLocation(SceneObject? p_mission, float p_startValue, float p_targetValue, float p_duration, float p_delay) =>
        AdvanceLast(p_startValue, p_targetValue, p_duration, p_delay, m_missionLocationEasing, x => SetX(p_mission, x), x => SetX(p_mission, x));

    private static void SetX(SceneObject? p_row, float p_x)
    {
        if (p_row is not null)
        {
            var p = p_row.Transform.LocalPosition;
            p_row.Transform.LocalPosition = new Vector3(p_x, p.Y, p.Z);
        }
    }
}
