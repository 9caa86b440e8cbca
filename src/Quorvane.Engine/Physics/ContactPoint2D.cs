using System.Numerics;

namespace Quorvane.Engine.Physics;

/// <summary>
/// One point of a solid contact, seen from the collider that receives it: the normal points from the other collider
/// toward this one, and the impulses are what the solver applied in the last fixed step (newton-seconds).
/// </summary>
public readonly record struct ContactPoint2D(Vector2 Point, Vector2 Normal, float NormalImpulse, float TangentImpulse, Vector2 RelativeVelocity);
