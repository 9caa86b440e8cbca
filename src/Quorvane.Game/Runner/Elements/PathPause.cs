namespace Quorvanes.LevelElements;

/// <summary>A stretch of a collectible path where nothing is laid, in units along the path.</summary>
[Serializable]
public sealed class PathPause
{
    public float m_start;
    public float m_length;

    public float end
    {
        get => m_start + m_length;
        set => m_length = value - m_start;
    }

    public bool IsDistanceInRange(float p_distance) => m_start <= p_distance && p_distance < m_start + m_length;

    /// <summary>The first pause of the list that holds the distance, and where laying restarts after it.</summary>
    public static bool IsDistanceInRange(List<PathPause> p_pauses, float p_distance, out float restartDistance)
    {
        foreach (var pause in p_pauses)
        {
            if (pause.IsDistanceInRange(p_distance))
            {
                restartDistance = pause.end;
                return true;
            }
        }
        restartDistance = 0;
        return false;
    }

    /// <summary>Pushes each later pause past the end of an earlier one that overlaps it; lengths are kept.</summary>
    public static void Validate(List<PathPause> p_pauses)
    {
        for (var i = 0; i < p_pauses.Count; i++)
        {
            for (var j = i + 1; j < p_pauses.Count; j++)
            {
                if (p_pauses[i].end > p_pauses[j].m_start)
                {
                    p_pauses[j].m_start = p_pauses[i].end;
                }
            }
        }
    }
}
