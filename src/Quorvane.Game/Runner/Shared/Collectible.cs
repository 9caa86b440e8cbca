using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvane.Engine.Physics;
using Quorvanes.Player;

namespace Quorvanes.LevelElements;

/// <summary>
/// Everything the runner can pick up: touched by a receiver, it adds its value to a run counter, plays its effect
/// and goes back to its pool. It also leaves when its placer's segment is recycled or after 2 s behind the camera.
/// </summary>
public abstract class Collectible : Component, IPoolable
{
    /// <summary>Seconds behind the camera's left bound before a collectible leaves.</summary>
    public const float OUT_OF_CAMERA_TIME = 2;

    /// <summary>Units behind the camera's left bound where "behind" starts.</summary>
    public const float OUT_OF_BOUNDS_MARGIN = 20;

    public Collider2D? m_closeCollider;
    public Collider2D? m_farCollider;
    public ResetableVar<ICollectibleReceiver?> m_receiver = new(null);
    public ResetableVar<float> m_timeSpentOutOfCamera = new(0);
    public ResetableVar<SceneObject?> m_spawner = new(null);

    /// <summary>Raised on pickup, before the counters change; the placing path sets it.</summary>
    [RuntimeOnly] public Action<Collectible, ICollectibleReceiver>? onPickup;

    /// <summary>Raised whenever a pickup adds to a run counter; the run's end-of-game credit listens.</summary>
    public static event Action? OnCounted;

    public virtual int Value => 1;

    public virtual void LinkSpawner(SceneObject p_spawner) => m_spawner.Value = p_spawner;

    /// <summary>The pickup: at most once per placement.</summary>
    public virtual void ReceiverTouchedCollectible(ICollectibleReceiver receiver)
    {
        if (!Enabled || !SceneObject.ActiveInHierarchy)
        {
            return;
        }
        m_receiver.Value = receiver;
        var counter = GetCollectibleHandler(Data_Access_Platformer.Current?.Player?.RunCollectible);
        onPickup?.Invoke(this, receiver);
        if (counter is not null)
        {
            counter.CollectedCount += Value;
            // The end of the run credits the currencies again once something new was collected.
            OnCounted?.Invoke();
        }
        DoEffect();
        KillNoCallback();
    }

    public abstract void DoEffect();

    /// <summary>The run counter that receives <see cref="Value"/>, or none.</summary>
    public abstract AbstractCollectibleHandler? GetCollectibleHandler(Player_RunCollectible? p_counters);

    public virtual void ResetVars() => Transform.LocalScale = System.Numerics.Vector3.One;

    /// <summary>Left of the camera's left bound by more than the margin.</summary>
    public virtual bool IsOutOfBounds() =>
        Data_Access_Platformer.Current?.CameraHandler is { } camera && Transform.Position.X < camera.GetLeftBound() - OUT_OF_BOUNDS_MARGIN;

    /// <summary>Back to the pool with no counter, effect or notice; one authored in a template without a placer only hides.</summary>
    public void KillNoCallback()
    {
        if (m_spawner.Value is null)
        {
            SceneObject.SetActive(false);
            return;
        }
        PoolHandler.GoBackToPool(this);
    }

    protected override void OnUpdate()
    {
        if (m_spawner.Value is { } spawner && (!spawner.IsAlive() || !spawner.ActiveInHierarchy))
        {
            KillNoCallback();
            return;
        }
        if (IsOutOfBounds())
        {
            m_timeSpentOutOfCamera.Value = MathF.Min(OUT_OF_CAMERA_TIME, m_timeSpentOutOfCamera.Value + Quorvane.Core.GameTime.CustomTime.RealDeltaTime);
            if (m_timeSpentOutOfCamera.Value >= OUT_OF_CAMERA_TIME)
            {
                KillNoCallback();
            }
        }
        else
        {
            m_timeSpentOutOfCamera.Value = 0;
        }
    }
}
