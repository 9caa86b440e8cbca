/*
 * Offers a single track that does its own looping: it waits, pulses the stars of each row in turn,
 * rests, and begins again. Enabled is checked after the start and end delays, and a false value
 * there ends the track.
 */
using Quorvane.Core;
using Quorvane.Engine;

/// <summary>The earned stars of the mission list pulse row by row, for as long as the list shows.</summary>
public sealed class UIAnimation_Missions : UILoopingAnimation
{
    public const float BASE_SIZE = 1.0f;

    public List<MissionDisplay> m_missionDisplay = [];
    public float m_maxSize = 1.3f;
    public float m_resizeTime = 0.3f;
    public float m_startDelay = 0.5f;
    public float m_starsGrowthDelay = 0.1f;
    public float m_rowDelay = 0.2f;
    public float m_endDelay = 2;

    public override IEnumerable<UIAnimationRoutine> GetAllAnimations() => [PlayAnimation];

    public override void PlayUIAnimation() { }

    public IEnumerator<object?> PlayAnimation()
    {
        yield return Delay(m_startDelay);
        if (!Enabled)
        {
            yield break;
        }
        while (true)
        {
            foreach (var row in m_missionDisplay)
            {
                var stars = row.m_stars;
                var n = stars.Count;
                // Three stars at the default times give 0.9 - 0.3 = 0.6 s; their pulses start at
                // 0, 0.1 and 0.2, and the last is over at 0.5. A row without stars gives 0 and
                // goes straight to the row delay.
                var length = (n * m_resizeTime) - (n * m_starsGrowthDelay);
                var t = 0f;
                while (t < length)
                {
                    t += Time.DeltaTime;
                    for (var j = 0; j < n; j++)
                    {
                        if (!stars[j].m_active)
                        {
                            continue;
                        }
                        // Time on this star's own clock, negative before its turn. Inactive stars
                        // still use up their place in the stagger.
                        var b = t - (j * m_starsGrowthDelay);
                        SetScale(stars[j].Transform, b > 0 && b < m_resizeTime ? UtilF.BackAndForthLerp(BASE_SIZE, m_maxSize, b / m_resizeTime) : BASE_SIZE);
                    }
                    yield return null;
                }
                yield return Delay(m_rowDelay);
            }
            yield return Delay(m_endDelay);
            if (!Enabled)
            {
                yield break;
            }
        }
    }
}
