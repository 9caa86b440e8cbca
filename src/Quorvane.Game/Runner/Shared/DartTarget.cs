using Quorvane.Engine;

namespace Quorvanes.LevelElements;

/// <summary>A target that only darts break.</summary>
public sealed class DartTarget : Component
{
    [RuntimeOnly] public Action? OnAction;

    public void DoAction() => OnAction?.Invoke();

    public void Kill() => SceneObject.SetActive(false);
}
