using Quorvane.Engine.Rendering;

namespace Quorvane.Parallax;

/// <summary>One element description of a layer: a sprite or a template, with the connect indexes of its two sides.</summary>
public sealed class Paralax_ObjectData
{
    public TypeOfObject m_type;

    /// <summary>Offset along the layer's normal, in world units.</summary>
    public float m_normalDecal;

    public bool m_useConnectIndexes;
    public Sprite? m_sprite;
    public Material? m_material;
    public Paralax_PrefabPoolRef? m_prefab;
    public int m_negativeIndex = -1;
    public int m_positiveIndex = -1;

    public int NegativeConnectIndex => m_useConnectIndexes && m_negativeIndex >= 0 ? m_negativeIndex : -1;

    public int PositiveConnectIndex => m_useConnectIndexes && m_positiveIndex >= 0 ? m_positiveIndex : -1;
}
