/*
 * Owns one StateMachine and passes the engine's update, late update and pause callbacks to it, so
 * a state's transition check runs in the late update. Call SetServices before the first
 * ChangeState, since injection happens during the change.
 */
using Quorvane.Engine;

namespace hStates;

/// <summary>Lets the engine drive one state machine.</summary>
public class StateMachineComponent : Component
{
    private readonly StateMachine _stateMachine = new();

    public StateMachine Machine => _stateMachine;

    public void ChangeState(IState state) => _stateMachine.ChangeState(state);

    public void PushState(IState state) => _stateMachine.PushState(state);

    public void PopState() => _stateMachine.PopState();

    public void SetServices(ServiceLocator services) => _stateMachine.SetServices(services);

    protected override void OnUpdate() => _stateMachine.Update();

    protected override void OnLateUpdate() => _stateMachine.LateUpdate();

    protected override void OnPause(bool paused) => _stateMachine.OnApplicationPause(paused);
}
