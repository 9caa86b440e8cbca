using Quorvane.Engine;
using Quorvane.Engine.Motion.Paths;

namespace Quorvanes.LevelHandling;

/// <summary>Data of the authoring step that shapes a segment's limit splines to its start and end; nothing runs in the game.</summary>
public class ConformingSplineSegmentStartAndEnd : Component
{
    public const float distWithPointsIfCamLimit = -10.0f;

    public PathCreator? m_path;
    public LevelSegment? m_segmentParent;
    public Component? m_camLimit;
    public Component? m_customTopLimit;
}
