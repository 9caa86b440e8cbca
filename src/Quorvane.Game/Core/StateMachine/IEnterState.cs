namespace hStates;

/// <summary>A state told when it is entered.</summary>
public interface IEnterState
{
    void OnEnter();
}
