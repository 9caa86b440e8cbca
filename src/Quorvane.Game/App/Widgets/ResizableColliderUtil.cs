/*
 * Builds the convex hull of the image's sprite on a temporary object, then writes its scaled
 * points to the polygon collider beside the image. Each failure is logged and leaves that collider
 * as it was.
 */
using Quorvane.Engine;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Editor.ResizableCollider;

/// <summary>A level designer's tool: copies the outline of its image's picture, scaled, into its own polygon collider.</summary>
public sealed class ResizableColliderUtil : Component
{
    public float scaleFactor = 11;

    /// <summary>Where the tool would keep its result; nothing reads it.</summary>
    public string savePath = string.Empty;

    public void ScaleAndCopyColliderPoints()
    {
        if (GetComponent<Image>() is not { Sprite: { } sprite })
        {
            Runtime.Log.Error("Image component or sprite is missing");
            return;
        }
        var temporary = new SceneObject("ScaledSpriteObject");
        try
        {
            temporary.AddComponent(new SpriteRenderer { Sprite = sprite });
            var outline = SpriteOutline.ConvexHull(sprite);
            // Fewer than three points enclose no area, so they cannot form a polygon.
            if (outline.Count < 3)
            {
                Runtime.Log.Error("The picture has no visible outline");
                return;
            }
            var generated = temporary.AddComponent<PolygonCollider2D>();
            generated.Points = outline;
            if (GetComponent<PolygonCollider2D>() is not { } own)
            {
                Runtime.Log.Error("PolygonCollider2D component is missing");
                return;
            }
            // At the default factor of 11, the point (0.5, -1) becomes (5.5, -11).
            own.Points = [.. generated.Points.Select(p => p * scaleFactor)];
        }
        finally
        {
            // In the finally block so that the early returns above also remove the temporary
            // object.
            DestroyImmediate(temporary);
        }
    }
}
