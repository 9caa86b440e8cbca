using Quorvane.Engine;

namespace Quorvanes.LevelHandling;

/// <summary>A link from a child object back to the segment it belongs to.</summary>
public sealed class LevelSegment_ChildGetter : Component
{
    public LevelSegment? m_levelSegment;
}
