namespace Quorvane.Engine.Rendering;

/// <summary>Where new particles start and which way they leave.</summary>
public enum ParticleShapeType
{
    /// <summary>From a disc in the XY plane (or its rim), outward.</summary>
    Circle,

    /// <summary>From a disc in the XY plane, along local +Y, spread by the cone's angle.</summary>
    Cone,

    /// <summary>From a ball, outward in every direction.</summary>
    Sphere,

    /// <summary>From a box of the shape's scale, along local +Y.</summary>
    Box,

    /// <summary>From a line along local X of the radius on each side, along local +Y.</summary>
    Edge,

    /// <summary>From the triangles of a mesh renderer, along their normals.</summary>
    MeshRenderer,
}
