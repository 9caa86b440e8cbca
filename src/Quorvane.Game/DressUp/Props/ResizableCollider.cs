/*
 * Rescales a polygon collider's points whenever the rectangle's effective size changes. OnStart
 * takes 100 x 100 as the first size and the authored points as the first outline, then matches at
 * once; OnLateUpdate repeats the match, but only if all three components were found.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Physics;
using Quorvane.Engine.UI;

namespace Quorvane.UI.Photobooth;

/// <summary>Keeps a prop's outline collider, authored for a 100 x 100 rectangle, matched to the prop's size.</summary>
public class ResizableCollider : Component
{
    public PolygonCollider2D? polygonCollider;
    public RectTransform? rectTransform;
    public Image? image;
    public Vector2 originalSize;
    public Vector2[] originalPoints = [];
    public float originalAspectRatio = 1;

    private bool _ready;

    protected override void OnStart()
    {
        rectTransform = SceneObject.Rect;
        polygonCollider = GetComponent<PolygonCollider2D>();
        image = GetComponent<Image>();
        if (rectTransform is null || polygonCollider is null || image is null)
        {
            Runtime.Log.Error("Required components are missing");
            return;
        }
        originalAspectRatio = 1;
        originalSize = EffectiveSize(new Vector2(100, 100));
        originalPoints = [.. polygonCollider.Points];
        _ready = true;
        Match();
    }

    protected override void OnLateUpdate()
    {
        if (_ready)
        {
            Match();
        }
    }

    /// <summary>The box the picture fills: a square inside the rectangle when the image keeps its aspect.</summary>
    public Vector2 EffectiveSize(Vector2 size)
    {
        if (image is null || !image.PreserveAspect)
        {
            return size;
        }
        // With the ratio at 1, a 200 x 120 rectangle gives 120 x 120.
        var side = size.X < size.Y ? size.X : size.Y;
        return new Vector2(side * (originalAspectRatio >= 1 ? 1 : originalAspectRatio), side / (originalAspectRatio >= 1 ? originalAspectRatio : 1));
    }

    private void Match()
    {
        var size = EffectiveSize(rectTransform!.SizeDelta);
        if (MathF.Abs(size.X - originalSize.X) <= 0.01f && MathF.Abs(size.Y - originalSize.Y) <= 0.01f || originalSize.X <= 0 || originalSize.Y <= 0)
        {
            return;
        }
        // Relative to the last match: from 100 x 100 to 150 x 150 the scale is 1.5, and a point
        // (40, -20) becomes (60, -30).
        var scale = size / originalSize;
        var points = originalPoints.Select(p => p * scale).ToArray();
        polygonCollider!.Points = points;
        // Points and size move on together, despite their names; keeping the old size would apply
        // the same scale again each frame.
        originalPoints = points;
        originalSize = size;
    }
}
