using Quorvane.Engine;

namespace Quorvane.Parallax;

/// <summary>One scenery description: its scroll axis and its layers, back to front.</summary>
public sealed class Parallax_Data : DataAsset
{
    public Parallax_Direction m_direction = Parallax_Direction.Horizontal;
    public List<Parallax_PlanData> m_plans = [];

    /// <summary>Vertical limits of the scenery, for its authors.</summary>
    public float m_topLimit = 18.849968f;

    public float m_botLimit = -34.239967f;
}
