using Quorvane.Core.GameTime;
using Quorvane.Engine;
using Quorvane.Engine.Motion.Paths;
using Quorvane.Engine.Rendering;

namespace Quorvanes.Player;

/// <summary>Plays the particle effect of the surface being slid on.</summary>
[UpdateOrder(10)]
public sealed class Player_SurfaceEffects : Player_Utility
{
    public SurfaceEffects m_surfaceEffects = new();
    [RuntimeOnly] public ParticleSystem? m_current;
    [RuntimeOnly] public PathCreator? m_path;
    [RuntimeOnly] public SplineMaterial m_mat;

    protected override void OnStart()
    {
        if (Player?.Movement is { } movement)
        {
            movement.OnSplineUpSnap += PlayFor;
            movement.OnSplineLanding += PlayFor;
            movement.OnSplineJump += PlayFor;
        }
    }

    protected override void OnUpdate()
    {
        if (Player?.Animation?.IsSliding() ?? false)
        {
            PlayFor(Player.Movement?.GetSpline());
        }
        else
        {
            SwitchTo(null);
        }
    }

    private void PlayFor(PathCreator? p_path)
    {
        if (CustomTime.Paused)
        {
            return;
        }
        if (p_path is null)
        {
            SwitchTo(null);
            return;
        }
        if (p_path != m_path)
        {
            m_path = p_path;
            m_mat = p_path.GetComponent<SplineMaterialReference>()?.m_material ?? SplineMaterial.none;
        }
        var accelerating = Player?.AcceleratorFeedbacks?.IsAccelerating ?? false;
        SwitchTo(accelerating ? m_surfaceEffects.Accelerating : m_surfaceEffects[m_mat]);
    }

    private void SwitchTo(ParticleSystem? p_effect)
    {
        if (p_effect == m_current)
        {
            return;
        }
        m_current?.Stop();
        m_current = p_effect;
        m_current?.Play();
    }
}
