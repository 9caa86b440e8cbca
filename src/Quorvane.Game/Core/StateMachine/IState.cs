namespace hStates;

/// <summary>A state of a <see cref="StateMachine"/>.</summary>
public interface IState
{
    void OnExit();

    bool CanTransition();

    IState NextState();
}
