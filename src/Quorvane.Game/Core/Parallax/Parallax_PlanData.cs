using System.Numerics;

namespace Quorvane.Parallax;

/// <summary>One layer of a scenery description.</summary>
public sealed class Parallax_PlanData
{
    public string m_name = "";

    /// <summary>The layer's local z offset.</summary>
    public float m_depthOfPlan;

    /// <summary>Lower and upper bound of the random gap between elements, in world units.</summary>
    public Vector2 m_spacingBetweenObject;

    public List<Paralax_ObjectData> m_objectDatas = [];

    /// <summary>Extra start distance of this layer when generation starts at initialisation.</summary>
    public float m_startDecal;
}
