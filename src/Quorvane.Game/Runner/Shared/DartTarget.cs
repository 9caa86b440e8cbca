using Quorvane.Audio;
using Quorvane.Core.Pools;
using Quorvane.Core.Visuals;
using Quorvane.Engine;

namespace Quorvanes.LevelElements;

/// <summary>A target that only darts break; it goes back to its pool when broken or when its segment leaves.</summary>
public sealed class DartTarget : Component, IPoolable
{
    [RuntimeOnly] public Action<DartTarget>? OnReset;

    [RuntimeOnly] public Action? OnAction;

    [RuntimeOnly] public SceneObject? m_spawner;

    public void ResetVars() => OnReset?.Invoke(this);

    public void DoAction() => OnAction?.Invoke();

    public void Kill()
    {
        FxManager.PlayFx(new FxSettings("VFX_Collectible_Pickup").UsePos(Transform.Position));
        // The dart plays the hit; the target has no sound of its own yet.
        Runtime.Log.Info("ADD SOUND");
        PoolHandler.GoBackToPool(this);
    }

    protected override void OnUpdate()
    {
        // A missed target leaves with its segment, so that it is there again at the next placement.
        if (m_spawner is { } spawner && (!spawner.IsAlive() || !spawner.ActiveInHierarchy))
        {
            m_spawner = null;
            PoolHandler.GoBackToPool(this);
        }
    }
}
