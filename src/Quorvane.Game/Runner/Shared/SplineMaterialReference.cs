using Quorvane.Engine;

/// <summary>Names the surface material of the path beside it.</summary>
public sealed class SplineMaterialReference : Component
{
    public SplineMaterial m_material;

    public void SetMaterial(SplineMaterial p_material) => m_material = p_material;

    public SplineMaterial GetMaterial() => m_material;
}
