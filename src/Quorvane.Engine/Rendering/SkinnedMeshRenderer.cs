using System.Numerics;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// A mesh renderer with blend-shape weights, 0 to 100 each, that offset the mesh's vertices. A <see cref="Drawer"/>
/// draws it instead when set (a vector character that reads the weights and the materials' properties).
/// </summary>
public sealed class SkinnedMeshRenderer : MeshRenderer
{
    /// <summary>Weights by blend-shape index, 0 (off) to 100 (fully on).</summary>
    public List<float> BlendShapeWeights = [];

    public IMeshDrawer? Drawer;

    /// <summary>The mesh, as the dress-up code names it.</summary>
    public Mesh? SharedMesh
    {
        get => Mesh;
        set => Mesh = value;
    }

    public float GetBlendShapeWeight(int index) => index >= 0 && index < BlendShapeWeights.Count ? BlendShapeWeights[index] : 0;

    public void SetBlendShapeWeight(int index, float weight)
    {
        if (index < 0)
        {
            return;
        }
        while (BlendShapeWeights.Count <= index)
        {
            BlendShapeWeights.Add(0);
        }
        BlendShapeWeights[index] = weight;
    }

    /// <summary>The weight of a blend shape of the mesh by name; 0 when the mesh has none of that name.</summary>
    public float GetBlendShapeWeight(string name) => GetBlendShapeWeight(Mesh?.GetBlendShapeIndex(name) ?? -1);

    /// <summary>Sets a weight by blend-shape name; false when the mesh has none of that name.</summary>
    public bool SetBlendShapeWeight(string name, float weight)
    {
        var index = Mesh?.GetBlendShapeIndex(name) ?? -1;
        SetBlendShapeWeight(index, weight);
        return index >= 0;
    }

    public override void Draw(RenderContext context)
    {
        if (Drawer is not null)
        {
            Drawer.Draw(context, this);
            return;
        }
        base.Draw(context);
    }

    protected override void Deform(Mesh mesh, Span<Vector3> vertices, Span<Vector3> normals)
    {
        base.Deform(mesh, vertices, normals);
        var shapes = Math.Min(mesh.BlendShapes.Count, BlendShapeWeights.Count);
        for (var s = 0; s < shapes; s++)
        {
            var w = BlendShapeWeights[s] / 100f;
            if (w == 0)
            {
                continue;
            }
            var shape = mesh.BlendShapes[s];
            for (var i = 0; i < vertices.Length; i++)
            {
                vertices[i] += shape.DeltaVertices[i] * w;
            }
            if (shape.DeltaNormals is { } dn && mesh.Normals.Length == vertices.Length)
            {
                for (var i = 0; i < normals.Length; i++)
                {
                    normals[i] += dn[i] * w;
                }
            }
        }
    }
}
