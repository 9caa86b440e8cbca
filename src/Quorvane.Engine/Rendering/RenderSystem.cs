using System.Numerics;
using SkiaSharp;

namespace Quorvane.Engine.Rendering;

/// <summary>Draws the frame: every camera in depth order with its passes, then the overlays.</summary>
public sealed class RenderSystem : EngineSystem
{
    private readonly List<Camera> _cameras = [];
    private readonly List<Camera> _ordered = [];
    private readonly List<Renderer> _renderers = [];
    private readonly List<IOverlay> _overlays = [];
    private readonly List<Renderer> _visible = [];
    private readonly RenderContext _context = new();
    private readonly List<(Texture Source, Action<Texture2D> Done, long Frame)> _readbacks = [];
    private readonly List<(Texture Source, Action<Texture2D> Done, long Frame)> _dueReadbacks = [];

    public static RenderSystem Instance => Runtime.System<RenderSystem>();

    public override int Order => 1000;

    /// <summary>The enabled cameras, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>Every enabled renderer.</summary>
    public IReadOnlyList<Renderer> Renderers => _renderers;

    /// <summary>Passes that every camera runs after its own, in order (the pipeline's features).</summary>
    public List<FullScreenPass> Passes { get; } = [];

    /// <summary>The render settings in force (<see cref="RenderPipeline.Current"/>).</summary>
    internal RenderPipelineAsset? Pipeline { get; set; }

    internal List<GizmoLine> GizmoLines { get; } = [];

    internal Color GizmoColor { get; set; } = new(1, 1, 1);

    /// <summary>Called with the render system as a frame starts to draw, and after each camera clear, renderer, pass and graphic is drawn (the bench's profile).</summary>
    internal static Action<object>? DrawProbe;

    /// <summary>How many renderers the last frame drew.</summary>
    public int DrawnLastFrame { get; private set; }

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

    /// <summary>The first global pass of type T, else null.</summary>
    public T? GetPass<T>() where T : FullScreenPass
    {
        foreach (var p in Passes)
        {
            if (p is T t)
            {
                return t;
            }
        }
        return null;
    }

    protected internal override void Draw()
    {
        DeviceObjects.DisposeDropped();
        SpriteRasters.Trim();
        NativeHeap.FrameDrawn();
        var surface = Graphics.Surface;
        if (surface is not null)
        {
            RenderFrame(surface.Canvas, surface, Graphics.Width, Graphics.Height, 1);
            surface.Flush();
        }
        GizmoLines.Clear();
    }

    protected internal override void Animate(float dt)
    {
        // Readbacks asked for in an earlier frame complete now, on the main thread.
        if (_readbacks.Count == 0)
        {
            return;
        }
        _dueReadbacks.Clear();
        for (var i = _readbacks.Count - 1; i >= 0; i--)
        {
            if (_readbacks[i].Frame < Time.FrameCount)
            {
                _dueReadbacks.Add(_readbacks[i]);
                _readbacks.RemoveAt(i);
            }
        }
        for (var i = _dueReadbacks.Count - 1; i >= 0; i--)
        {
            var (source, done, _) = _dueReadbacks[i];
            try
            {
                done(ScreenCapture.ReadNow(source));
            }
            catch (Exception e)
            {
                Runtime.Log.Exception(e, "completing a readback");
            }
        }
    }

    internal void QueueReadback(Texture source, Action<Texture2D> done) => _readbacks.Add((source, done, Time.FrameCount));

    /// <summary>Draws the whole frame onto a canvas of the drawable's size.</summary>
    public void Render(SKCanvas canvas) => RenderFrame(canvas, null, Graphics.Width, Graphics.Height, 1);

    /// <summary>Draws the whole frame onto a surface of the drawable's size; passes that read the picture can run.</summary>
    public void Render(SKSurface surface) => RenderFrame(surface.Canvas, surface, Graphics.Width, Graphics.Height, 1);

    /// <summary>
    /// Draws the frame onto a canvas of <paramref name="width"/> by <paramref name="height"/> device pixels, which
    /// are <paramref name="superSize"/> times the screen's. Passes that read the picture need its surface.
    /// </summary>
    internal void RenderFrame(SKCanvas canvas, SKSurface? surface, int width, int height, float superSize)
    {
        // A probe learns that the frame's drawing starts: what came before it is not the drawing's.
        DrawProbe?.Invoke(this);
        // Everything below draws in device pixels, whatever matrix the canvas came with.
        var outer = canvas.Save();
        canvas.ResetMatrix();
        RenderQuality.InForce = Pipeline?.Quality ?? RenderQuality.Standard;
        DrawnLastFrame = 0;
        _ordered.Clear();
        _ordered.AddRange(_cameras);
        _ordered.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        var screenHidden = UI.ScreenCovers.ScreenIsCovered();
        // A screen camera that clears the whole target replaces every pixel, so the frame's own clear would not show.
        if (screenHidden || !ClearsWholeTarget(_ordered, width, height))
        {
            canvas.Clear(Background);
        }
        for (var i = 0; i < _ordered.Count; i++)
        {
            var cam = _ordered[i];
            if (cam.Target is null)
            {
                if (!screenHidden && !CoveredCameras.IsCovered(_ordered, i, width, height))
                {
                    DrawCamera(cam, canvas, surface, width, height, superSize);
                }
            }
            else
            {
                cam.Target.FitToShown(superSize);
                RenderCamera(cam);
            }
        }
        SuperSize = superSize;
        _overlays.Sort(static (a, b) => a.OverlayOrder.CompareTo(b.OverlayOrder));
        canvas.Save();
        canvas.Scale(superSize);
        foreach (var o in _overlays)
        {
            var saves = canvas.Save();
            try
            {
                o.DrawOverlay(canvas);
            }
            catch (Exception e)
            {
                Runtime.Log.Exception(e, "drawing an overlay");
            }
            canvas.RestoreToCount(saves);
        }
        canvas.RestoreToCount(outer);
        SuperSize = 1;
    }

    /// <summary>The super-size of the frame being drawn: what the screen's pixels are multiplied by (a capture's).</summary>
    internal static float SuperSize { get; private set; } = 1;

    internal void RenderCamera(Camera cam)
    {
        if (cam.Target is not { } t)
        {
            return;
        }
        var surface = t.Redraw();
        DrawCamera(cam, surface.Canvas, surface, t.Width, t.Height, 1);
        t.MarkDrawn();
    }

    private void DrawCamera(Camera cam, SKCanvas canvas, SKSurface? surface, int width, int height, float superSize)
    {
        var f = cam.Viewport;
        var vp = new SKRect(f.X * width, height - (f.YMax * height), f.XMax * width, height - (f.Y * height));
        vp = SKRect.Intersect(vp, new SKRect(0, 0, width, height));
        if (vp.Width <= 0 || vp.Height <= 0)
        {
            return;
        }
        var saves = canvas.Save();
        canvas.ClipRect(vp);
        if (cam.ClearColor is { } clear)
        {
            if (!PaintedOver(cam))
            {
                canvas.Clear(clear);
            }
            DrawProbe?.Invoke(cam);
        }
        var view = cam.View;
        var ctx = _context;
        ctx.Canvas = canvas;
        ctx.Camera = cam;
        ctx.View = view;
        ctx.ViewProjection = view * cam.Projection;
        ctx.Viewport = vp;
        ctx.SuperSize = superSize;
        ctx.PixelScale = cam.Orthographic ? vp.Height / (cam.OrthographicSize * 2) / 100f : Graphics.Scale * superSize;

        _visible.Clear();
        foreach (var r in _renderers)
        {
            if (!r.Visible || r.Still is not null || (cam.CullingMask & (1 << r.SceneObject.Layer)) == 0)
            {
                continue;
            }
            r.SortDepth = Vector3.Transform(r.Transform.Position, view).Z;
            var group = SortingGroup.ActiveCount > 0 ? r.GetComponentInParent<SortingGroup>() : null;
            if (group is null)
            {
                r.SortLayer = r.SortingLayer;
                r.SortOrder = r.SortingOrder;
                r.GroupOrder = 0;
            }
            else
            {
                r.SortLayer = group.SortingLayer;
                r.SortOrder = group.SortingOrder;
                r.GroupOrder = r.SortingOrder;
                r.SortDepth = Vector3.Transform(group.Transform.Position, view).Z - (r.SortingOrder * 1e-6f);
            }
            _visible.Add(r);
        }
        _visible.Sort(static (a, b) =>
        {
            var c = a.SortLayer.CompareTo(b.SortLayer);
            if (c != 0)
            {
                return c;
            }
            c = a.SortOrder.CompareTo(b.SortOrder);
            if (c != 0)
            {
                return c;
            }
            c = b.SortDepth.CompareTo(a.SortDepth);
            return c != 0 ? c : a.GroupOrder.CompareTo(b.GroupOrder);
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
            canvas.ResetMatrix();
            DrawProbe?.Invoke(r);
        }
        DrawnLastFrame += _visible.Count;
        DrawGizmos(ctx);
        RunPasses(cam.Passes, canvas, surface, vp);
        RunPasses(Passes, canvas, surface, vp);
        if (Pipeline is not null)
        {
            RunPasses(RenderPipeline.PassesFor(cam), canvas, surface, vp);
        }
        canvas.RestoreToCount(saves);
    }

    private static bool ClearsWholeTarget(List<Camera> ordered, int width, int height)
    {
        var whole = new SKRect(0, 0, width, height);
        foreach (var cam in ordered)
        {
            if (cam.Target is null && cam.ClearColor is not null && CoveredCameras.ViewportOf(cam, width, height) == whole)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether one of the camera's own passes paints its whole viewport over, so that its clear would not show.</summary>
    private static bool PaintedOver(Camera cam)
    {
        foreach (var pass in cam.Passes)
        {
            if (pass.Active && pass.CoversViewport)
            {
                return true;
            }
        }
        return false;
    }

    private void DrawGizmos(RenderContext ctx)
    {
        if (GizmoLines.Count == 0)
        {
            return;
        }
        using var paint = new SKPaint { IsAntialias = true, StrokeWidth = 1.5f * ctx.SuperSize, Style = SKPaintStyle.Stroke };
        var vp = ctx.Viewport;
        foreach (var line in GizmoLines)
        {
            if (ToDevice(line.From, ctx.ViewProjection, vp) is { } a && ToDevice(line.To, ctx.ViewProjection, vp) is { } b)
            {
                paint.Color = line.Color.ToSKColor();
                ctx.Canvas.DrawLine(a, b, paint);
            }
        }
    }

    /// <summary>A world point in device pixels of the viewport; null behind a perspective camera.</summary>
    private static SKPoint? ToDevice(Vector3 world, Matrix4x4 viewProjection, SKRect vp)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), viewProjection);
        if (clip.W <= 1e-6f)
        {
            return null;
        }
        return new SKPoint(vp.MidX + (clip.X / clip.W * vp.Width * 0.5f), vp.MidY - (clip.Y / clip.W * vp.Height * 0.5f));
    }

    private static void RunPasses<T>(List<T> passes, SKCanvas canvas, SKSurface? surface, SKRect vp) where T : FullScreenPass
    {
        foreach (var pass in passes)
        {
            if (!pass.Active)
            {
                continue;
            }
            try
            {
                if (pass.ReadsPicture && surface is not null)
                {
                    using var picture = surface.Snapshot(SKRectI.Round(vp));
                    pass.Render(canvas, vp, picture);
                }
                else
                {
                    pass.Render(canvas, vp, null);
                }
                DrawProbe?.Invoke(pass);
            }
            catch (Exception e)
            {
                Runtime.Log.Exception(e, $"the pass \"{pass.Name}\"");
            }
        }
    }

    protected internal override void Shutdown()
    {
        foreach (var p in Passes)
        {
            p.Dispose();
        }
        Passes.Clear();
        // The pipeline's assets are shared and outlive this engine; only the reference goes.
        Pipeline = null;
        RenderQuality.InForce = RenderQuality.Standard;
    }
}
