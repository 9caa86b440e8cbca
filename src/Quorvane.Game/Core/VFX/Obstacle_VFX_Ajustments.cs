using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;

/// <summary>Fits an obstacle's destruction effect to the obstacle: only the longer side keeps its size.</summary>
public sealed class Obstacle_VFX_Ajustments : Component
{
    public SceneObject? m_glow;
    public ParticleSystem? m_balls;

    public void AdjustObstacleDestroyVFXSize(Vector2 p_size)
    {
        var s = p_size.X < p_size.Y ? new Vector3(1, p_size.Y, 1) : p_size.X > p_size.Y ? new Vector3(p_size.X, 1, 1) : Vector3.One;
        if (m_balls is not null)
        {
            m_balls.Shape.Scale = s;
        }
        if (m_glow is not null)
        {
            m_glow.Transform.LocalScale = s;
        }
    }
}
