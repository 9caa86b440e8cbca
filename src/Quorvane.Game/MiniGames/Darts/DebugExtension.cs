using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.DartsMiniGame;

/// <summary>Debug drawing of the darts scene, seen only under the editor flag.</summary>
public static class DebugExtension
{
    /// <summary>Where debug line pieces go; nothing draws them unless a tool sets it.</summary>
    public static Action<Vector3, Vector3, Color>? DrawLine { get; set; }

    /// <summary>Draws <paramref name="segments"/> pieces around <paramref name="position"/> in the plane at its depth.</summary>
    public static void DrawCircle(Vector3 position, float radius, int segments, Color color)
    {
        if (radius <= 0 || segments <= 0 || !Runtime.IsEditor || DrawLine is not { } line)
        {
            return;
        }
        for (var i = 0; i < segments; i++)
        {
            line(Point(position, radius, i, segments), Point(position, radius, i + 1, segments), color);
        }
    }

    private static Vector3 Point(Vector3 centre, float radius, int i, int segments)
    {
        var angle = MathF.Tau * i / segments;
        return centre + new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0);
    }
}
