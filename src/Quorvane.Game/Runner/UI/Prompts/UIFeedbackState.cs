/*
 * Holds whether an action is in use and picks the look from that. Player events call Use and
 * StopUsing, the owning prompt calls Start and Stop as it switches the state in and out, and
 * UpdateState ends a use that may no longer go on. Only a current state raises OnStateChange; a
 * use that begins earlier is just recorded, so the state opens in its using look when it is
 * switched in.
 */
using Quorvane.Engine;
using Quorvanes.Player;

/// <summary>One action's looks on a prompt: ready and in use, with an optional longest use in seconds.</summary>
public class UIFeedbackState
{
    public UIState m_readyState;
    public UIState m_usingState;
    public OptionalVar<float> m_usingTimer;
    [RuntimeOnly] public bool m_using;
    [RuntimeOnly] public bool m_isCurrent;

    public event Action<UIState>? OnStateChange;

    public UIFeedbackState() { }

    public UIFeedbackState(UIFeedbackState p_other)
    {
        m_readyState = p_other.m_readyState;
        m_usingState = p_other.m_usingState;
        m_usingTimer = p_other.m_usingTimer;
    }

    public UIFeedbackState(UIState p_ready, UIState p_using, OptionalVar<float> p_timer)
    {
        m_readyState = p_ready;
        m_usingState = p_using;
        m_usingTimer = p_timer;
    }

    public static UIFeedbackState None => new(UIState.None, UIState.None, new OptionalVar<float>(false));

    public bool IsUsing => m_using;

    /// <summary>The look to show now.</summary>
    public UIState State => m_using ? m_usingState : m_readyState;

    public string Text => UI_Feedback_Controller.GetTranslation(Action);

    public virtual OptionalVar<float> UsingTimer => m_usingTimer;

    public virtual PlayerAction Action => PlayerAction.none;

    public virtual bool TimerRequired => false;

    public virtual void SubscribeTo(Player_Link p_player) { }

    public virtual void UnSubscribeFrom(Player_Link p_player) { }

    public virtual bool ContinueUsing(float p_time) => !UsingTimer.Enabled || p_time < UsingTimer.Value;

    public virtual bool ContinueUsing() => TimerRequired;

    public virtual void Start() => m_isCurrent = true;

    public void Use()
    {
        if (m_using)
        {
            return;
        }
        if (m_isCurrent)
        {
            OnStateChange?.Invoke(m_usingState);
        }
        m_using = true;
    }

    public void StopUsing()
    {
        m_using = false;
        if (m_isCurrent)
        {
            OnStateChange?.Invoke(m_readyState);
        }
    }

    /// <summary>
    /// Raises no event, because the prompt that calls it is already starting the look of the next
    /// state.
    /// </summary>
    public void Stop()
    {
        m_using = false;
        m_isCurrent = false;
    }

    public void UpdateState(float p_time)
    {
        // Both tests must pass for the use to go on. Where ContinueUsing() is false the use ends
        // at the next update; where it is true and the timer is 0.5 s, a time of 0.4 goes on and
        // 0.5 ends it.
        if (!m_using || (ContinueUsing() && ContinueUsing(p_time)))
        {
            return;
        }
        m_using = false;
        if (m_isCurrent)
        {
            OnStateChange?.Invoke(m_readyState);
        }
    }
}
