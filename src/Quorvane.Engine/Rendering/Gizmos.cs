using System.Numerics;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// Debug lines in world space for the authoring tools: under --dev every camera draws the lines queued during the
/// frame over its scene; otherwise nothing is queued at all.
/// </summary>
public static class Gizmos
{
    /// <summary>Whether lines are drawn: only in the authoring mode.</summary>
    public static bool Enabled => Runtime.IsEditor;

    /// <summary>The colour of the lines drawn next.</summary>
    public static Color Color
    {
        get => RenderSystem.Instance.GizmoColor;
        set => RenderSystem.Instance.GizmoColor = value;
    }

    /// <summary>The lines queued this frame, in order; they go once the frame is drawn.</summary>
    public static IReadOnlyList<GizmoLine> Pending => RenderSystem.Instance.GizmoLines;

    public static void DrawLine(Vector3 from, Vector3 to)
    {
        if (Enabled)
        {
            RenderSystem.Instance.GizmoLines.Add(new GizmoLine(from, to, Color));
        }
    }
}

/// <summary>One queued debug line.</summary>
public readonly record struct GizmoLine(Vector3 From, Vector3 To, Color Color);
