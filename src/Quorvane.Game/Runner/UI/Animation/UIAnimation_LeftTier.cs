/*
 * Moves the drops group along its local y, from START_Y to 0 in one second, each time the screen
 * shows. Showing and hiding both put the group back at the start first, so a replay never begins
 * from where the last one stopped.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion;

/// <summary>The game-over screen's left column: the drops group slides down into place.</summary>
public sealed class UIAnimation_LeftTier : UIAnimation
{
    /// <summary>The group's local y before it slides.</summary>
    public const float START_Y = 47.1f;

    public SceneObject? m_dropsGroup;
    /// <summary>
    /// The curve yields the position itself, not a fraction: 47.1 at 0, 23.55 at 0.5 and 0 at 1.
    /// </summary>
    public Curve m_dropsLocationEasing = Curve.Linear(0, START_Y, 1, 0);

    public override void ScreenSpawnAnimation()
    {
        ResetValues();
        StartRoutine(DropsYLocation(0, 1, 1, 0));
    }

    public override void ScreenDespawnReset() => ResetValues();

    public override void PlayUIAnimation() { }

    public void ResetValues() => SetY(START_Y);

    public IEnumerator<object?> DropsYLocation(float p_startValue, float p_targetValue, float p_duration, float p_delay) =>
        AdvanceLast(p_startValue, p_targetValue, p_duration, p_delay, m_dropsLocationEasing, SetY, SetY);

    private void SetY(float p_y)
    {
        if (m_dropsGroup is { } group)
        {
            var p = group.Transform.LocalPosition;
            group.Transform.LocalPosition = new Vector3(p.X, p_y, p.Z);
        }
    }
}
