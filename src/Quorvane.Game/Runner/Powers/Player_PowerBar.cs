using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvanes.Player;

/// <summary>A small bar on the character that fills while a cooldown power recovers.</summary>
[UpdateOrder(10)]
public sealed class Player_PowerBar : Player_Utility
{
    public SceneObject? m_scaleRoot;
    public SpriteRenderer? m_fill;

    protected override void OnUpdate()
    {
        if (Player?.Power is not { } power || IsStopped || power.recoveryMode != PowerRecoveryMode.cooldown)
        {
            m_scaleRoot?.SetActive(false);
            return;
        }
        var p = power.GetCooldownPercentage();
        m_scaleRoot?.SetActive(p < 1);
        if (m_fill is not null)
        {
            m_fill.Transform.LocalScale = new Vector3(1, p, 1);
            m_fill.Transform.LocalPosition = new Vector3(0, (0.5f * p) - 0.5f, 0);
        }
    }
}
