/*
 * Looks up the animator and hashes the parameter name on creation, then writes each multiplier
 * received from the Player thread's subscription to that parameter until destruction.
 */
using Quorvane.Engine;
using Quorvane.Engine.Animation;

namespace Quorvane.Core.GameTime;

/// <summary>Hands the runner's game speed to a float parameter of the animator on the same object.</summary>
public sealed class CustomTime_AnimatorHandling : Component
{
    public string m_parameter = "SpeedMultiplier";

    private Animator? m_animator;
    private int m_parameterKey;

    protected override void OnCreate()
    {
        m_parameterKey = Animator.StringToHash(m_parameter);
        m_animator = GetComponent<Animator>();
        if (m_animator is not null)
        {
            CustomTime.SuscribeToSpeedChange(TimeThread.Player, AdaptAnimatorSimulationSpeed);
        }
    }

    /// <summary>
    /// Also runs when no animator was found; removing a handler that was never added changes
    /// nothing.
    /// </summary>
    protected override void OnDestroy() => CustomTime.UnsuscribeToSpeedChange(TimeThread.Player, AdaptAnimatorSimulationSpeed);

    public void AdaptAnimatorSimulationSpeed(float p_value)
    {
        // The animator can be destroyed before this component unsubscribes.
        if (m_animator.IsAlive())
        {
            m_animator!.SetFloat(m_parameterKey, p_value);
        }
    }
}
