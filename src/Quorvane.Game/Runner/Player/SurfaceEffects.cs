using Quorvane.Engine.Rendering;

namespace Quorvanes.Player;

/// <summary>The slide effects of the character, one per surface, and the accelerating one.</summary>
public sealed class SurfaceEffects
{
    public ParticleSystem? m_acceleratingEffect;
    public ParticleSystem? m_mat1;
    public ParticleSystem? m_pruvek;
    public ParticleSystem? m_none;

    public ParticleSystem? this[SplineMaterial p_material] => p_material switch
    {
        SplineMaterial.pruvek => m_pruvek,
        SplineMaterial.mat1 => m_mat1,
        _ => m_none,
    };

    public ParticleSystem? Accelerating => m_acceleratingEffect;
}
