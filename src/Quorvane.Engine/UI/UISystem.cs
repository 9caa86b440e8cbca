using System.Numerics;
using Quorvane.Engine.Rendering;
using SkiaSharp;

namespace Quorvane.Engine.UI;

/// <summary>
/// Runs the user interface in the frame: pointer events first, view animations with the tweens, then layout and
/// control states after the late updates, and the canvases drawn over the cameras.
/// </summary>
public sealed partial class UISystem : EngineSystem, IOverlay
{
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _roots = [];
    private readonly List<HitCandidate> _candidates = [];
    private readonly List<ScrollRect> _scrollRects = [];
    private readonly List<Selectable> _selectables = [];
    private readonly List<ViewAnimator> _buffer1 = [];
    private readonly List<Canvas> _buffer2 = [];
    private readonly List<ScrollRect> _buffer3 = [];
    private readonly List<Selectable> _buffer4 = [];
    private readonly List<Canvas> _buffer5 = [];
    private readonly List<Canvas> _buffer6 = [];
    private readonly List<Canvas> _buffer7 = [];

    private readonly List<ViewAnimator> _animating = [];
    private readonly UIDrawContext _context = new();
    private int _sequence;
    private SKMatrix _baseMatrix;
    private float _targetHeight;

    public UISystem()
    {
        Pointers = new PointerDispatcher(this);
        RenderSystem.Instance.AddOverlay(this);
    }

    /// <summary>Copies a list into a reused buffer, so that walking it survives changes to the list, without allocating.</summary>
    private static List<T> Snapshot<T>(List<T> source, List<T> buffer)
    {
        buffer.Clear();
        foreach (var item in source)
        {
            buffer.Add(item);
        }
        return buffer;
    }

    public static UISystem Instance => Runtime.System<UISystem>();

    /// <summary>After the devices are read (order 0), before the rest.</summary>
    public override int Order => 100;

    public int OverlayOrder => 0;

    internal PointerDispatcher Pointers { get; }

    internal SignalRouter Router { get; } = new();

    internal FlowController? ActiveFlow { get; set; }

    internal Canvas? PopupCanvas { get; set; }

    internal IReadOnlyList<Selectable> Selectables => _selectables;

    internal void Add(Canvas c)
    {
        c.DrawSequence = ++_sequence;
        _canvases.Add(c);
        CanvasEnabled?.Invoke(c);
    }

    internal void Remove(Canvas c) => _canvases.Remove(c);

    internal void Add(ScrollRect s) => _scrollRects.Add(s);

    internal void Remove(ScrollRect s) => _scrollRects.Remove(s);

    internal void Add(Selectable s) => _selectables.Add(s);

    internal void Remove(Selectable s) => _selectables.Remove(s);

    internal void StartAnimating(ViewAnimator a)
    {
        if (!_animating.Contains(a))
        {
            _animating.Add(a);
        }
    }

    protected internal override void Input() => Pointers.Process();

    protected internal override void Animate(float dt)
    {
        foreach (var a in Snapshot(_animating, _buffer1))
        {
            if (!a.IsAlive() || !a.Step(dt))
            {
                _animating.Remove(a);
            }
        }
    }

    protected internal override void Layout()
    {
        Arrange();
        foreach (var s in Snapshot(_scrollRects, _buffer3))
        {
            s.UpdateScroll(Time.DeltaTime);
        }
        foreach (var s in Snapshot(_selectables, _buffer4))
        {
            s.UpdateVisualState();
        }
    }

    /// <summary>
    /// Places every rectangle and nothing else: a layout forced mid-frame must not step the scrolls' glide and spring a
    /// second time in that frame, which a step that follows its target every frame would otherwise do.
    /// </summary>
    internal void Arrange()
    {
        foreach (var c in Snapshot(SortedRoots(), _buffer2))
        {
            c.FitToScreen();
            LayoutPass.Run(c.RectTransform);
        }
    }

    /// <summary>The canvases drawn by themselves, back to front.</summary>
    internal List<Canvas> SortedRoots()
    {
        _roots.Clear();
        foreach (var c in _canvases)
        {
            if (c.IsRootOrOverride)
            {
                _roots.Add(c);
            }
        }
        _roots.Sort(static (a, b) =>
        {
            var d = a.SortingLayer.CompareTo(b.SortingLayer);
            if (d == 0)
            {
                d = a.SortingOrder.CompareTo(b.SortingOrder);
            }
            return d != 0 ? d : a.DrawSequence.CompareTo(b.DrawSequence);
        });
        return _roots;
    }

    public void DrawOverlay(SKCanvas canvas) => Draw(canvas, Graphics.Height);

    /// <summary>Draws every canvas onto a canvas whose height in device pixels is <paramref name="height"/>.</summary>
    public void Draw(SKCanvas canvas, float height)
    {
        _baseMatrix = canvas.TotalMatrix;
        _targetHeight = height;
        _context.Canvas = canvas;
        foreach (var root in Snapshot(SortedRoots(), _buffer5))
        {
            var (alpha, _) = Inherited(root.SceneObject);
            var saves = canvas.Save();
            // A canvas drawn through a camera keeps to that camera's picture, as the camera's own drawing does.
            if (InPicture(root) is { } area)
            {
                canvas.SetMatrix(_baseMatrix);
                canvas.ClipRect(new SKRect(area.X, height - area.YMax, area.XMax, height - area.Y));
            }
            DrawTree(root.SceneObject, root, alpha, null);
            canvas.RestoreToCount(saves);
        }
        canvas.SetMatrix(_baseMatrix);
    }

    private void DrawTree(SceneObject obj, Canvas root, float alpha, ClipNode? clips)
    {
        if (!Enters(obj, root))
        {
            return;
        }
        alpha = GroupAlpha(obj, alpha);
        if (alpha <= 0)
        {
            return;
        }
        var mask = obj.GetComponent<Mask>() is { Enabled: true } m ? m : null;
        foreach (var comp in obj.ComponentList)
        {
            if (comp is Graphic { Enabled: true } g && (mask is null || mask.ShowMaskGraphic))
            {
                DrawGraphic(g, alpha, clips);
            }
        }
        var inner = mask is null ? clips : new ClipNode(mask, clips);
        foreach (var child in obj.Transform.ChildList)
        {
            DrawTree(child.SceneObject, root, alpha, inner);
        }
    }

    private void DrawGraphic(Graphic g, float alpha, ClipNode? clips)
    {
        var canvas = _context.Canvas;
        canvas.Save();
        try
        {
            var material = g.DrawMaterial;
            var cutout = material?.CutsOutMask == true;
            for (var n = g.Maskable ? clips : null; n is not null; n = n.Parent)
            {
                canvas.SetMatrix(_baseMatrix.PreConcat(DeviceMatrix(n.Mask.RectTransform.LocalToWorld)));
                n.Mask.Clip(canvas, cutout && n == clips);
            }
            var m = DeviceMatrix(g.RectTransform.LocalToWorld);
            canvas.SetMatrix(_baseMatrix.PreConcat(m));
            _context.Alpha = alpha;
            _context.Material = material;
            _context.PixelScale = MathF.Sqrt(MathF.Abs((m.ScaleX * m.ScaleY) - (m.SkewX * m.SkewY))) * Math.Max(1, MathF.Sqrt(MathF.Abs(_baseMatrix.ScaleX * _baseMatrix.ScaleY)));
            g.Draw(_context);
            Rendering.RenderSystem.DrawProbe?.Invoke(g);
        }
        catch (Exception e)
        {
            Runtime.Log.Exception(e, $"drawing \"{g.Name}\"");
        }
        finally
        {
            canvas.Restore();
        }
    }

    /// <summary>Maps a rectangle's local plane, y turned down, to device pixels of the target (y down).</summary>
    private SKMatrix DeviceMatrix(Matrix4x4 m) => new(m.M11, -m.M21, m.M41, -m.M12, m.M22, _targetHeight - m.M42, 0, 0, 1);

    /// <summary>The alpha and pointer blocking that the groups above an object give it.</summary>
    private static (float Alpha, bool Blocks) Inherited(SceneObject obj)
    {
        float alpha = 1;
        var blocks = true;
        for (var t = obj.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is { Enabled: true } g)
            {
                alpha *= g.Alpha;
                blocks &= g.BlocksRaycasts;
                if (g.IgnoreParentGroups)
                {
                    break;
                }
            }
        }
        return (alpha, blocks);
    }

    /// <summary>The topmost graphic that takes the pointer at a screen point, or null.</summary>
    public Graphic? HitTest(Vector2 screen)
    {
        _candidates.Clear();
        foreach (var root in Snapshot(SortedRoots(), _buffer6))
        {
            var (_, blocks) = Inherited(root.SceneObject);
            var first = _candidates.Count;
            Collect(root.SceneObject, root, blocks, null);
            if (InPicture(root) is { } picture)
            {
                for (var i = first; i < _candidates.Count; i++)
                {
                    _candidates[i] = _candidates[i] with { Picture = picture };
                }
            }
        }
        for (var i = _candidates.Count - 1; i >= 0; i--)
        {
            var (g, clips, inPicture) = _candidates[i];
            if ((inPicture is { } picture && !picture.Contains(screen)) || !g.ContainsScreenPoint(screen))
            {
                continue;
            }
            var inside = true;
            for (var n = g.Maskable ? clips : null; n is not null && inside; n = n.Parent)
            {
                inside = n.Mask.Contains(screen);
            }
            if (inside && g.IsRaycastLocationValid(screen))
            {
                return g;
            }
        }
        return null;
    }

    /// <summary>
    /// The picture of the camera a canvas is drawn through, in screen pixels, when it is smaller than the screen: the
    /// canvas is drawn, and takes the pointer, only there. Null for a canvas that spans the screen.
    /// </summary>
    private static Rect? InPicture(Canvas root) =>
        root.RenderMode == RenderMode.ScreenSpaceCamera && root.Area is var area && (area.Width < Graphics.Width || area.Height < Graphics.Height)
            ? area
            : null;

    private void Collect(SceneObject obj, Canvas root, bool blocks, ClipNode? clips)
    {
        if (!Enters(obj, root))
        {
            return;
        }
        if (obj.GetComponent<CanvasGroup>() is { Enabled: true } group)
        {
            blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
        }
        if (blocks)
        {
            foreach (var comp in obj.ComponentList)
            {
                if (comp is Graphic { Enabled: true, RaycastTarget: true } g)
                {
                    _candidates.Add(new HitCandidate(g, clips));
                }
            }
        }
        var inner = obj.GetComponent<Mask>() is { Enabled: true } m ? new ClipNode(m, clips) : clips;
        foreach (var child in obj.Transform.ChildList)
        {
            Collect(child.SceneObject, root, blocks, inner);
        }
    }

    /// <summary>Every graphic that is drawn now, with its effective alpha, back to front.</summary>
    internal void ForEachVisible(Action<Graphic, float, Rect> visit)
    {
        foreach (var root in Snapshot(SortedRoots(), _buffer7))
        {
            var (alpha, _) = Inherited(root.SceneObject);
            var picture = InPicture(root) ?? new Rect(0, 0, Graphics.Width, Graphics.Height);
            Visit(root.SceneObject, root, alpha, picture);
        }

        void Visit(SceneObject obj, Canvas root, float alpha, Rect picture)
        {
            if (!Enters(obj, root))
            {
                return;
            }
            alpha = GroupAlpha(obj, alpha);
            if (alpha <= 0)
            {
                return;
            }
            foreach (var comp in obj.ComponentList)
            {
                if (comp is Graphic { Enabled: true } g)
                {
                    visit(g, alpha, picture);
                }
            }
            foreach (var child in obj.Transform.ChildList)
            {
                Visit(child.SceneObject, root, alpha, picture);
            }
        }
    }

    /// <summary>Whether a walk of <paramref name="root"/>'s tree enters the object: active, a rectangle, and not a canvas sorted on its own.</summary>
    private static bool Enters(SceneObject obj, Canvas root) =>
        obj.ActiveSelf && obj.Rect is not null && !(obj.GetComponent<Canvas>() is { } c && c != root && (!c.Enabled || c.OverrideSorting));

    /// <summary>The alpha below the object, after its canvas group.</summary>
    private static float GroupAlpha(SceneObject obj, float alpha) =>
        obj.GetComponent<CanvasGroup>() is { Enabled: true } g ? (g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha) : alpha;

    private sealed record ClipNode(Mask Mask, ClipNode? Parent);

    private readonly record struct HitCandidate(Graphic Graphic, ClipNode? Clips, Rect? Picture = null);
}
