using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.UI;

namespace Quorvane.Content;

/// <summary>Placement of user-interface objects in their parent's rectangle, for builders.</summary>
public static class KitPlacement
{
    /// <summary>Anchors and pivots the object at <paramref name="anchor"/> (0..1 from the bottom left) with an offset.</summary>
    public static SceneObject At(this SceneObject obj, Vector2 anchor, Vector2 offset = default, Vector2? size = null)
    {
        var r = obj.Rect!;
        r.AnchorMin = anchor;
        r.AnchorMax = anchor;
        r.Pivot = anchor;
        r.AnchoredPosition = offset;
        if (size is { } s)
        {
            r.SizeDelta = s;
        }
        return obj;
    }

    /// <summary>Centres the object in its parent.</summary>
    public static SceneObject Centered(this SceneObject obj, Vector2 offset = default, Vector2? size = null) =>
        obj.At(new Vector2(0.5f, 0.5f), offset, size);

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public static SceneObject Filling(this SceneObject obj, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        obj.Rect!.Stretch(left, bottom, right, top);
        return obj;
    }

    /// <summary>Sets a preferred size that layout groups respect.</summary>
    public static SceneObject Sized(this SceneObject obj, float width, float height)
    {
        obj.Rect!.SizeDelta = new Vector2(width, height);
        var e = obj.GetComponent<LayoutElement>() ?? obj.AddComponent<LayoutElement>();
        e.PreferredWidth = width;
        e.PreferredHeight = height;
        return obj;
    }

    /// <summary>Adds a child rectangle under a transform without moving it (builders place it afterwards).</summary>
    public static void AddChild(this Transform parent, SceneObject child) => child.Transform.SetParent(parent, false);
}
