using System.Numerics;

namespace Quorvane.Engine.Rendering;

/// <summary>Where new particles start and which way they head.</summary>
public sealed class ShapeModule
{
    public bool Enabled = true;

    public ParticleShapeType ShapeType = ParticleShapeType.Cone;

    public float Radius = 1;

    /// <summary>0 emits from the rim or surface only, 1 from the whole area or volume.</summary>
    public float RadiusThickness = 1;

    /// <summary>Degrees of spread from the cone's axis.</summary>
    public float Angle = 25;

    /// <summary>Degrees of the circle used, from local +X anticlockwise.</summary>
    public float Arc = 360;

    public Vector3 Position;

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 Rotation;

    public Vector3 Scale = Vector3.One;

    /// <summary>The mesh whose triangles emit, for <see cref="ParticleShapeType.MeshRenderer"/>.</summary>
    public MeshRenderer? MeshRenderer;

    /// <summary>Multiplies start colours by the mesh's vertex colours.</summary>
    public bool UseMeshColors;
}
