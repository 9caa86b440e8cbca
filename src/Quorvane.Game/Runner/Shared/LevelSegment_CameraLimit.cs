using Quorvane.Engine;
using Quorvane.Engine.Motion.Paths;

/// <summary>A path registered while enabled, as a limit of the camera.</summary>
public sealed class LevelSegment_CameraLimit : Component
{
    public static readonly List<LevelSegment_CameraLimit> m_activeCameraLimits = [];

    public PathCreator? Spline { get; private set; }

    protected override void OnCreate() => Spline = GetComponent<PathCreator>();

    protected override void OnEnable() => m_activeCameraLimits.Add(this);

    protected override void OnDisable() => m_activeCameraLimits.Remove(this);
}
