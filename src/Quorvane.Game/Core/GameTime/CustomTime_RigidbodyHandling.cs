using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Physics;

namespace Quorvane.Core.GameTime;

/// <summary>Keeps the 2D body on the same object at its unscaled velocity times the runner's effective game speed.</summary>
public sealed class CustomTime_RigidbodyHandling : Component
{
    private Rigidbody2D? m_rigidbody;
    private Vector2 m_velocity;

    protected override void OnCreate()
    {
        m_rigidbody = GetComponent<Rigidbody2D>();
        if (m_rigidbody is not null)
        {
            CustomTime.SuscribeToSpeedChange(TimeThread.Player, AdaptRigidbodySimulationSpeed);
        }
    }

    protected override void OnDestroy() => CustomTime.UnsuscribeToSpeedChange(TimeThread.Player, AdaptRigidbodySimulationSpeed);

    /// <summary>Stores the unscaled velocity and gives the body that velocity at the current game speed.</summary>
    public void SetRigidbodySpeed(Vector2 p_velocity)
    {
        m_velocity = p_velocity;
        if (m_rigidbody.IsAlive())
        {
            m_rigidbody!.LinearVelocity = p_velocity * CustomTime.GetSpeedMultiplier(TimeThread.Player);
        }
    }

    /// <summary>Recomputes from the stored velocity whatever the event carried, so a pause stops the body and a resume restarts it.</summary>
    public void AdaptRigidbodySimulationSpeed(float p_value) => SetRigidbodySpeed(m_velocity);
}
