using Quorvane.Engine;
using Quorvane.Engine.Motion.Paths;
using Quorvane.Engine.Physics;

/// <summary>A path that replaces a segment's guideline as the source of the level's top limit line.</summary>
public sealed class LevelSegment_CustomTopLimit : Component
{
    public float m_highestPointLocal;
    [RuntimeOnly] public Collider2D? m_collider;

    public PathCreator? m_spline { get; set; }

    protected override void OnCreate() => m_spline ??= GetComponent<PathCreator>();

    public void DisableCollider() => SetCollider(false);

    public void EnableCollider() => SetCollider(true);

    private void SetCollider(bool p_enabled)
    {
        m_collider ??= GetComponent<Collider2D>();
        if (m_collider is not null)
        {
            m_collider.Enabled = p_enabled;
        }
    }
}
