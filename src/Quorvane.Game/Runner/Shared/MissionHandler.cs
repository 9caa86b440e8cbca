using Quorvane.Engine;

/// <summary>
/// The single entry point of mission progress. This is the runner character's side of it: reports are passed to
/// whoever listens (the mission system joins here), and nothing counts while the runner level is in its tutorial.
/// </summary>
public sealed class MissionHandler : Component
{
    /// <summary>Every report that counted, in order: the id and the number of occurrences.</summary>
    public static event Action<MissionID, int>? ActionReported;

    /// <summary>Every progress reset, by id.</summary>
    public static event Action<MissionID>? MissionReset;

    /// <summary>Whether reports are ignored (the runner's tutorial).</summary>
    public static Func<bool>? IgnoreReports;

    /// <summary>Reports <paramref name="p_nbTime"/> occurrences of an action; 1 when this completed a mission.</summary>
    public static int DidAction(MissionID p_missionID, int p_nbTime)
    {
        if (p_nbTime <= 0 || (IgnoreReports?.Invoke() ?? false))
        {
            return 0;
        }
        ActionReported?.Invoke(p_missionID, p_nbTime);
        return 0;
    }

    /// <summary>Sets the progress of the unfinished mission of that id back to 0.</summary>
    public static void ResetMissionID(MissionID p_missionID) => MissionReset?.Invoke(p_missionID);

    /// <summary>Forgets every listener, for a fresh process state.</summary>
    internal static void ResetStatics()
    {
        ActionReported = null;
        MissionReset = null;
        IgnoreReports = null;
    }
}
