using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvane.Parallax;

/// <summary>The renderers of one part of an element, kept for the layer's sorting hook.</summary>
public sealed class Paralax_SortingOrderSetter : Component
{
    public SpriteRenderer? m_renderer;
    public SortingGroup? m_sortingGroup;
    public ParticleSystemRenderer? m_particleSystem;

    protected override void OnCreate()
    {
        m_renderer = GetComponent<SpriteRenderer>();
        m_sortingGroup = GetComponent<SortingGroup>();
        m_particleSystem = GetComponent<ParticleSystemRenderer>();
        if (m_renderer is null && m_sortingGroup is null)
        {
            m_sortingGroup = SceneObject.AddComponent<SortingGroup>();
        }
    }

    /// <summary>The layer's sorting order is not applied: scenery sorts by its authored orders and depth.</summary>
    public void UdpateIndex(int p_sortingOrder) { }
}
