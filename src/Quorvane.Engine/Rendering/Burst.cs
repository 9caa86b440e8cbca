namespace Quorvane.Engine.Rendering;

/// <summary>One burst of an emission: a count at a time of the cycle, repeated for a number of cycles.</summary>
public readonly record struct Burst(float Time, FloatRange Count, int Cycles = 1, float Interval = 0.01f, float Probability = 1);
