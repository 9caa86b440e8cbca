using Quorvane.Engine;
using Quorvane.Engine.Motion.Paths;

namespace Quorvanes.LevelHandling;

/// <summary>The ideal trajectory through a segment, read from the path on the same object.</summary>
public sealed class LevelSegment_PerfectPath : Component
{
    public BezierPath? m_spline { get; private set; }

    protected override void OnCreate() => m_spline = GetComponent<PathCreator>()?.BezierPath;
}
