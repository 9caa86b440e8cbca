using System.Numerics;

namespace Quorvane.Engine.Rendering;

/// <summary>A named offset of a mesh's vertices, applied in proportion to a renderer's weight (0 to 100).</summary>
public sealed record BlendShape(string Name, Vector3[] DeltaVertices, Vector3[]? DeltaNormals = null);
