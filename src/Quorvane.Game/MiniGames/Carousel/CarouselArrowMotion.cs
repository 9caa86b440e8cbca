using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Rendering;

namespace Quorvane.ZelmioMinigames;

/// <summary>Draws a tutorial arrow from its animator's "Active" and "Up": it fades in and out, points up or down, and bobs toward where to go.</summary>
public sealed class CarouselArrowMotion : Component
{
    public Animator? m_animator;
    public SpriteRenderer? m_sprite;

    /// <summary>Offsets from the arrow's anchor when pointing up and down, world units.</summary>
    public Vector3 m_upOffset = new(0, 1.6f, 0);
    public Vector3 m_downOffset = new(0, -1.6f, 0);

    private float _alpha;
    private float _time;

    protected override void OnUpdate()
    {
        if (m_animator is null || m_sprite is null)
        {
            return;
        }
        var active = m_animator.GetBool("Active");
        var up = m_animator.GetBool("Up");
        _alpha += ((active ? 1 : 0) - _alpha) * Math.Clamp(8 * Time.DeltaTime, 0, 1);
        _time += Time.DeltaTime;
        m_sprite.Color = Color.White with { A = _alpha };
        var bob = MathF.Abs(MathF.Sin(_time * 4)) * 0.25f;
        m_sprite.Transform.LocalPosition = (up ? m_upOffset : m_downOffset) + new Vector3(0, up ? bob : -bob, 0);
        m_sprite.Transform.LocalEulerAngles = new Vector3(0, 0, up ? 0 : 180);
    }
}
