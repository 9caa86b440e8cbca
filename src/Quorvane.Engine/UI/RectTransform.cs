using System.Numerics;

namespace Quorvane.Engine;

/// <summary>
/// A user-interface rectangle: anchored to its parent's rectangle, sized and pivoted. Pixels count from the
/// bottom left of the canvas.
/// </summary>
public class RectTransform : Transform
{
    [Authored] private Vector2 _anchorMin = new(0.5f, 0.5f);
    [Authored] private Vector2 _anchorMax = new(0.5f, 0.5f);
    [Authored] private Vector2 _pivot = new(0.5f, 0.5f);
    [Authored] private Vector2 _sizeDelta = new(100, 100);

    /// <summary>The size a root rectangle takes (set by the canvas to the screen size).</summary>
    internal Vector2? RootSize;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            _anchorMin = value;
            MarkDirty();
        }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            _anchorMax = value;
            MarkDirty();
        }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            _pivot = value;
            MarkDirty();
        }
    }

    /// <summary>Size beyond the anchors' span: the size itself when both anchors meet.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            _sizeDelta = value;
            MarkDirty();
        }
    }

    /// <summary>The pivot's offset from the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => new(LocalPosition.X, LocalPosition.Y);
        set => LocalPosition = new Vector3(value, LocalPosition.Z);
    }

    private Vector2 ParentSize => Parent is RectTransform p ? p.Size : RootSize ?? Vector2.Zero;

    private Vector2 ParentPivot => Parent is RectTransform p ? p.Pivot : Vector2.Zero;

    /// <summary>The rectangle's size in its own units.</summary>
    public Vector2 Size
    {
        get
        {
            if (Parent is not RectTransform && RootSize is { } root)
            {
                return root;
            }
            var ps = ParentSize;
            return ((_anchorMax - _anchorMin) * ps) + _sizeDelta;
        }
    }

    /// <summary>The rectangle in local coordinates: its pivot is at the origin.</summary>
    public Rect LocalRect
    {
        get
        {
            var s = Size;
            return new Rect(-_pivot.X * s.X, -_pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>Where the anchors' reference point lies in the parent's local space.</summary>
    protected override Vector3 LocalOffset
    {
        get
        {
            if (Parent is not RectTransform)
            {
                return Vector3.Zero;
            }
            var ps = ParentSize;
            var pp = ParentPivot;
            var anchorRef = Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
            var o = (anchorRef - pp) * ps;
            return new Vector3(o, 0);
        }
    }

    protected override Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition + LocalOffset);

    /// <summary>Sets the size, keeping the anchors.</summary>
    public void SetSize(Vector2 size)
    {
        var ps = ParentSize;
        SizeDelta = size - ((_anchorMax - _anchorMin) * ps);
    }

    /// <summary>Stretches over the whole parent with the given insets (left, bottom, right, top).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f, 0.5f);
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        LocalPosition = new Vector3((left - right) * 0.5f, (bottom - top) * 0.5f, LocalPosition.Z);
    }

    /// <summary>Invalidates this rectangle and its subtree after a size change from outside (layout, canvas).</summary>
    internal void Invalidate() => MarkDirty();

    /// <summary>Sets the size along one axis (0 for x, 1 for y), keeping the anchors and the other axis.</summary>
    public void SetSize(int axis, float size)
    {
        var s = Size;
        if (axis == 0)
        {
            s.X = size;
        }
        else
        {
            s.Y = size;
        }
        SetSize(s);
    }

    /// <summary>
    /// A screen point (pixels from the bottom left, for a screen canvas the world's x and y) on this rectangle's
    /// plane, in its local space; null when the rectangle is seen edge on.
    /// </summary>
    public Vector2? ScreenToLocal(Vector2 screen)
    {
        if (!Matrix4x4.Invert(LocalToWorld, out var inv))
        {
            return null;
        }
        var a = Vector3.Transform(new Vector3(screen, 0), inv);
        var b = Vector3.Transform(new Vector3(screen, 1), inv);
        var dz = b.Z - a.Z;
        if (MathF.Abs(dz) < 1e-9f)
        {
            return MathF.Abs(a.Z) < 1e-6f ? new Vector2(a.X, a.Y) : null;
        }
        var t = -a.Z / dz;
        var p = a + ((b - a) * t);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The screen-aligned box around the rectangle's corners, in world x and y (screen pixels on a screen canvas).</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            var min = new Vector2(MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X)), MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y)));
            var max = new Vector2(MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X)), MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y)));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>The four corners in world space: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = LocalRect;
        var m = LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }
}
