using System.Numerics;
using SkiaSharp;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// A closed shape in the XY plane of its object, through points or a smooth spline through them, filled with a
/// colour or a sprite tiled at its own size, with an optional edge.
/// </summary>
public sealed class ShapeRenderer : Renderer
{
    /// <summary>The outline in local units, in order.</summary>
    public List<Vector2> Points = [];

    /// <summary>A smooth curve through the points instead of straight edges.</summary>
    public bool Smooth;

    /// <summary>Closes and fills the outline; an open outline only draws its edge.</summary>
    public bool Closed = true;

    public Color FillColor = Color.White;

    /// <summary>Tiled over the fill at its own world size, tinted by <see cref="FillColor"/>.</summary>
    public Sprite? FillSprite;

    public Color EdgeColor = Color.Clear;

    /// <summary>Edge width in world units.</summary>
    public float EdgeWidth;

    private readonly SKPath _path = new();
    private int _pathKey = int.MinValue;
    private SKShader? _fill;
    private SKImage? _fillImage;

    protected override (Vector3 Min, Vector3 Max) LocalBounds
    {
        get
        {
            if (Points.Count == 0)
            {
                return (Vector3.Zero, Vector3.Zero);
            }
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var p in Points)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            var e = EdgeWidth * 0.5f;
            return (new Vector3(min - new Vector2(e), 0), new Vector3(max + new Vector2(e), 0));
        }
    }

    public override void Draw(RenderContext context)
    {
        if (Points.Count < 2)
        {
            return;
        }
        var (min, max) = LocalBounds;
        if (!context.PlaneToDevice(Transform.LocalToWorld, min.X, min.Y, max.X, max.Y, out var plane))
        {
            return;
        }
        Rebuild();
        var canvas = context.Canvas;
        canvas.SetMatrix(in plane);
        var surface = Surface;
        if (Closed && FillColor.A > 0)
        {
            if (FillSprite is { } sprite && sprite.GetImage(RenderContext.DeviceScale(plane, min.X, min.Y) / sprite.PixelsPerUnit, out var source) is { } image)
            {
                if (_fill is null || !ReferenceEquals(image, _fillImage))
                {
                    _fill?.Dispose();
                    var tile = sprite.WorldSize;
                    var local = SKMatrix.CreateTranslation(0, tile.Y)
                        .PreConcat(SKMatrix.CreateScale(tile.X / source.Width, -tile.Y / source.Height))
                        .PreConcat(SKMatrix.CreateTranslation(-source.Left, -source.Top));
                    _fill = DeviceObjects.Track(image.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, SurfacePaint.Sampling, local));
                    _fillImage = image;
                }
                var paint = surface.ForImage(Style(0, FillColor));
                paint.Shader = _fill;
                canvas.DrawPath(_path, paint);
                paint.Shader = null;
            }
            else
            {
                canvas.DrawPath(_path, surface.ForSolid(Style(0, Color.White), FillColor));
            }
        }
        if (EdgeWidth > 0 && EdgeColor.A > 0)
        {
            var paint = surface.ForSolid(Style(0, Color.White), EdgeColor);
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = EdgeWidth;
            paint.StrokeJoin = SKStrokeJoin.Round;
            paint.StrokeCap = SKStrokeCap.Round;
            canvas.DrawPath(_path, paint);
            paint.Style = SKPaintStyle.Fill;
        }
    }

    private void Rebuild()
    {
        var key = HashCode.Combine(Points.Count, Smooth, Closed);
        foreach (var p in Points)
        {
            key = HashCode.Combine(key, p.X, p.Y);
        }
        if (key == _pathKey)
        {
            return;
        }
        _pathKey = key;
        var n = Points.Count;
        // The mutable path is kept and refilled only when the outline changes.
#pragma warning disable CS0618
        _path.Rewind();
        _path.MoveTo(Points[0].X, Points[0].Y);
        var segments = Closed ? n : n - 1;
        for (var i = 0; i < segments; i++)
        {
            var p1 = Points[i];
            var p2 = Points[(i + 1) % n];
            if (!Smooth)
            {
                _path.LineTo(p2.X, p2.Y);
                continue;
            }
            // Catmull-Rom through the points, as cubic Bezier segments.
            var p0 = Points[Closed ? (i - 1 + n) % n : Math.Max(0, i - 1)];
            var p3 = Points[Closed ? (i + 2) % n : Math.Min(n - 1, i + 2)];
            var c1 = p1 + ((p2 - p0) / 6);
            var c2 = p2 - ((p3 - p1) / 6);
            _path.CubicTo(c1.X, c1.Y, c2.X, c2.Y, p2.X, p2.Y);
        }
        if (Closed)
        {
            _path.Close();
        }
#pragma warning restore CS0618
    }

    protected internal override void OnDestroy()
    {
        _fill?.Dispose();
        _path.Dispose();
        base.OnDestroy();
    }
}
