using System.Numerics;
using Quorvane.Core.GameTime;
using Quorvane.Core.Visuals;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;

/// <summary>A box zone that pushes the runner along its up direction while she is inside it, with streaks rising through it.</summary>
public sealed class AirFlow : Component
{
    public const float PARTICLE_SPEED_MULTIPLIER = 0.5f;
    public const float MIN_SPEED = 10;
    public const float MAX_SPEED = 70;

    /// <summary>Push, units per second squared, between <see cref="MIN_SPEED"/> and <see cref="MAX_SPEED"/>.</summary>
    public float p_power = 30;

    public ParticleSystem? m_particleSystem;
    public Gradient? m_powerColor;
    public SceneObject? m_airFlowVisuals;
    public MatUpdater? m_airFlowMatUpdater;
    public BoxCollider2D? m_collider;

    /// <summary>The push under the name hand-built levels use.</summary>
    public float m_power
    {
        get => p_power;
        set => p_power = value;
    }

    /// <summary>The zone's strength between the slowest and the strongest flow, 0 to 1.</summary>
    public float NormalizedPower => (p_power - MIN_SPEED) / (MAX_SPEED - MIN_SPEED);

    public Vector2 GetPower()
    {
        var up = Transform.Up;
        return new Vector2(up.X, up.Y) * p_power;
    }

    protected override void OnStart()
    {
        m_collider ??= GetComponent<BoxCollider2D>();
        if (m_collider is null)
        {
            return;
        }
        var (w, h) = (m_collider.Size.X, m_collider.Size.Y);
        var offset = m_collider.Offset;
        // A zone set up while a lesson holds the game still is sized as at normal speed, not for an endless crossing.
        var multiplier = CustomTime.GetSpeedMultiplier(TimeThread.Player) is var m and > 0 ? m : 1;
        var speed = MathF.Max(p_power * multiplier * PARTICLE_SPEED_MULTIPLIER, 0.01f);
        if (m_particleSystem is { } particles)
        {
            particles.Transform.LocalPosition = new Vector3(offset.X, offset.Y - (h / 2), 0);
            particles.Main.StartSpeed = new FloatRange(speed, speed);
            particles.Main.StartLifetime = new FloatRange(h / speed, h / speed);
            particles.Emission.RateOverTime = new FloatRange(w * h, w * h);
            particles.Shape.Radius = w / 2;
        }
        if (m_airFlowVisuals is { } visuals)
        {
            visuals.Transform.LocalScale = new Vector3(w, h, 1);
            visuals.Transform.LocalPosition = Vector3.Zero;
        }
        m_airFlowMatUpdater?.SetFloat("_AirFlow", NormalizedPower);
    }
}
