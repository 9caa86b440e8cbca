/*
 * Counts the run's day and night switches against the distance covered and plays each as a timed
 * routine. OnUpdate starts a switch at the next threshold; the routine closes the curtain, waits,
 * swaps the environment behind it, then opens it. DayNightTransitionIsInProgress keeps switches
 * from overlapping, and _restartIsInProgress holds off the distance check from OnRestartStart
 * until Restart.
 */
using Quorvane.Engine;
using Quorvanes.Player;

/// <summary>Switches the runner's environment between day and night every 1000 m, behind the curtain.</summary>
public sealed class DayNightTransition : Component
{
    public const int TRANSI_EACH_METERS = 1000;

    /// <summary>Seconds the curtain stays until the switch ends, after it opened.</summary>
    public const float OPEN_TIME = 1.5f;

    [RuntimeOnly] public int m_transiCount;
    [RuntimeOnly] public bool _restartIsInProgress;
    [RuntimeOnly] public Routine? m_transitionRoutine;
    [RuntimeOnly] public CurtainTransition? m_curtainTransition;
    [RuntimeOnly] public bool _startTransitionAnimationDebug;

    public bool DayNightTransitionIsInProgress { get; set; }

    protected override void OnStart() => m_curtainTransition = Data_Access_Platformer.Current?.CurtainTransi;

    protected override void OnUpdate()
    {
        var access = Data_Access_Platformer.Current;
        if (m_curtainTransition is null || access?.Player is null || _restartIsInProgress || DayNightTransitionIsInProgress)
        {
            return;
        }
        if (Runtime.IsEditor && Input.GetKeyDown(Key.C))
        {
            _startTransitionAnimationDebug = true;
        }
        var meters = access.LevelHandler?.MetersValue ?? 0;
        // With 0 switches counted the threshold is 1000 m, with 1 it is 2000 m. The count rises by
        // one per switch, so passing two thresholds at once plays two switches in turn.
        if (meters >= (m_transiCount + 1) * TRANSI_EACH_METERS || _startTransitionAnimationDebug)
        {
            _startTransitionAnimationDebug = false;
            m_transiCount++;
            DoSwitchTransitionAnimation();
        }
    }

    public void DoSwitchTransitionAnimation()
    {
        if (DayNightTransitionIsInProgress)
        {
            return;
        }
        m_transitionRoutine?.Stop();
        m_transitionRoutine = StartRoutine(Switch());
    }

    private IEnumerator<object?> Switch()
    {
        DayNightTransitionIsInProgress = true;
        m_curtainTransition?.TransitionStart();
        // AnimInDuration is 1.5 s at game speed 1 and 0.75 s at speed 2. Swapping the assets
        // before this wait ends would show the change.
        yield return Wait.Seconds(m_curtainTransition?.AnimInDuration ?? CurtainTransition.CLOSE_TIME);
        DoSwitchAssets();
        yield return Wait.Seconds(OPEN_TIME);
        DayNightTransitionIsInProgress = false;
        m_transitionRoutine = null;
    }

    public void DoSwitchAssets()
    {
        Data_Access_Platformer.Current?.LevelHandler?.SwitchDayNightEnviro();
        m_curtainTransition?.TransitionEnd();
    }

    /// <summary>The runner was killed: no switch until her restart.</summary>
    public void OnRestartStart()
    {
        _restartIsInProgress = true;
        m_transitionRoutine?.Stop();
        m_transitionRoutine = null;
        // A stopped routine never reaches its own last lines, so the flag is cleared here; left
        // set, it would block every later switch.
        DayNightTransitionIsInProgress = false;
    }

    /// <summary>A new run counts its switches from 0, with the curtain open, also after a death behind it.</summary>
    public void Restart()
    {
        m_transiCount = 0;
        _restartIsInProgress = false;
        // A routine stopped before DoSwitchAssets leaves the curtain closed; an open curtain gets
        // no further TransiEnd trigger.
        if (m_curtainTransition is { IsClosed: true } curtain)
        {
            curtain.TransitionEnd();
        }
    }
}
