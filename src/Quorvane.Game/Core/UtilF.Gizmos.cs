using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvane.Core;

/// <summary>Debug outlines for the authoring mode; outside it these queue nothing.</summary>
public static partial class UtilF
{
    private const float WideAspect = 1.7777778f;

    /// <summary>A line from start to end with a two-stroke head at the end.</summary>
    public static void DrawArrow(Vector2 m_startPosition, Vector2 m_endPosition, Color p_color, float p_arrowBorderSize)
    {
        var previous = Gizmos.Color;
        Gizmos.Color = p_color;
        var end = new Vector3(m_endPosition, 0);
        Gizmos.DrawLine(new Vector3(m_startPosition, 0), end);
        var delta = m_endPosition - m_startPosition;
        var dir = delta.Length() <= 1e-5f ? Vector2.Zero : Vector2.Normalize(delta);
        Gizmos.DrawLine(end, end - new Vector3(Turn(dir, -45f) * p_arrowBorderSize, 0));
        Gizmos.DrawLine(end, end - new Vector3(Turn(dir, 45f) * p_arrowBorderSize, 0));
        Gizmos.Color = previous;
    }

    public static void DrawSquareGizmos(Vector3 pos, float sizeX, float sizeY, Color col) => DrawSquareGizmos(pos, sizeX, sizeY, col, Vector2.UnitY);

    /// <summary>A rectangle centred on <paramref name="pos"/>, its height along <paramref name="up"/>; the colour stays set.</summary>
    public static void DrawSquareGizmos(Vector3 pos, float sizeX, float sizeY, Color col, Vector2 up)
    {
        Gizmos.Color = col;
        var right = new Vector3(up.Y, -up.X, 0) * (sizeX * 0.5f);
        var top = new Vector3(up, 0) * (sizeY * 0.5f);
        Gizmos.DrawLine(pos - right + top, pos + right + top);
        Gizmos.DrawLine(pos - right - top, pos + right - top);
        Gizmos.DrawLine(pos - right - top, pos - right + top);
        Gizmos.DrawLine(pos + right - top, pos + right + top);
    }

    /// <summary>The 16:9 frame that a perspective camera sees at <paramref name="camDist"/>.</summary>
    public static void DrawCameraBounds(float camFOV, float camDist, Vector3 position, Color col)
    {
        var height = GetVerticalCamSize(camFOV, camDist);
        DrawSquareGizmos(position, height * WideAspect, height, col);
    }

    /// <summary>The 16:9 frame of an orthographic camera <paramref name="verticalSize"/> high.</summary>
    public static void DrawOrthographicCameraBounds(float verticalSize, Vector3 position, Color col) =>
        DrawSquareGizmos(position, verticalSize * WideAspect, verticalSize, col);

    private static Vector2 Turn(Vector2 v, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }
}
