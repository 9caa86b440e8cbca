using System.Numerics;

namespace Quorvane.Engine.Physics;

/// <summary>
/// Ray and swept-sphere tests. Directions are unit vectors (or, for boxes in their own space, any length: the
/// parameter is what counts). A hit needs a distance of 0 or more; a shape around the start is not hit.
/// </summary>
internal static class Geometry3D
{
    public static bool RaySphere(Vector3 o, Vector3 d, Vector3 centre, float r, out float t)
    {
        var oc = o - centre;
        var b = Vector3.Dot(oc, d);
        var c = Vector3.Dot(oc, oc) - (r * r);
        var h = (b * b) - (c * Vector3.Dot(d, d));
        t = 0f;
        if (c <= 0f || h < 0f)
        {
            return false;
        }
        t = (-b - MathF.Sqrt(h)) / Vector3.Dot(d, d);
        return t >= 0f;
    }

    /// <summary>A ray against the box from -half to +half, by slabs.</summary>
    public static bool RayBox(Vector3 o, Vector3 d, Vector3 half, out float t, out Vector3 normal)
    {
        var near = float.NegativeInfinity;
        var far = float.PositiveInfinity;
        normal = default;
        t = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            var oa = o[axis];
            var da = d[axis];
            var h = half[axis];
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < -h || oa > h)
                {
                    return false;
                }
                continue;
            }
            var t1 = (-h - oa) / da;
            var t2 = (h - oa) / da;
            var sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }
            if (t1 > near)
            {
                near = t1;
                normal = Vector3.Zero;
                normal[axis] = sign;
            }
            far = MathF.Min(far, t2);
            if (near > far)
            {
                return false;
            }
        }
        t = near;
        return near >= 0f && !float.IsNegativeInfinity(near);
    }

    /// <summary>A sphere swept against the box from -half to +half: a ray against the box grown by the radius, with rounded edges.</summary>
    public static bool SphereCastBox(Vector3 o, float r, Vector3 d, Vector3 half, out float t, out Vector3 normal)
    {
        t = float.PositiveInfinity;
        normal = default;
        for (var axis = 0; axis < 3; axis++)
        {
            var grown = half;
            grown[axis] += r;
            if (RayBox(o, d, grown, out var ft, out var fn) && ft < t && OnFace(o + (d * ft), half, axis))
            {
                t = ft;
                normal = fn;
            }
        }
        for (var axis = 0; axis < 3; axis++)
        {
            var u = (axis + 1) % 3;
            var v = (axis + 2) % 3;
            for (var corner = 0; corner < 4; corner++)
            {
                var a = Vector3.Zero;
                a[u] = (corner & 1) == 0 ? -half[u] : half[u];
                a[v] = (corner & 2) == 0 ? -half[v] : half[v];
                var b = a;
                a[axis] = -half[axis];
                b[axis] = half[axis];
                if (RayCapsule(o, d, a, b, r, out var ct, out var cn) && ct < t)
                {
                    t = ct;
                    normal = cn;
                }
            }
        }
        return !float.IsPositiveInfinity(t);
    }

    /// <summary>Whether a point on the grown box lies over the box's own face along that axis (not past an edge).</summary>
    private static bool OnFace(Vector3 p, Vector3 half, int axis)
    {
        for (var k = 0; k < 3; k++)
        {
            if (k != axis && MathF.Abs(p[k]) > half[k] + 1e-5f)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>A ray against the capsule around segment a-b; the normal points out of the capsule.</summary>
    public static bool RayCapsule(Vector3 o, Vector3 d, Vector3 a, Vector3 b, float r, out float t, out Vector3 normal)
    {
        t = float.PositiveInfinity;
        normal = default;
        var ba = b - a;
        var oa = o - a;
        var baba = Vector3.Dot(ba, ba);
        var bard = Vector3.Dot(ba, d);
        var baoa = Vector3.Dot(ba, oa);
        var qa = baba - (bard * bard);
        if (qa > 1e-9f * baba && baba > 1e-12f)
        {
            var qb = (baba * Vector3.Dot(d, oa)) - (baoa * bard);
            var qc = (baba * Vector3.Dot(oa, oa)) - (baoa * baoa) - (r * r * baba);
            var h = (qb * qb) - (qa * qc);
            if (qc > 0f && h >= 0f)
            {
                var side = (-qb - MathF.Sqrt(h)) / qa;
                var y = baoa + (side * bard);
                if (side >= 0f && y > 0f && y < baba)
                {
                    t = side;
                    var p = o + (d * t);
                    normal = Vector3.Normalize(p - (a + (ba * (y / baba))));
                }
            }
        }
        foreach (var end in (ReadOnlySpan<Vector3>)[a, b])
        {
            if (RaySphere(o, d, end, r, out var st) && st < t)
            {
                t = st;
                normal = Vector3.Normalize(o + (d * st) - end);
            }
        }
        return !float.IsPositiveInfinity(t);
    }

    /// <summary>A ray against either face of a triangle; the normal faces the ray.</summary>
    public static bool RayTriangle(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(d, e2);
        var det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-12f)
        {
            return false;
        }
        var inv = 1f / det;
        var s = o - a;
        var u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f)
        {
            return false;
        }
        var q = Vector3.Cross(s, e1);
        var v = Vector3.Dot(d, q) * inv;
        if (v < 0f || u + v > 1f)
        {
            return false;
        }
        t = Vector3.Dot(e2, q) * inv;
        if (t < 0f)
        {
            return false;
        }
        normal = Vector3.Normalize(Vector3.Cross(e1, e2));
        if (Vector3.Dot(normal, d) > 0f)
        {
            normal = -normal;
        }
        return true;
    }

    /// <summary>A sphere swept against a triangle: its face pushed out by the radius toward the ray, then its rounded edges.</summary>
    public static bool SphereCastTriangle(Vector3 o, float r, Vector3 d, Vector3 a, Vector3 b, Vector3 c, out float t, out Vector3 normal)
    {
        t = float.PositiveInfinity;
        normal = default;
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-18f)
        {
            return false;
        }
        n = Vector3.Normalize(n);
        if (Vector3.Dot(n, d) > 0f)
        {
            n = -n;
        }
        var lift = n * r;
        if (RayTriangle(o, d, a + lift, b + lift, c + lift, out var ft, out _) && Vector3.Dot(o - a, n) > r)
        {
            t = ft;
            normal = n;
        }
        foreach (var (p, q) in (ReadOnlySpan<(Vector3, Vector3)>)[(a, b), (b, c), (c, a)])
        {
            if (RayCapsule(o, d, p, q, r, out var et, out var en) && et < t)
            {
                t = et;
                normal = en;
            }
        }
        return !float.IsPositiveInfinity(t);
    }
}
