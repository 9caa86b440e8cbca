using Quorvane.Engine.Text;
using SkiaSharp;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// Debug boxes in screen space for the authoring tools: under --dev the boxes queued since the last drawn frame are
/// drawn over everything and then forgotten; otherwise nothing is queued at all.
/// </summary>
public static class DevGui
{
    /// <summary>Height of a box placed by <see cref="LayoutBox"/>, pixels.</summary>
    public const float LayoutHeight = 30;

    /// <summary>Width of a box placed by <see cref="LayoutBox"/>, pixels.</summary>
    public const float LayoutWidth = 320;

    /// <summary>Boxes kept while no frame is drawn, such as in a window-less run.</summary>
    public const int MaxPending = 1000;

    private static readonly List<DevGuiBox> Boxes = [];
    private static readonly Overlay Drawer = new();
    private static RenderSystem? _drawnBy;
    private static float _layoutTop;

    /// <summary>Whether boxes are drawn: only in the authoring mode.</summary>
    public static bool Enabled => Runtime.IsEditor;

    /// <summary>The tint of the boxes drawn next.</summary>
    public static Color BackgroundColor { get; set; } = new(1, 1, 1);

    /// <summary>The boxes queued for the next drawn frame, in order.</summary>
    public static IReadOnlyList<DevGuiBox> Pending => Boxes;

    /// <summary>A box at <paramref name="rect"/>, in pixels from the top left of the window.</summary>
    public static void Box(SKRect rect, string content)
    {
        if (Ready())
        {
            Boxes.Add(new DevGuiBox(rect, BackgroundColor, content));
        }
    }

    /// <summary>A box under the previous one placed this way for the same frame, starting at the top left.</summary>
    public static void LayoutBox(string content)
    {
        if (Ready())
        {
            Boxes.Add(new DevGuiBox(new SKRect(0, _layoutTop, LayoutWidth, _layoutTop + LayoutHeight), BackgroundColor, content));
            _layoutTop += LayoutHeight;
        }
    }

    /// <summary>Whether a box may be queued; the first one for an engine hooks the drawing into it.</summary>
    private static bool Ready()
    {
        if (!Enabled)
        {
            return false;
        }
        if (!ReferenceEquals(_drawnBy, RenderSystem.Instance))
        {
            // A new engine: what the old one queued is never drawn.
            Clear();
            _drawnBy = RenderSystem.Instance;
            _drawnBy.AddOverlay(Drawer);
        }
        return Boxes.Count < MaxPending;
    }

    private static void Clear()
    {
        Boxes.Clear();
        _layoutTop = 0;
    }

    private sealed class Overlay : IOverlay
    {
        public int OverlayOrder => int.MaxValue;

        public void DrawOverlay(SKCanvas canvas)
        {
            if (Enabled)
            {
                using var fill = new SKPaint();
                using var ink = new SKPaint { Color = SKColors.Black, IsAntialias = true };
                using var font = new SKFont(Fonts.Registry.Resolve(Fonts.Registry.DefaultFamily, 400), 16);
                foreach (var box in Boxes)
                {
                    fill.Color = box.Color.ToSKColor();
                    canvas.DrawRect(box.Rect, fill);
                    if (box.Content.Length > 0)
                    {
                        canvas.DrawText(box.Content, box.Rect.Left + 6, box.Rect.MidY + 6, SKTextAlign.Left, font, ink);
                    }
                }
            }
            Clear();
        }
    }
}

/// <summary>One queued debug box.</summary>
public readonly record struct DevGuiBox(SKRect Rect, Color Color, string Content);
