/*
 * Holds one current state and drives it through the optional interfaces it implements. ChangeState
 * exits the old state, then raises the event, injects the services and enters the new one; Update
 * and LateUpdate forward the frame, and LateUpdate also asks the state whether to move on.
 * PushState and PopState cover and uncover a state through a single stored slot.
 */
namespace hStates;

/// <summary>A small state machine with one pushed-over state, service injection and frame forwarding.</summary>
public class StateMachine
{
    public delegate void StateChanged(IState state);

    private IState? _storedStateFromPush;
    private ServiceLocator? _services;

    public IState? CurrentState { get; set; }

    public event StateChanged? OnStateChanged;

    public event StateChanged? OnStatePushed;

    public event StateChanged? OnStatePopped;

    public void SetServices(ServiceLocator services) => _services = services;

    public void ChangeState(IState next)
    {
        CurrentState?.OnExit();
        CurrentState = next;
        OnStateChanged?.Invoke(next);
        // Injection comes before OnEnter so that the state can use its services there; SetServices
        // has to be called earlier, or this step is skipped.
        if (next is IInjectable injectable && _services is not null)
        {
            injectable.Inject(_services);
        }
        if (next is IEnterState enter)
        {
            enter.OnEnter();
        }
    }

    /// <summary>Covers the current state with another; the covered one is neither exited nor re-entered.</summary>
    public void PushState(IState state)
    {
        // There is one slot, so pop before pushing again: a second push would overwrite the state
        // covered first.
        _storedStateFromPush = CurrentState;
        CurrentState = state;
        OnStatePushed?.Invoke(state);
        if (state is IEnterState enter)
        {
            enter.OnEnter();
        }
    }

    public void PopState()
    {
        CurrentState?.OnExit();
        CurrentState = _storedStateFromPush;
        _storedStateFromPush = null;
        OnStatePopped?.Invoke(CurrentState!);
    }

    public void Update()
    {
        if (CurrentState is IUpdateable updateable)
        {
            updateable.Update();
        }
    }

    /// <summary>Forwards the late update, then makes at most one transition.</summary>
    public void LateUpdate()
    {
        if (CurrentState is null)
        {
            return;
        }
        if (CurrentState is IUpdateable updateable)
        {
            updateable.LateUpdate();
        }
        // The current state is read again because the late update just forwarded may itself have
        // changed it.
        if (CurrentState is { } current && current.CanTransition())
        {
            ChangeState(current.NextState());
        }
    }

    public void OnApplicationPause(bool paused)
    {
        if (CurrentState is not IPausable pausable)
        {
            return;
        }
        if (paused)
        {
            pausable.ApplicationHasGoneIntoBackground();
        }
        else
        {
            pausable.ApplicationHasGoneIntoForeground();
        }
    }
}
