using Quorvane.Core.Pools;
using Quorvane.Engine;

namespace Quorvanes.LevelElements;

/// <summary>Everything the runner can pick up: touched by a receiver, it collects itself and leaves.</summary>
public abstract class Collectible : Component, IPoolable
{
    public ResetableVar<ICollectibleReceiver?> m_receiver = new(null);

    /// <summary>Raised on pickup with the receiver.</summary>
    [RuntimeOnly] public Action<Collectible, ICollectibleReceiver>? onPickup;

    public virtual int Value => 1;

    /// <summary>The pickup: remembers the receiver, runs the effect, and hides the collectible.</summary>
    public virtual void ReceiverTouchedCollectible(ICollectibleReceiver receiver)
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }
        m_receiver.Value = receiver;
        onPickup?.Invoke(this, receiver);
        DoEffect();
        SceneObject.SetActive(false);
    }

    public abstract void DoEffect();

    public virtual void ResetVars() { }
}
