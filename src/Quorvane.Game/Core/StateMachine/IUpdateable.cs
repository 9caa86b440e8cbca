namespace hStates;

/// <summary>A state that follows the frame.</summary>
public interface IUpdateable
{
    void Update();

    void LateUpdate();
}
