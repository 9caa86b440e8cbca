using System.Numerics;
using Quorvane.Core.GameTime;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvanes.Player;

/// <summary>Places the character's trail a little above her with a lag, and restarts it 0.5 s after each switch-on.</summary>
public sealed class Player_TrailPlacement : Component
{
    public Transform? m_trailFollow;
    public TrailRenderer? m_trail;
    [RuntimeOnly] public float m_lerpedTrailHeight;
    public ResetableVar<float> m_timeBeforeStartsTrailAgain = new(0.5f);

    protected override void OnEnable()
    {
        m_timeBeforeStartsTrailAgain.ResetVar();
        if (m_trail is not null)
        {
            m_trail.Clear();
            m_trail.Emitting = false;
            m_trail.Transform.Position = Transform.Position;
        }
        m_lerpedTrailHeight = (m_trailFollow ?? Transform).Position.Y + 0.2f;
    }

    protected override void OnLateUpdate()
    {
        if (m_trailFollow is null || m_trail is null)
        {
            return;
        }
        var follow = m_trailFollow.Position;
        var target = follow.Y + 0.2f;
        m_lerpedTrailHeight += (target - m_lerpedTrailHeight) * Math.Clamp(8 * CustomTime.GetDeltaTime(TimeThread.Player), 0, 1);
        m_lerpedTrailHeight = Math.Clamp(m_lerpedTrailHeight, target - 0.3f, target + 0.3f);
        m_trail.Transform.Position = new Vector3(follow.X, m_lerpedTrailHeight, follow.Z);
        if (m_timeBeforeStartsTrailAgain.Value > 0)
        {
            m_timeBeforeStartsTrailAgain.Value = MathF.Max(0, m_timeBeforeStartsTrailAgain.Value - Time.DeltaTime);
            if (m_timeBeforeStartsTrailAgain.Value == 0)
            {
                m_trail.Emitting = true;
            }
        }
    }
}
