/*
 * Moves its own transform down and back up once per PlayBounce call. OnCreate keeps the resting
 * position that Dip measures from, and the static PlayWithDelay staggers a list of lines by giving
 * each its own delay.
 */
using System.Numerics;
using Quorvane.Engine;

/// <summary>A line that dips and comes back; a list of them bounces one after another.</summary>
public sealed class UIAnimation_TextBounce : UIAnimation
{
    public float m_textDisplacement = 12;
    public float m_displacementTime = 0.3f;
    [RuntimeOnly] public Transform? m_rectElement;
    [RuntimeOnly] public Vector2 m_basePosition;

    protected override void OnCreate()
    {
        m_rectElement = Transform;
        m_basePosition = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
    }

    public override void ScreenSpawnAnimation() { }

    public override void ScreenDespawnReset() { }

    public override void PlayUIAnimation() { }

    public void PlayBounce(float p_delay)
    {
        // Stops a dip still waiting or running, so two routines never move the same line.
        StopAllRoutines();
        StartRoutine(Dip(p_delay));
    }

    /// <summary>Bounces every line, each <paramref name="p_delay"/> after the one before it, from the last in reverse.</summary>
    public static void PlayWithDelay(IReadOnlyList<UIAnimation_TextBounce> p_textBounces, float p_delay, bool p_reverseOrder)
    {
        var n = p_textBounces.Count;
        for (var i = 0; i < n; i++)
        {
            // Three lines with a delay of 0.15 wait 0, 0.15 and 0.3, or 0.3, 0.15 and 0 in
            // reverse.
            p_textBounces[i].PlayBounce((p_reverseOrder ? n - 1 - i : i) * p_delay);
        }
    }

    private IEnumerator<object?> Dip(float p_delay)
    {
        yield return Delay(p_delay);
        var goal = m_basePosition + new Vector2(0, -m_textDisplacement);
        // The shifted sine is 0 at r = 0, 1 at 0.5 and 0 again at 1, so the line is lowest halfway
        // and eases at both ends.
        yield return AdvanceFirst(m_displacementTime, r => Place(m_basePosition + ((goal - m_basePosition) * ((0.5f * MathF.Sin((2 * MathF.PI * r) - (MathF.PI / 2))) + 0.5f))),
            () => Place(m_basePosition));
    }

    private void Place(Vector2 p_position)
    {
        if (m_rectElement is not null)
        {
            m_rectElement.LocalPosition = new Vector3(p_position, 0);
        }
    }
}
