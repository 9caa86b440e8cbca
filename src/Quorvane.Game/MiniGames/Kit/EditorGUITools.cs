using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using SkiaSharp;

namespace Quorvane;

/// <summary>Tinted debug boxes over the screen, drawn through the development overlay (only under --dev).</summary>
public static class EditorGUITools
{
    /// <summary>A box at <paramref name="rect"/> (pixels from the top left) tinted with <paramref name="color"/>.</summary>
    public static void DrawRect(SKRect rect, Color color, string? content = null) =>
        Tinted(color, () => DevGui.Box(rect, content ?? string.Empty));

    /// <summary>A box under the previous laid-out one, tinted with <paramref name="color"/>.</summary>
    public static void LayoutBox(Color color, string? content = null) =>
        Tinted(color, () => DevGui.LayoutBox(content ?? string.Empty));

    private static void Tinted(Color color, Action draw)
    {
        var before = DevGui.BackgroundColor;
        DevGui.BackgroundColor = color;
        try
        {
            draw();
        }
        finally
        {
            DevGui.BackgroundColor = before;
        }
    }
}
