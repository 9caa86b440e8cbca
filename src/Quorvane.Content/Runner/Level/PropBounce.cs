/*
 * Animates a prop's art for a short time after its trigger collider goes from enabled to disabled.
 * OnCreate stores the art's scale, OnEnable puts the art back at rest, and OnUpdate watches the
 * collider and drives the motion. Without a trigger or art, OnUpdate does nothing.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Physics;

namespace Quorvane.Content.Runner.Level;

/// <summary>The prop's reaction: a springy hop and a wobble when its trigger has just been brushed.</summary>
public sealed class PropBounce : Component
{
    /// <summary>Seconds of the reaction.</summary>
    private const float Duration = 0.6f;

    public Collider2D? m_trigger;
    public Transform? m_art;

    [RuntimeOnly] private bool _wasEnabled = true;
    /// <summary>
    /// Seconds since the reaction began; negative means idle.
    /// </summary>
    [RuntimeOnly] private float _time = -1;
    [RuntimeOnly] private Vector3 _restScale;

    protected override void OnCreate() => _restScale = m_art?.LocalScale ?? Vector3.One;

    protected override void OnEnable()
    {
        _wasEnabled = true;
        _time = -1;
        if (m_art is not null)
        {
            m_art.LocalScale = _restScale;
            m_art.LocalPosition = Vector3.Zero;
            m_art.LocalRotation = Quaternion.Identity;
        }
    }

    protected override void OnUpdate()
    {
        if (m_trigger is null || m_art is null)
        {
            return;
        }
        // Compares with the last frame, so a collider that stays disabled starts only one
        // reaction.
        if (_wasEnabled && !m_trigger.Enabled)
        {
            _time = 0;
        }
        _wasEnabled = m_trigger.Enabled;
        if (_time < 0)
        {
            return;
        }
        _time += Time.DeltaTime;
        var t = MathF.Min(_time / Duration, 1);
        // The fade and the sines all reach zero at t = 1, so the art ends at rest without a reset.
        // Halfway, at 0.3 s, the hop peaks at 0.6 units.
        var fade = 1 - t;
        m_art.LocalPosition = new Vector3(0, MathF.Sin(t * MathF.PI) * 0.6f, 0);
        m_art.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Sin(t * MathF.PI * 4) * 0.25f * fade);
        m_art.LocalScale = _restScale * (1 + (MathF.Sin(t * MathF.PI * 2) * 0.12f * fade));
        if (t >= 1)
        {
            _time = -1;
        }
    }
}
