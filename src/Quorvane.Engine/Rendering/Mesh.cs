using System.Numerics;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// A low-poly triangle mesh: vertices, triangles (clockwise seen from the front, in sub-meshes that each take one
/// material), optional normals, colours and texture coordinates, and blend shapes.
/// </summary>
public sealed class Mesh : Asset
{
    public Vector3[] Vertices = [];

    public Vector3[] Normals = [];

    /// <summary>One colour per vertex, multiplied with the material's; empty is white.</summary>
    public Color[] Colors = [];

    /// <summary>Texture coordinates per vertex, from the bottom left of the texture.</summary>
    public Vector2[] UV = [];

    /// <summary>Vertex indices, three to a triangle, per sub-mesh.</summary>
    public List<int[]> SubMeshes = [[]];

    public List<BlendShape> BlendShapes = [];

    public Mesh(string name = "Mesh") => Name = name;

    /// <summary>All triangles as one sub-mesh.</summary>
    public int[] Triangles
    {
        get => SubMeshes.Count == 1 ? SubMeshes[0] : [.. SubMeshes.SelectMany(s => s)];
        set => SubMeshes = [value];
    }

    /// <summary>The index of a blend shape by exact name, or -1.</summary>
    public int GetBlendShapeIndex(string name)
    {
        for (var i = 0; i < BlendShapes.Count; i++)
        {
            if (BlendShapes[i].Name == name)
            {
                return i;
            }
        }
        return -1;
    }

    public void AddBlendShape(string name, Vector3[] deltaVertices, Vector3[]? deltaNormals = null)
    {
        if (deltaVertices.Length != Vertices.Length)
        {
            throw new ArgumentException($"Blend shape \"{name}\" has {deltaVertices.Length} offsets for {Vertices.Length} vertices.", nameof(deltaVertices));
        }
        BlendShapes.Add(new BlendShape(name, deltaVertices, deltaNormals));
    }

    /// <summary>Smooth normals: each vertex takes the area-weighted mean of its triangles' normals.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[Vertices.Length];
        foreach (var tris in SubMeshes)
        {
            for (var t = 0; t + 2 < tris.Length; t += 3)
            {
                var n = FaceNormal(Vertices[tris[t]], Vertices[tris[t + 1]], Vertices[tris[t + 2]], normalize: false);
                normals[tris[t]] += n;
                normals[tris[t + 1]] += n;
                normals[tris[t + 2]] += n;
            }
        }
        for (var i = 0; i < normals.Length; i++)
        {
            normals[i] = normals[i].LengthSquared() > 0 ? Vector3.Normalize(normals[i]) : Vector3.UnitZ * -1;
        }
        Normals = normals;
    }

    /// <summary>The outward normal of a clockwise front face (left-handed, y up).</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c, bool normalize = true)
    {
        var n = Vector3.Cross(b - a, c - a);
        return normalize && n.LengthSquared() > 0 ? Vector3.Normalize(n) : n;
    }

    public (Vector3 Min, Vector3 Max) LocalBounds
    {
        get
        {
            if (Vertices.Length == 0)
            {
                return (Vector3.Zero, Vector3.Zero);
            }
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var v in Vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            return (min, max);
        }
    }

    /// <summary>A box centred on the origin, its faces kept apart so that flat shading has sharp edges.</summary>
    public static Mesh Box(Vector3 size)
    {
        var h = size * 0.5f;
        var mesh = new Mesh("Box");
        var verts = new List<Vector3>();
        var uv = new List<Vector2>();
        var tris = new List<int>();
        void Face(Vector3 centre, Vector3 right, Vector3 up)
        {
            var i = verts.Count;
            verts.Add(centre - right - up);
            verts.Add(centre - right + up);
            verts.Add(centre + right + up);
            verts.Add(centre + right - up);
            uv.AddRange([new(0, 0), new(0, 1), new(1, 1), new(1, 0)]);
            tris.AddRange([i, i + 1, i + 2, i, i + 2, i + 3]);
        }
        Face(new Vector3(0, 0, -h.Z), new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0));
        Face(new Vector3(0, 0, h.Z), new Vector3(-h.X, 0, 0), new Vector3(0, h.Y, 0));
        Face(new Vector3(-h.X, 0, 0), new Vector3(0, 0, -h.Z), new Vector3(0, h.Y, 0));
        Face(new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0));
        Face(new Vector3(0, h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z));
        Face(new Vector3(0, -h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, -h.Z));
        mesh.Vertices = [.. verts];
        mesh.UV = [.. uv];
        mesh.Triangles = [.. tris];
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>A sphere of <paramref name="rings"/> bands and <paramref name="segments"/> slices.</summary>
    public static Mesh Sphere(float radius, int segments = 12, int rings = 8)
    {
        var mesh = new Mesh("Sphere");
        var verts = new List<Vector3>();
        var uv = new List<Vector2>();
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var theta = MathF.Tau * s / segments;
                verts.Add(new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta)) * radius);
                uv.Add(new Vector2(s / (float)segments, 1 - (r / (float)rings)));
            }
        }
        var tris = new List<int>();
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = (r * (segments + 1)) + s;
                var b = a + segments + 1;
                tris.AddRange([a, a + 1, b, a + 1, b + 1, b]);
            }
        }
        mesh.Vertices = [.. verts];
        mesh.UV = [.. uv];
        mesh.Triangles = [.. tris];
        mesh.RecalculateNormals();
        return mesh;
    }
}
