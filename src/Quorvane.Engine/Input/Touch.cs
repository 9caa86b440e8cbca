using System.Numerics;

namespace Quorvane.Engine;

/// <summary>One finger on the screen as seen this frame; positions are pixels from the bottom left.</summary>
/// <param name="FingerId">Stable for the life of the touch: the lowest number not held by another finger.</param>
/// <param name="DeltaPosition">How far it moved this frame, in pixels.</param>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
