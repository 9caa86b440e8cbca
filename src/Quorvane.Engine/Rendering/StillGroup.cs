using System.Numerics;
using SkiaSharp;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// Draws the renderers on its object and below it as one picture, kept between frames: for a backdrop or a stage that
/// stands still while the game moves in front of it. The picture is made again when the camera, its viewport, the
/// light, or a member's place or visibility changes, and on <see cref="Refresh"/> for any other change (a new sprite,
/// colour or mesh). The group sorts as one renderer at its own object's place; its members keep their order among
/// themselves. Members are drawn over nothing and the picture over the scene, so a member that adds light onto
/// what lies behind the group (an additive material) belongs outside it.
/// </summary>
public sealed class StillGroup : Renderer
{
    /// <summary>The picture is drawn pixel for pixel where it was made.</summary>
    private static readonly SKSamplingOptions Exact = new(SKFilterMode.Nearest, SKMipmapMode.None);

    private readonly CachedLayer<Look> _layer = new();
    private readonly List<Renderer> _members = [];
    private readonly List<Placement> _placed = [];
    private readonly RenderContext _inner = new();
    private readonly Comparison<Renderer> _order;
    private Matrix4x4 _sortView;
    private int _version;
    private bool _gathered;
    private Look _lastLook;

    public StillGroup() => _order = Compare;

    /// <summary>How many times the picture has been made.</summary>
    public int Redraws => _layer.Redraws;

    /// <summary>The renderers it draws, in their drawing order.</summary>
    public IReadOnlyList<Renderer> Members
    {
        get
        {
            Gather();
            return _members;
        }
    }

    /// <summary>Makes the picture again at the next draw, and takes renderers added below since.</summary>
    public void Refresh()
    {
        _gathered = false;
        _version++;
    }

    /// <summary>The box round every member; empty when a member cannot tell its own.</summary>
    public override Bounds Bounds => Box() is var (min, max) ? Bounds.FromMinMax(min, max) : new Bounds(Transform.Position, Vector3.Zero);

    private (Vector3 Min, Vector3 Max)? Box()
    {
        Gather();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var m in _members)
        {
            var b = m.Bounds;
            if (b.Size == Vector3.Zero)
            {
                return null;
            }
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
        }
        return _members.Count > 0 ? (min, max) : null;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Gather();
    }

    protected internal override void OnStart()
    {
        // The whole tree below is built by now.
        Refresh();
        Gather();
    }

    protected internal override void OnDisable()
    {
        // Its members draw on their own again.
        Release();
        _gathered = false;
        base.OnDisable();
    }

    public override void Draw(RenderContext context)
    {
        Gather();
        if (MembersMoved())
        {
            _version++;
        }
        var vp = context.Viewport;
        var light = Light.Main;
        var look = new Look(context.Camera, context.ViewProjection, vp, context.PixelScale, context.SuperSize,
            light?.Direction ?? Light.DefaultDirection, light is null ? Color.White : light.Color * light.Intensity, Light.Ambient, _version);
        // The picture covers the target from its corner to the viewport's far corner, in the target's own pixels, so
        // that members draw exactly as they would straight onto it.
        var width = (int)MathF.Ceiling(vp.Right);
        var height = (int)MathF.Ceiling(vp.Bottom);
        var area = Area(context);
        if (area.IsEmpty)
        {
            return;
        }
        var image = _layer.IsCurrent(look, width, height) ? _layer.Image : null;
        var moving = look != _lastLook;
        _lastLook = look;
        if (image is null && moving)
        {
            // Changing from frame to frame (a camera move, an animated member): a kept picture would be made for
            // nothing, so the members draw straight until they hold still for a frame.
            DrawMembers(context, context.Canvas);
            return;
        }
        if (image is null)
        {
            var canvas = _layer.Begin(look, width, height);
            canvas.ClipRect(area);
            _inner.Canvas = canvas;
            _inner.Camera = context.Camera;
            _inner.View = context.View;
            _inner.ViewProjection = context.ViewProjection;
            _inner.Viewport = vp;
            _inner.PixelScale = context.PixelScale;
            _inner.SuperSize = context.SuperSize;
            DrawMembers(_inner, canvas);
            image = _layer.End();
        }
        var target = context.Canvas;
        target.ResetMatrix();
        target.DrawImage(image, area, area, Exact);
    }

    private void DrawMembers(RenderContext context, SKCanvas canvas)
    {
        _sortView = context.View;
        _members.Sort(_order);
        foreach (var m in _members)
        {
            if (m.Visible && m.IsActiveAndEnabled)
            {
                try
                {
                    m.Draw(context);
                }
                catch (Exception e)
                {
                    Runtime.Log.Exception(e, $"drawing \"{m.Name}\" in the still group \"{Name}\"");
                }
                canvas.ResetMatrix();
            }
        }
    }

    /// <summary>The device pixels the members can cover: the viewport, or less when their boxes all lie in front of the camera.</summary>
    private SKRect Area(RenderContext context)
    {
        var vp = context.Viewport;
        if (Box() is not var (min, max))
        {
            return RoundOut(vp);
        }
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            if (!context.ToDevice(corner, out var p, out var depth) || (!context.Orthographic && depth <= context.Camera.NearClip))
            {
                return RoundOut(vp);
            }
            left = MathF.Min(left, p.X);
            top = MathF.Min(top, p.Y);
            right = MathF.Max(right, p.X);
            bottom = MathF.Max(bottom, p.Y);
        }
        // A pixel more each way for antialiased edges.
        var covered = SKRect.Intersect(new SKRect(left - 1, top - 1, right + 1, bottom + 1), vp);
        return covered.IsEmpty ? SKRect.Empty : RoundOut(covered);
    }

    private static SKRect RoundOut(SKRect r) => new(MathF.Floor(r.Left), MathF.Floor(r.Top), MathF.Ceiling(r.Right), MathF.Ceiling(r.Bottom));

    /// <summary>Takes the renderers on its object and below it, in the order a camera draws them.</summary>
    private void Gather()
    {
        if (_gathered)
        {
            return;
        }
        _gathered = true;
        Release();
        foreach (var r in SceneObject.GetComponentsInChildren<Renderer>(true))
        {
            if (r != this && r is not StillGroup && r.Still is null)
            {
                r.Still = this;
                _members.Add(r);
            }
        }
        _placed.Clear();
        _version++;
    }

    /// <summary>A camera's order: sorting layer, then order in layer, then the farther first.</summary>
    private int Compare(Renderer a, Renderer b)
    {
        var c = a.SortingLayer.CompareTo(b.SortingLayer);
        if (c != 0)
        {
            return c;
        }
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : Vector3.Transform(b.Transform.Position, _sortView).Z.CompareTo(Vector3.Transform(a.Transform.Position, _sortView).Z);
    }

    /// <summary>Whether a member moved, turned, or was shown or hidden since the last look; remembers the new state.</summary>
    private bool MembersMoved()
    {
        var moved = _placed.Count != _members.Count;
        if (moved)
        {
            _placed.Clear();
        }
        for (var i = 0; i < _members.Count; i++)
        {
            var m = _members[i];
            var now = new Placement(m.Transform.LocalToWorld, m.Visible && m.IsActiveAndEnabled);
            if (i >= _placed.Count)
            {
                _placed.Add(now);
            }
            else if (_placed[i] != now)
            {
                _placed[i] = now;
                moved = true;
            }
        }
        return moved;
    }

    private void Release()
    {
        foreach (var m in _members)
        {
            if (m.Still == this)
            {
                m.Still = null;
            }
        }
        _members.Clear();
    }

    protected internal override void OnDestroy()
    {
        Release();
        _layer.Dispose();
        base.OnDestroy();
    }

    private readonly record struct Placement(Matrix4x4 World, bool Shown);

    /// <summary>What the picture depends on besides its members.</summary>
    private readonly record struct Look(Camera Camera, Matrix4x4 ViewProjection, SKRect Viewport, float PixelScale, float SuperSize, Vector3 LightDirection, Color LightColor, Color Ambient, int Version);
}
