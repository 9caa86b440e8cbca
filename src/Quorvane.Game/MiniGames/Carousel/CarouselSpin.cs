using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Rendering;

namespace Quorvane.ZelmioMinigames;

/// <summary>
/// Turns the big carousel behind the rows: its horses circle the pillar at the pace the animator's "SpeedMultiplier"
/// gives, rising and falling on their poles, larger and in front on the near half of the circle.
/// </summary>
public sealed class CarouselSpin : Component
{
    public Animator? m_animator;
    public List<Transform> m_riders = [];
    public List<SpriteRenderer> m_riderRenderers = [];

    /// <summary>Half the circle's width and depth on screen, world units.</summary>
    public Vector2 m_radius = new(3.2f, 0.45f);

    /// <summary>Radians a second at the normal pace.</summary>
    public float m_turnSpeed = 0.6f;

    /// <summary>Radians a second when the run stands still, so the fair never freezes.</summary>
    public float m_idleSpeed = 0.12f;
    public int m_frontOrder = 4;
    public int m_backOrder = -4;

    private float _angle;
    private float _speed;

    protected override void OnUpdate()
    {
        var target = MathF.Max(m_idleSpeed, m_turnSpeed * Math.Clamp(m_animator?.GetFloat("SpeedMultiplier") ?? 0, 0, 4));
        _speed += (target - _speed) * Math.Clamp(3 * Time.DeltaTime, 0, 1);
        _angle = (_angle + (_speed * Time.DeltaTime)) % (2 * MathF.PI);
        for (var i = 0; i < m_riders.Count; i++)
        {
            var a = _angle + (2 * MathF.PI * i / m_riders.Count);
            var near = MathF.Sin(a);
            var rider = m_riders[i];
            var bob = MathF.Sin((a * 3) + i) * 0.18f;
            rider.LocalPosition = new Vector3(MathF.Cos(a) * m_radius.X, (-near * m_radius.Y) + bob, 0);
            var size = 0.82f + (0.18f * near);
            rider.LocalScale = new Vector3(near >= 0 ? -size : size, size, 1);
            if (i < m_riderRenderers.Count)
            {
                m_riderRenderers[i].SortingOrder = near > 0 ? m_frontOrder : m_backOrder;
                var shade = 0.72f + (0.28f * (near + 1) / 2);
                m_riderRenderers[i].Color = new Color(shade, shade, shade + 0.04f);
            }
        }
    }
}
