/*
 * Reports goals that enter its trigger to the manager, as good or bad by _type.
 */
using Quorvane.Engine;
using Quorvane.Engine.Physics;

/// <summary>Where goals land: each goal that falls in counts as good or bad.</summary>
public sealed class HookGoalArea : Component, ITriggerEnter2D
{
    public enum Types
    {
        GOOD = 0,
        BAD = 1,
    }

    public Types _type;

    private Collider2D? _collider;

    protected override void OnCreate()
    {
        _collider = GetComponent<Collider2D>();
        // Off until a hook begins its trip and switches the areas on through the manager;
        // FinishGame switches them off again, so later goals do not count.
        SetColliderEnabled(false);
    }

    protected override void OnStart() => GameManagerPince.Instance?._hookAreas.Add(this);

    public void SetColliderEnabled(bool value)
    {
        if (_collider is not null)
        {
            _collider.Enabled = value;
        }
    }

    public void Restart() => SetColliderEnabled(false);

    public void OnTriggerEnter2D(Collider2D other)
    {
        // Only the goal's tag counts, so a ring or clamp entering the trigger scores nothing.
        if (other.SceneObject.Tag != Goal.GoalTag)
        {
            return;
        }
        GameManagerPince.Instance?.AddGoal(_type == Types.GOOD);
    }
}
