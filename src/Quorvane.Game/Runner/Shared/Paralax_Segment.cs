using Quorvane.Engine;

/// <summary>The runner's background parallax.</summary>
public sealed class Paralax_Segment : Component;
