using Quorvane.Engine;
using Quorvane.Engine.Motion.Paths;

/// <summary>Data of the authoring step that shapes a decoration's spline to its parent path; nothing runs in the game.</summary>
public sealed class ConformingSplineToPath : Component
{
    public PathCreator? m_path;
    public float m_distBottom = 5;
    public string m_hashCode = "";
}
