namespace Quorvane.Engine.Physics;

/// <summary>The range of a hinge's angle, in degrees.</summary>
public readonly record struct JointAngleLimits2D(float Min, float Max);
