using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// A polyline of world points, each with a width in world units and a colour, drawn as one stroked path when width
/// and colour are even, else as a strip of triangles. A strip is filled and drawn within one draw, so every line,
/// trail and particle trail drawn on a thread shares one: its buffers grow to the longest line once and are reused
/// by all, where one each would grow afresh for every new copy of a segment's tracks.
/// </summary>
internal sealed unsafe partial class LineStrip : IDisposable
{
    private const string Library = "libSkiaSharp";

    [ThreadStatic]
    private static LineStrip? t_shared;

    private static bool _native = true;

    private Vector3[] _world = new Vector3[16];
    private float[] _width = new float[16];
    private Color[] _color = new Color[16];
    private SKPoint[] _device = new SKPoint[16];
    private float[] _deviceWidth = new float[16];
    private SKPoint[] _vertices = [];
    private SKColor[] _vertexColors = [];
    private SKPath? _path;
    private nint _builder;

    /// <summary>The strip of the drawing thread, to be filled and drawn within one draw.</summary>
    public static LineStrip Shared => t_shared ??= new LineStrip();

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Add(Vector3 world, float width, Color color)
    {
        if (Count == _world.Length)
        {
            var n = Count * 2;
            Array.Resize(ref _world, n);
            Array.Resize(ref _width, n);
            Array.Resize(ref _color, n);
            Array.Resize(ref _device, n);
            Array.Resize(ref _deviceWidth, n);
        }
        _world[Count] = world;
        _width[Count] = width;
        _color[Count] = color;
        Count++;
    }

    /// <summary>Draws the strip through the context's camera; <paramref name="roundCaps"/> rounds its ends and corners.</summary>
    public void Draw(RenderContext context, SurfacePaint surface, in SurfaceStyle style, bool roundCaps, bool loop)
    {
        var n = 0;
        for (var i = 0; i < Count; i++)
        {
            if (!context.ToDevice(_world[i], out var p, out var depth) || (!context.Orthographic && depth < context.Camera.NearClip))
            {
                continue;
            }
            _device[n] = p;
            _deviceWidth[n] = _width[i] * context.PixelsPerUnit(depth);
            _color[n] = _color[i];
            n++;
        }
        if (n < 2)
        {
            return;
        }
        var even = true;
        for (var i = 1; i < n && even; i++)
        {
            even = MathF.Abs(_deviceWidth[i] - _deviceWidth[0]) < 0.25f && _color[i] == _color[0];
        }
        var canvas = context.Canvas;
        canvas.ResetMatrix();
        if (even)
        {
            var paint = surface.ForSolid(style, _color[0]);
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = _deviceWidth[0];
            paint.StrokeCap = roundCaps ? SKStrokeCap.Round : SKStrokeCap.Butt;
            paint.StrokeJoin = roundCaps ? SKStrokeJoin.Round : SKStrokeJoin.Miter;
            StrokePolyline(canvas, n, loop, paint);
            paint.Style = SKPaintStyle.Fill;
            return;
        }
        DrawStrip(canvas, surface, style, n, roundCaps);
    }

    private void DrawStrip(SKCanvas canvas, SurfacePaint surface, in SurfaceStyle style, int n, bool roundCaps)
    {
        const int CapSegments = 6;
        var triangles = ((n - 1) * 2) + (roundCaps ? CapSegments * 2 : 0);
        // The buffers only grow, in powers of two, and only the vertices of this strip are drawn from them: strips of
        // every length share them.
        var needed = triangles * 3;
        if (_vertices.Length < needed)
        {
            var size = Math.Max(64, _vertices.Length);
            while (size < needed)
            {
                size *= 2;
            }
            _vertices = new SKPoint[size];
            _vertexColors = new SKColor[size];
        }
        var v = 0;
        for (var i = 0; i < n - 1; i++)
        {
            var (l0, r0) = Sides(i, n);
            var (l1, r1) = Sides(i + 1, n);
            var c0 = style.Shade(_color[i]).ToSKColor();
            var c1 = style.Shade(_color[i + 1]).ToSKColor();
            Put(ref v, l0, c0);
            Put(ref v, r0, c0);
            Put(ref v, l1, c1);
            Put(ref v, r0, c0);
            Put(ref v, r1, c1);
            Put(ref v, l1, c1);
        }
        if (roundCaps)
        {
            Cap(ref v, 0, 1, style, CapSegments);
            Cap(ref v, n - 1, n - 2, style, CapSegments);
        }
        var paint = surface.ForSolid(style, Color.White);
        paint.Color = SKColors.White;
        Vertices.Draw(canvas, _vertices, null, _vertexColors, v, paint);
    }

    private (SKPoint Left, SKPoint Right) Sides(int i, int n)
    {
        var prev = _device[Math.Max(0, i - 1)];
        var next = _device[Math.Min(n - 1, i + 1)];
        var d = new Vector2(next.X - prev.X, next.Y - prev.Y);
        var len = d.Length();
        var normal = len < 1e-5f ? new Vector2(0, 1) : new Vector2(-d.Y / len, d.X / len);
        var half = _deviceWidth[i] * 0.5f;
        var p = _device[i];
        return (new SKPoint(p.X + (normal.X * half), p.Y + (normal.Y * half)), new SKPoint(p.X - (normal.X * half), p.Y - (normal.Y * half)));
    }

    private void Cap(ref int v, int end, int inner, in SurfaceStyle style, int segments)
    {
        var p = _device[end];
        var q = _device[inner];
        var start = MathF.Atan2(q.Y - p.Y, q.X - p.X) + (MathF.PI / 2);
        var r = _deviceWidth[end] * 0.5f;
        var c = style.Shade(_color[end]).ToSKColor();
        for (var s = 0; s < segments; s++)
        {
            var a0 = start + (MathF.PI * s / segments);
            var a1 = start + (MathF.PI * (s + 1) / segments);
            Put(ref v, p, c);
            Put(ref v, new SKPoint(p.X + (MathF.Cos(a0) * r), p.Y + (MathF.Sin(a0) * r)), c);
            Put(ref v, new SKPoint(p.X + (MathF.Cos(a1) * r), p.Y + (MathF.Sin(a1) * r)), c);
        }
    }

    private void Put(ref int v, SKPoint p, SKColor c)
    {
        _vertices[v] = p;
        _vertexColors[v] = c;
        v++;
    }

    /// <summary>
    /// Strokes the first <paramref name="n"/> device points as one path. Skia's managed path makes a managed object
    /// at the first change after each rewind, a line's worth of garbage every frame; the native builder is kept and
    /// hands the path straight to the canvas.
    /// </summary>
    private void StrokePolyline(SKCanvas canvas, int n, bool loop, SKPaint paint)
    {
        if (_native)
        {
            try
            {
                if (_builder == 0)
                {
                    _builder = BuilderNew();
                }
                BuilderReset(_builder);
                fixed (SKPoint* points = _device)
                {
                    BuilderAddPoly(_builder, points, n, loop);
                }
                var path = BuilderDetach(_builder);
                if (path != 0)
                {
                    try
                    {
                        DrawPath(canvas.Handle, path, paint.Handle);
                    }
                    finally
                    {
                        PathDelete(path);
                    }
                }
                GC.KeepAlive(canvas);
                GC.KeepAlive(paint);
                return;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                _native = false;
            }
        }
        _path ??= new SKPath();
#pragma warning disable CS0618
        _path.Rewind();
        _path.MoveTo(_device[0]);
        for (var i = 1; i < n; i++)
        {
            _path.LineTo(_device[i]);
        }
        if (loop)
        {
            _path.Close();
        }
#pragma warning restore CS0618
        canvas.DrawPath(_path, paint);
    }

    public void Dispose()
    {
        _path?.Dispose();
        _path = null;
        if (_builder != 0)
        {
            BuilderDelete(_builder);
            _builder = 0;
        }
    }

    [LibraryImport(Library, EntryPoint = "sk_pathbuilder_new")]
    private static partial nint BuilderNew();

    [LibraryImport(Library, EntryPoint = "sk_pathbuilder_delete")]
    private static partial void BuilderDelete(nint builder);

    [LibraryImport(Library, EntryPoint = "sk_pathbuilder_reset")]
    private static partial void BuilderReset(nint builder);

    [LibraryImport(Library, EntryPoint = "sk_pathbuilder_add_poly")]
    private static partial void BuilderAddPoly(nint builder, SKPoint* points, int count, [MarshalAs(UnmanagedType.U1)] bool close);

    [LibraryImport(Library, EntryPoint = "sk_pathbuilder_detach_path")]
    private static partial nint BuilderDetach(nint builder);

    [LibraryImport(Library, EntryPoint = "sk_canvas_draw_path")]
    private static partial void DrawPath(nint canvas, nint path, nint paint);

    [LibraryImport(Library, EntryPoint = "sk_path_delete")]
    private static partial void PathDelete(nint path);
}
