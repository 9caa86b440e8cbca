/*
 * Turns world points into device pixels through a camera and paints them as one line. A caller
 * clears, adds points in order along the line, then draws. Draw projects the points into packed
 * device arrays, then either strokes a path itself or hands over to DrawStrip, which builds
 * triangles from the sides of each point and optional end caps. Draw packs the colours in place,
 * so the points must be cleared and added anew before the next draw.
 */
using System.Numerics;
using SkiaSharp;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// A polyline of world points, each with a width in world units and a colour, drawn as one stroked path when width
/// and colour are even, else as a strip of triangles. Its buffers grow once and are reused every frame.
/// </summary>
internal sealed class LineStrip : IDisposable
{
    private Vector3[] _world = new Vector3[16];
    private float[] _width = new float[16];
    private Color[] _color = new Color[16];
    /// <summary>
    /// The device arrays hold the points that survived projection, packed from index 0; in a draw
    /// only the first n entries are current.
    /// </summary>
    private SKPoint[] _device = new SKPoint[16];
    private float[] _deviceWidth = new float[16];
    private SKPoint[] _vertices = [];
    private SKColor[] _vertexColors = [];
    private readonly NativePath _path = new();

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Add(Vector3 world, float width, Color color)
    {
        if (Count == _world.Length)
        {
            // The five point arrays grow together, 16 to 32 to 64, so the one length check above
            // covers them all, and Draw can fill the device arrays without checks of its own.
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
            // A point that fails to project, or under perspective lies nearer than the near plane,
            // is dropped rather than clipped, so its neighbours are joined directly.
            if (!context.ToDevice(_world[i], out var p, out var depth) || (!context.Orthographic && depth < context.Camera.NearClip))
            {
                continue;
            }
            _device[n] = p;
            // Width is scaled at each point's own depth, so a line of one world width can still
            // taper on screen and be drawn as triangles.
            _deviceWidth[n] = _width[i] * context.PixelsPerUnit(depth);
            // Packing in place is sound because n never passes i: no colour is overwritten before
            // it is read.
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
            // Each point is compared with the first, not with its neighbour, so a slow taper can't
            // slip through: widths 4, 4.2 and 4.4 differ by 0.2 a step, but the third is 0.4 from
            // the first.
            even = MathF.Abs(_deviceWidth[i] - _deviceWidth[0]) < 0.25f && _color[i] == _color[0];
        }
        var canvas = context.Canvas;
        // The points are already in device pixels, so any matrix left on the canvas would move
        // them a second time.
        canvas.ResetMatrix();
        if (even)
        {
            // The path's points are laid anew every frame in one native builder.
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
            var paint = surface.ForSolid(style, _color[0]);
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = _deviceWidth[0];
            paint.StrokeCap = roundCaps ? SKStrokeCap.Round : SKStrokeCap.Butt;
            paint.StrokeJoin = roundCaps ? SKStrokeJoin.Round : SKStrokeJoin.Miter;
            _path.Draw(canvas, paint);
            // The paint comes from the surface, and DrawStrip takes one from the same call without
            // setting its style, so fill is put back after stroking.
            paint.Style = SKPaintStyle.Fill;
            return;
        }
        DrawStrip(canvas, surface, style, n, roundCaps);
    }

    private void DrawStrip(SKCanvas canvas, SurfacePaint surface, in SurfaceStyle style, int n, bool roundCaps)
    {
        const int CapSegments = 6;
        // Must match what is laid below, two triangles a segment and six a cap. Six points with
        // caps give 10 + 12 = 22 triangles, or 66 vertices, so the buffers become 128 long.
        var triangles = ((n - 1) * 2) + (roundCaps ? CapSegments * 2 : 0);
        // Sizes go up in powers of two and never down: one strip drawn for trails of many lengths in a frame would
        // otherwise make its buffers afresh between a long trail and a short one. Only the vertices laid are drawn.
        var needed = triangles * 3;
        if (_vertices.Length < needed)
        {
            var size = 64;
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
            // Neighbouring segments get the same two side points where they meet, which leaves no
            // gap at the joint.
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
        // The style is already shaded into every vertex colour, so the paint itself is plain
        // white.
        paint.Color = SKColors.White;
        Vertices.Draw(canvas, _vertices, null, _vertexColors, paint, v);
    }

    /// <summary>
    /// Offsets a point by half its width, square to the line from its previous to its next
    /// neighbour; an end point stands in for its missing neighbour. With neighbours (0, 0) and (10,
    /// 0), a point at (5, 0) of width 4 gives (5, 2) and (5, -2). Coinciding neighbours have no
    /// direction, so the normal falls back to (0, 1).
    /// </summary>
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

    /// <summary>
    /// Lays a half disc as a fan around the end point. The sweep starts a quarter turn past the
    /// direction to the inner point, so it bulges away from the line: with the inner point at angle
    /// 0 it runs from 90 to 270 degrees, in six wedges of 30.
    /// </summary>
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

    /// <summary>
    /// Checks no bounds: DrawStrip must have sized both buffers before the first call.
    /// </summary>
    private void Put(ref int v, SKPoint p, SKColor c)
    {
        _vertices[v] = p;
        _vertexColors[v] = c;
        v++;
    }

    public void Dispose() => _path.Dispose();
}
