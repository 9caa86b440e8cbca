using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.MiniGames.Hammer;

/// <summary>Low-poly meshes put together from bevelled boxes, tapered prisms and lathed rings, each part on a chosen sub-mesh.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Color> _colors = [];
    private readonly List<List<int>> _subMeshes = [[]];

    /// <summary>A box with its eight edges cut by <paramref name="bevel"/> units, so that flat shading catches a highlight.</summary>
    public MeshBuilder Box(Vector3 centre, Vector3 size, Color color, int subMesh = 0, float bevel = 0, Quaternion? rotation = null)
    {
        var h = size / 2;
        var b = MathF.Min(bevel, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.9f);
        // A box is a prism of its (bevelled) x-y outline along z.
        var outline = b <= 0
            ? new[] { new Vector2(-h.X, -h.Y), new Vector2(h.X, -h.Y), new Vector2(h.X, h.Y), new Vector2(-h.X, h.Y) }
            : [new(-h.X + b, -h.Y), new(h.X - b, -h.Y), new(h.X, -h.Y + b), new(h.X, h.Y - b), new(h.X - b, h.Y), new(-h.X + b, h.Y), new(-h.X, h.Y - b), new(-h.X, -h.Y + b)];
        return Prism(centre, outline, h.Z, h.Z - b, color, subMesh, rotation ?? Quaternion.Identity);
    }

    /// <summary>A prism of a convex outline (anticlockwise) from z = −depth to +depth, its caps shrunk to <paramref name="capDepth"/> to bevel.</summary>
    public MeshBuilder Prism(Vector3 centre, IReadOnlyList<Vector2> outline, float depth, float capDepth, Color color, int subMesh, Quaternion rotation)
    {
        var n = outline.Count;
        var inner = depth - capDepth;
        Vector3 P(Vector2 p, float z) => centre + Vector3.Transform(new Vector3(p, z), rotation);
        var shrink = inner > 0 ? Shrink(outline, inner) : outline;
        // Front and back caps.
        Fan([.. Enumerable.Range(0, n).Select(i => P(shrink[i], -depth))], color, subMesh, reverse: false);
        Fan([.. Enumerable.Range(0, n).Select(i => P(shrink[i], depth))], color, subMesh, reverse: true);
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            if (inner > 0)
            {
                Quad(P(shrink[i], -depth), P(outline[i], -capDepth), P(outline[j], -capDepth), P(shrink[j], -depth), color, subMesh);
                Quad(P(outline[i], capDepth), P(shrink[i], depth), P(shrink[j], depth), P(outline[j], capDepth), color, subMesh);
            }
            Quad(P(outline[i], -capDepth), P(outline[i], capDepth), P(outline[j], capDepth), P(outline[j], -capDepth), color, subMesh);
        }
        return this;
    }

    /// <summary>A solid of revolution about y through the (radius, height) profile, bottom to top.</summary>
    public MeshBuilder Lathe(Vector3 centre, IReadOnlyList<Vector2> profile, int segments, Color color, int subMesh = 0)
    {
        for (var k = 0; k + 1 < profile.Count; k++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a0 = MathF.Tau * s / segments;
                var a1 = MathF.Tau * (s + 1) / segments;
                Vector3 P(Vector2 p, float a) => centre + new Vector3(p.X * MathF.Sin(a), p.Y, -p.X * MathF.Cos(a));
                Quad(P(profile[k], a0), P(profile[k], a1), P(profile[k + 1], a1), P(profile[k + 1], a0), color, subMesh);
            }
        }
        return this;
    }

    /// <summary>
    /// A smooth tube from <paramref name="from"/> to <paramref name="to"/> through rings given as (fraction of the way,
    /// radius, colour); the rings share their vertices so that smooth shading rounds it. An open end shows what lies
    /// inside the tube, as a sleeve shows the arm.
    /// </summary>
    public MeshBuilder Tube(Vector3 from, Vector3 to, IReadOnlyList<(float Along, float Radius, Color Color)> rings, int segments, bool openEnd = false, int subMesh = 0)
    {
        var axis = Vector3.Normalize(to - from);
        var side = Vector3.Normalize(Vector3.Cross(MathF.Abs(axis.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY, axis));
        // The frame (side, axis, depth) turns as (x, y, z) does, so the faces keep the lathe's winding.
        var depth = Vector3.Cross(side, axis);
        var length = Vector3.Distance(from, to);
        var points = new List<(Vector3, Color)>();
        points.Add((from + (axis * rings[0].Along * length), rings[0].Color));
        foreach (var (along, radius, color) in rings)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = MathF.Tau * s / segments;
                points.Add((from + (axis * along * length) + (side * radius * MathF.Sin(a)) - (depth * radius * MathF.Cos(a)), color));
            }
        }
        points.Add((from + (axis * rings[^1].Along * length), rings[^1].Color));
        return Grid(points, rings.Count, segments, subMesh, openEnd);
    }

    /// <summary>A smooth ellipsoid of the given radii, lit from above: <paramref name="top"/> blends to <paramref name="bottom"/>.</summary>
    public MeshBuilder Ellipsoid(Vector3 centre, Vector3 radii, Color top, Color bottom, Quaternion? rotation = null, int segments = 16, int bands = 10, int subMesh = 0)
    {
        var turn = rotation ?? Quaternion.Identity;
        var points = new List<(Vector3, Color)>();
        Vector3 P(float radius, float height, float a) =>
            centre + Vector3.Transform(new Vector3(radius * MathF.Sin(a), height, -radius * MathF.Cos(a)) * radii, turn);
        points.Add((P(0, -1, 0), bottom));
        for (var k = 1; k < bands; k++)
        {
            var phi = MathF.PI * k / bands;
            var color = Color.Lerp(bottom, top, (1 - MathF.Cos(phi)) / 2);
            for (var s = 0; s < segments; s++)
            {
                points.Add((P(MathF.Sin(phi), -MathF.Cos(phi), MathF.Tau * s / segments), color));
            }
        }
        points.Add((P(0, 1, 0), top));
        return Grid(points, bands - 1, segments, subMesh);
    }

    /// <summary>Joins a first point, rings of <paramref name="segments"/> points and a last point into one closed surface.</summary>
    private MeshBuilder Grid(List<(Vector3 Point, Color Color)> points, int rings, int segments, int subMesh, bool openEnd = false)
    {
        while (_subMeshes.Count <= subMesh)
        {
            _subMeshes.Add([]);
        }
        var start = _vertices.Count;
        foreach (var (point, color) in points)
        {
            _vertices.Add(point);
            _colors.Add(color);
        }
        var tris = _subMeshes[subMesh];
        int Ring(int k, int s) => start + 1 + (k * segments) + (s % segments);
        var last = start + points.Count - 1;
        for (var s = 0; s < segments; s++)
        {
            tris.AddRange([start, Ring(0, s), Ring(0, s + 1)]);
            for (var k = 0; k + 1 < rings; k++)
            {
                tris.AddRange([Ring(k, s), Ring(k + 1, s + 1), Ring(k, s + 1)]);
                tris.AddRange([Ring(k, s), Ring(k + 1, s), Ring(k + 1, s + 1)]);
            }
            if (!openEnd)
            {
                tris.AddRange([last, Ring(rings - 1, s + 1), Ring(rings - 1, s)]);
            }
        }
        return this;
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name)
        {
            Vertices = [.. _vertices],
            Colors = [.. _colors],
            SubMeshes = [.. _subMeshes.Select(s => s.ToArray())],
        };
        mesh.RecalculateNormals();
        return mesh;
    }

    private void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, int subMesh)
    {
        Triangle(a, b, c, color, subMesh);
        Triangle(a, c, d, color, subMesh);
    }

    private void Fan(Vector3[] points, Color color, int subMesh, bool reverse)
    {
        for (var i = 1; i + 1 < points.Length; i++)
        {
            if (reverse)
            {
                Triangle(points[0], points[i + 1], points[i], color, subMesh);
            }
            else
            {
                Triangle(points[0], points[i], points[i + 1], color, subMesh);
            }
        }
    }

    // The parts are described anticlockwise; the renderer takes clockwise as the front, so each triangle is turned over.
    private void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color, int subMesh)
    {
        while (_subMeshes.Count <= subMesh)
        {
            _subMeshes.Add([]);
        }
        var i = _vertices.Count;
        _vertices.AddRange([a, c, b]);
        _colors.AddRange([color, color, color]);
        _subMeshes[subMesh].AddRange([i, i + 1, i + 2]);
    }

    private static Vector2[] Shrink(IReadOnlyList<Vector2> outline, float by)
    {
        var centre = outline.Aggregate(Vector2.Zero, (s, p) => s + p) / outline.Count;
        return [.. outline.Select(p => p - (Vector2.Normalize(p - centre) * by * 0.7f))];
    }
}
