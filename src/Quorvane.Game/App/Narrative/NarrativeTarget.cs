using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvane.Narrative;

/// <summary>Finds the screen box of the object a narrative step talks about, as the layout placed it this frame.</summary>
public static class NarrativeTarget
{
    /// <summary>The box in screen pixels from the bottom left, or none when the object is missing or draws nothing.</summary>
    public static Rect? ScreenBox(string target) =>
        target.Length == 0 || Runtime.FindObject(target) is not { } obj ? null : ScreenBox(obj);

    private static readonly List<Renderer> Renderers = [];

    /// <summary>The object's box in screen pixels from the bottom left, or none when it draws nothing.</summary>
    public static Rect? ScreenBox(SceneObject obj)
    {
        if (obj.Rect is { } rect)
        {
            Engine.UI.UserInterface.ForceLayout();
            return rect.ScreenRect;
        }
        if (Camera.Main is not { } camera)
        {
            return null;
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        Renderers.Clear();
        obj.GetComponentsInChildren(Renderers);
        foreach (var renderer in Renderers)
        {
            var b = renderer.Bounds;
            for (var i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
                var p = camera.WorldToScreenPoint(corner);
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
        }
        Renderers.Clear();
        return min.X <= max.X ? Rect.FromMinMax(min, max) : null;
    }
}
