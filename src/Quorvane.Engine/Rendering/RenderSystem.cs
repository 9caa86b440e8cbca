using SkiaSharp;

namespace Quorvane.Engine.Rendering;

/// <summary>Draws the frame: every camera in depth order, then the overlays.</summary>
public sealed class RenderSystem : EngineSystem
{
    private readonly List<Camera> _cameras = [];
    private readonly List<Renderer> _renderers = [];
    private readonly List<IOverlay> _overlays = [];
    private readonly List<Renderer> _visible = [];
    private readonly RenderContext _context = new();

    public static RenderSystem Instance => Runtime.System<RenderSystem>();

    public override int Order => 1000;

    public IReadOnlyList<Camera> Cameras => _cameras;

    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var c in _cameras)
            {
                if (c.SceneObject.Tag == "MainCamera")
                {
                    return c;
                }
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>The colour behind everything when no camera clears.</summary>
    public SKColor Background { get; set; } = new(0x1B, 0x14, 0x40);

    internal void Add(Camera c) => _cameras.Add(c);

    internal void Remove(Camera c) => _cameras.Remove(c);

    internal void Add(Renderer r) => _renderers.Add(r);

    internal void Remove(Renderer r) => _renderers.Remove(r);

    public void AddOverlay(IOverlay o) => _overlays.Add(o);

    public void RemoveOverlay(IOverlay o) => _overlays.Remove(o);

    protected internal override void Draw()
    {
        var surface = Graphics.Surface;
        if (surface is null)
        {
            return;
        }
        Render(surface.Canvas);
        surface.Flush();
    }

    /// <summary>Draws the whole frame onto a canvas of the drawable's size.</summary>
    public void Render(SKCanvas canvas)
    {
        canvas.Clear(Background);
        _cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        foreach (var cam in _cameras)
        {
            if (cam.Target is null)
            {
                DrawCamera(cam, canvas, Graphics.Height);
            }
            else
            {
                var t = cam.Target;
                DrawCamera(cam, t.Surface.Canvas, t.Height);
                t.Surface.Flush();
            }
        }
        _overlays.Sort(static (a, b) => a.OverlayOrder.CompareTo(b.OverlayOrder));
        foreach (var o in _overlays)
        {
            o.DrawOverlay(canvas);
        }
    }

    private void DrawCamera(Camera cam, SKCanvas canvas, int targetHeight)
    {
        var pr = cam.PixelRect;
        var vp = new SKRect(pr.X, targetHeight - pr.YMax, pr.XMax, targetHeight - pr.Y);
        canvas.Save();
        canvas.ClipRect(vp);
        if (cam.ClearColor is { } clear)
        {
            canvas.Clear(clear);
        }
        var ctx = _context;
        ctx.Canvas = canvas;
        ctx.Camera = cam;
        ctx.ViewProjection = cam.ViewProjection;
        ctx.Viewport = vp;
        ctx.PixelScale = cam.Orthographic ? vp.Height / (cam.OrthographicSize * 2) / 100f : Graphics.Scale;

        var view = cam.View;
        _visible.Clear();
        foreach (var r in _renderers)
        {
            if (!r.Visible || (cam.CullingMask & (1 << r.SceneObject.Layer)) == 0)
            {
                continue;
            }
            r.SortDepth = System.Numerics.Vector3.Transform(r.Transform.Position, view).Z;
            _visible.Add(r);
        }
        _visible.Sort(static (a, b) =>
        {
            var c = a.SortingLayer.CompareTo(b.SortingLayer);
            if (c != 0)
            {
                return c;
            }
            c = a.SortingOrder.CompareTo(b.SortingOrder);
            return c != 0 ? c : b.SortDepth.CompareTo(a.SortDepth);
        });
        foreach (var r in _visible)
        {
            try
            {
                r.Draw(ctx);
            }
            catch (Exception e)
            {
                Runtime.Log.Exception(e, $"drawing \"{r.Name}\"");
            }
        }
        canvas.Restore();
    }
}
