using Quorvane.Engine;
using Quorvane.Engine.Physics;

/// <summary>A level item on a hook's way: a trigger that acts once on each hook whose clamp ring touches it, until restarted.</summary>
public abstract class HookItem : Component, ITriggerEnter2D
{
    public const string PinceContainerTag = "PinceContainer";

    protected readonly HashSet<Hook> _hookHit = [];

    protected override void OnStart() => GameManagerPince.Instance?._hookItems.Add(this);

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.Tag != PinceContainerTag || other.SceneObject.GetComponentInParent<Hook>() is not { } hook || !_hookHit.Add(hook))
        {
            return;
        }
        Act(hook);
    }

    /// <summary>Forgets the hooks served.</summary>
    public virtual void Restart() => _hookHit.Clear();

    protected abstract void Act(Hook hook);
}
