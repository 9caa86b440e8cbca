using System.Numerics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Quorvane.Engine.Physics;

/// <summary>Conversions between the engine's System.Numerics vectors and the physics library's own.</summary>
internal static class AetherMath
{
    public const float DegToRad = MathF.PI / 180f;

    public const float RadToDeg = 180f / MathF.PI;

    public static AVec ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AVec v) => new(v.X, v.Y);

    public static Vector2 Rotate(Vector2 v, float radians)
    {
        var (s, c) = MathF.SinCos(radians);
        return new Vector2((c * v.X) - (s * v.Y), (s * v.X) + (c * v.Y));
    }

    /// <summary>An angle difference wrapped into (-pi, pi].</summary>
    public static float Wrap(float radians)
    {
        var a = MathF.IEEERemainder(radians, 2 * MathF.PI);
        return a <= -MathF.PI ? a + (2 * MathF.PI) : a;
    }

    /// <summary>The 2D pose of a transform: its world x and y and the angle of its right axis, in radians.</summary>
    public static (Vector2 Position, float Angle) PoseOf(Transform t)
    {
        var p = t.Position;
        var right = t.Right;
        return (new Vector2(p.X, p.Y), MathF.Atan2(right.Y, right.X));
    }

    /// <summary>The xy part of a world matrix: what a 2D shape on that object goes through.</summary>
    public static Matrix3x2 Planar(Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    /// <summary>A rigid pose as a matrix (row vectors).</summary>
    public static Matrix3x2 PoseMatrix(Vector2 position, float angle) =>
        Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(position);

    public static bool NearlyEqual(in Matrix3x2 a, in Matrix3x2 b, float epsilon = 1e-5f) =>
        MathF.Abs(a.M11 - b.M11) < epsilon && MathF.Abs(a.M12 - b.M12) < epsilon
        && MathF.Abs(a.M21 - b.M21) < epsilon && MathF.Abs(a.M22 - b.M22) < epsilon
        && MathF.Abs(a.M31 - b.M31) < epsilon && MathF.Abs(a.M32 - b.M32) < epsilon;
}
