using System.Numerics;
using Quorvane.Core.GameTime;
using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvanes.Player;

/// <summary>Sizes the character's trail: it shrinks once at each stop and is whole again at the next switch-on.</summary>
public sealed class Player_TrailSize : Player_Utility, IPoolableChild
{
    public TrailRenderer? m_trail;
    public ResetableVar<float> m_scale = new(1);
    public ResetableVar<float> m_startScale = new(1);
    public ResetableVar<float> m_endScale = new(1);
    public ResetableVar<float> m_currScaleMovePercentage = new(1);
    public ResetableVar<float> m_scaleMoveDuration = new(1);
    public ResetableVar<bool> m_wasStoped = new(false);

    public void MoveTrailSize(float p_targetSize, float p_resizeDuration)
    {
        m_startScale.Value = m_scale.Value;
        m_endScale.Value = p_targetSize;
        m_scaleMoveDuration.Value = p_resizeDuration <= 0 ? 0.001f : p_resizeDuration;
        m_currScaleMovePercentage.Value = 0;
    }

    protected override void OnEnable()
    {
        m_wasStoped.Value = false;
        (Player?.TrailSize ?? this).MoveTrailSize(1, 0);
    }

    protected override void OnUpdate()
    {
        if (IsStopped && !m_wasStoped.Value)
        {
            MoveTrailSize(0, 0.5f);
            m_wasStoped.Value = true;
        }
        m_currScaleMovePercentage.Value = MathF.Min(1, m_currScaleMovePercentage.Value + (CustomTime.GetDeltaTime(TimeThread.General) / m_scaleMoveDuration.Value));
        m_scale.Value = m_startScale.Value + ((m_endScale.Value - m_startScale.Value) * Math.Clamp(m_currScaleMovePercentage.Value, 0, 1));
        if (m_trail is not null)
        {
            m_trail.Transform.LocalScale = new Vector3(m_scale.Value);
        }
    }

    public void ResetVars() { }
}
