namespace Quorvane.Engine.Rendering;

/// <summary>How a mesh takes the light.</summary>
public enum MeshShading
{
    /// <summary>One shade per triangle: facets read clearly.</summary>
    Flat,

    /// <summary>Shades blend across triangles from the vertex normals.</summary>
    Smooth,
}
