using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.UI;

/// <summary>
/// Finds a picture of the interface that hides the whole screen (a full-screen video with an opaque background, shown
/// at full strength): while one does, nothing the cameras draw onto the screen could be seen, and the frame skips them.
/// </summary>
internal sealed class ScreenCovers : EngineSystem
{
    /// <summary>The enabled raw images of this engine.</summary>
    private readonly List<RawImage> _candidates = [];

    public static void Add(RawImage image) => Runtime.System<ScreenCovers>()._candidates.Add(image);

    public static void Remove(RawImage image) => Runtime.System<ScreenCovers>()._candidates.Remove(image);

    /// <summary>Whether a shown raw image of an opaque render texture covers every pixel of the screen.</summary>
    public static bool ScreenIsCovered()
    {
        foreach (var image in Runtime.System<ScreenCovers>()._candidates)
        {
            if (Covers(image))
            {
                return true;
            }
        }
        return false;
    }

    private static bool Covers(RawImage image)
    {
        if (image.Texture is not null || image.RenderTexture is not { Opaque: true } || !image.IsActiveAndEnabled
            || image.DrawColor.Alpha != 255 || image.UvRect != new Rect(0, 0, 1, 1) || image.Material is not null)
        {
            return false;
        }
        // Drawn whole: no group above it fades it, no mask clips it, and the canvas it is drawn in spans the screen.
        Canvas? root = null;
        for (var t = image.Transform; t is not null; t = t.Parent)
        {
            var obj = t.SceneObject;
            if (obj.GetComponent<CanvasGroup>() is { Enabled: true } group && group.Alpha < 1)
            {
                return false;
            }
            if (t != image.Transform && obj.GetComponent<Mask>() is { Enabled: true })
            {
                return false;
            }
            if (obj.GetComponent<Canvas>() is { } canvas)
            {
                if (!canvas.Enabled)
                {
                    return false;
                }
                root = canvas;
                if (canvas.IsRootOrOverride)
                {
                    break;
                }
            }
        }
        if (root is null)
        {
            return false;
        }
        var area = root.Area;
        if (area.X > 0 || area.Y > 0 || area.XMax < Graphics.Width || area.YMax < Graphics.Height)
        {
            return false;
        }
        // An upright rectangle over the whole screen, in screen pixels.
        Span<Vector3> c = stackalloc Vector3[4];
        image.RectTransform.GetWorldCorners(c);
        var upright = c[0].X == c[1].X && c[2].X == c[3].X && c[0].Y == c[3].Y && c[1].Y == c[2].Y;
        return upright && c[0].X <= 0 && c[0].Y <= 0 && c[2].X >= Graphics.Width && c[2].Y >= Graphics.Height;
    }
}
