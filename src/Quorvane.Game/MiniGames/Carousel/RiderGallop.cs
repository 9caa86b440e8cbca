using Quorvane.Engine;
using Quorvane.Engine.Animation;

namespace Quorvane.ZelmioMinigames;

/// <summary>Rocks the rider's horse back and forth, quicker as the carousel turns faster.</summary>
public sealed class RiderGallop : Component
{
    public Animator? m_pillar;

    /// <summary>Degrees either way.</summary>
    public float m_amplitude = 4;

    /// <summary>Rocks a second at the normal pace.</summary>
    public float m_rate = 1.4f;

    private float _phase;

    protected override void OnUpdate()
    {
        var pace = Math.Clamp(m_pillar?.GetFloat("SpeedMultiplier") ?? 0, 0.4f, 3);
        _phase += Time.DeltaTime * m_rate * pace * 2 * MathF.PI;
        Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, MathF.Sin(_phase) * m_amplitude);
    }
}
