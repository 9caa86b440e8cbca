/*
 * Records the particle system's authored speed on creation, then rescales it on each speed change
 * received through the Player thread's subscription until destruction.
 */
using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvane.Core.GameTime;

/// <summary>Runs the particle system on the same object at its authored simulation speed times the runner's game speed.</summary>
public sealed class CustomTime_ParticleSystemSimulationSpeedHandling : Component
{
    private ParticleSystem? m_particleSystem;
    private float m_startSimulationSpeed = 1;

    protected override void OnCreate()
    {
        m_particleSystem = GetComponent<ParticleSystem>();
        if (m_particleSystem is not null)
        {
            // Read before subscribing, so that no change has altered it yet.
            m_startSimulationSpeed = m_particleSystem.Main.SimulationSpeed;
            CustomTime.SuscribeToSpeedChange(TimeThread.Player, AdaptParticleSystemSimulationSpeed);
        }
    }

    protected override void OnDestroy() => CustomTime.UnsuscribeToSpeedChange(TimeThread.Player, AdaptParticleSystemSimulationSpeed);

    public void AdaptParticleSystemSimulationSpeed(float p_value)
    {
        if (m_particleSystem.OrNull() is { } ps)
        {
            // Multiplies the authored speed, not the current one: from 2, a multiplier of 0 gives
            // 0 and a later 1 restores 2.
            ps.Main.SimulationSpeed = m_startSimulationSpeed * p_value;
        }
    }
}
