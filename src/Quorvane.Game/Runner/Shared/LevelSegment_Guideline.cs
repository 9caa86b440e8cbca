using Quorvane.Engine;
using Quorvane.Engine.Motion.Paths;
using Quorvane.Engine.Physics;

/// <summary>A segment's camera guideline: the path the runner camera frames against; live guidelines are listed.</summary>
public sealed class LevelSegment_Guideline : Component
{
    /// <summary>Guidelines whose component is enabled, in enabling order.</summary>
    public static readonly List<LevelSegment_Guideline> m_activeCameraLimits = [];

    public float m_highestPointLocal;
    [RuntimeOnly] public Collider2D? m_collider;

    public PathCreator? m_spline { get; set; }

    protected override void OnCreate() => m_spline ??= GetComponent<PathCreator>();

    protected override void OnEnable() => m_activeCameraLimits.Add(this);

    protected override void OnDisable() => m_activeCameraLimits.Remove(this);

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
