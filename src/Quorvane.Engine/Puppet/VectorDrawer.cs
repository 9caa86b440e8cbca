using System.Numerics;
using Quorvane.Engine.Rendering;
using SkiaSharp;

namespace Quorvane.Engine.Puppet;

/// <summary>
/// Draws a skinned renderer as vector art: its blend-shape weights move the art's points and its materials colour the
/// layers. What it draws is kept as a picture at the device's scale and only drawn again when a weight, a material
/// value or the scale changes, so a still part costs one image a frame however many paths it has.
/// </summary>
public sealed class VectorDrawer : IMeshDrawer
{
    private readonly SKPaint _paint = new() { IsAntialias = true };
    private readonly SKPaint _imagePaint = new();
    private readonly List<(float Offset, Color Color)> _readStops = [];
    private SKPathBuilder? _builder;

    /// <summary>The layers' paths while the art is rasterised; freed when it is done.</summary>
    private SKPath[]? _paths;
    private readonly Dictionary<int, (SKColor[] Colours, float[] Offsets)> _gradientArrays = [];
    private Vector3[] _points = [];
    /// <summary>
    /// Pictures kept for the last looks drawn, so that a look that comes back is not drawn again: the open eyes and a blink's
    /// four steps, at each of two scales (a puppet seen by two cameras, as the hub's stage and its close-up).
    /// </summary>
    private const int KeptLooks = 10;

    /// <summary>A picture larger than this is kept alone: only small parts (eyes, a face) keep their other looks.</summary>
    private const long KeptBytes = 512 * 1024;

    private readonly Kept[] _kept = new Kept[KeptLooks];
    private SKImage? _cached;
    private SKRect _cachedBounds;
    private SKRect? _drawnBounds;
    private long _use;

    public VectorDrawer(VectorArt art) => Art = art ?? throw new ArgumentNullException(nameof(art));

    public VectorArt Art { get; }

    /// <summary>Renderers whose materials layers may read (paint source 1 is the first); 0 is always the renderer drawn.</summary>
    public List<Renderer> Sources { get; } = [];

    /// <summary>The renderer whose blend-shape weights move this art, when it is not the one drawn (eyes that follow the face's shapes).</summary>
    public SkinnedMeshRenderer? WeightsFrom { get; set; }

    /// <summary>How many times the art has been drawn into its picture; a still part adds none.</summary>
    public int Rasterised { get; private set; }

    public void Draw(RenderContext context, SkinnedMeshRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(renderer);
        if (renderer.SharedMesh is not { } mesh || mesh.Vertices.Length != Art.Vertices.Count)
        {
            return;
        }
        var plane = context.PlaneToDevice(renderer.Transform.LocalToWorld);
        var deviceScale = RenderContext.DeviceScale(plane, 0, 0);
        if (deviceScale <= 0)
        {
            return;
        }
        if (_drawnBounds is { } drawn && OutOfSight(context.Canvas, plane, drawn))
        {
            // Far off this camera's picture (a puppet on another camera's stage): neither drawn nor rasterised.
            return;
        }
        // Rasterise at the next of eight steps per doubling at or above the device's scale, so that it stays sharp.
        var scale = ScaleSteps.ScaleOf(ScaleSteps.StepAtOrAbove(deviceScale, 8), 8);
        var key = Key(renderer);
        var slot = Find(key, scale);
        if (slot < 0)
        {
            slot = Oldest();
            _kept[slot].Image?.Dispose();
            _kept[slot] = default;
            Rasterise(renderer, mesh, scale);
            _kept[slot] = new Kept(_cached, _cachedBounds, key, scale, 0);
            if (_cached is { } made && (long)made.Width * made.Height * 4 > KeptBytes)
            {
                // A large part keeps its current look alone.
                for (var i = 0; i < _kept.Length; i++)
                {
                    if (i != slot)
                    {
                        _kept[i].Image?.Dispose();
                        _kept[i] = default;
                    }
                }
            }
        }
        _kept[slot].Used = ++_use;
        _cached = _kept[slot].Image;
        _cachedBounds = _kept[slot].Bounds;
        _drawnBounds = _cached is null ? null : _cachedBounds;
        if (_cached is null)
        {
            return;
        }
        var b = _cachedBounds;
        // Image pixels to local units (y up): x = left + px / scale, y = top - py / scale.
        var toLocal = new SKMatrix(1 / scale, 0, b.Left, 0, -1 / scale, b.Bottom, 0, 0, 1);
        var matrix = plane.PreConcat(toLocal);
        context.Canvas.SetMatrix(in matrix);
        // Rasterised at the scale it is drawn at, so mipmaps would add work and nothing else.
        context.Canvas.DrawImage(_cached, 0, 0, SurfacePaint.Sampling, _imagePaint);
    }

    /// <summary>The art's paths with the renderer's current weights, in local units with y up.</summary>
    public IReadOnlyList<SKPath> BuildPaths(SkinnedMeshRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        Deform(renderer, renderer.SharedMesh!);
        return [.. Art.Layers.Select(BuildPath)];
    }

    private long Key(SkinnedMeshRenderer renderer)
    {
        var hash = new HashCode();
        var weights = (WeightsFrom ?? renderer).BlendShapeWeights;
        foreach (var w in weights)
        {
            hash.Add(w);
        }
        hash.Add(MaterialKey(renderer));
        foreach (var s in Sources)
        {
            hash.Add(s.IsAlive() ? MaterialKey(s) : 0);
        }
        return hash.ToHashCode();

        static int MaterialKey(Renderer r)
        {
            var m = r.MaterialAt(0);
            return HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(m), m.Version);
        }
    }

    private void Deform(SkinnedMeshRenderer renderer, Mesh mesh)
    {
        if (_points.Length != mesh.Vertices.Length)
        {
            _points = new Vector3[mesh.Vertices.Length];
        }
        mesh.Vertices.CopyTo(_points, 0);
        var weights = (WeightsFrom ?? renderer).BlendShapeWeights;
        var source = WeightsFrom?.SharedMesh ?? mesh;
        for (var s = 0; s < weights.Count && s < source.BlendShapes.Count; s++)
        {
            var w = weights[s] / 100f;
            if (w == 0)
            {
                continue;
            }
            // Shapes are matched by name, so that a part can follow another part's weights.
            var shape = source == mesh ? mesh.BlendShapes[s] : mesh.BlendShapes.Find(b => b.Name == source.BlendShapes[s].Name);
            if (shape is null)
            {
                continue;
            }
            for (var i = 0; i < _points.Length; i++)
            {
                _points[i] += shape.DeltaVertices[i] * w;
            }
        }
    }

    private SKPath BuildPath(VectorLayer layer)
    {
        // One builder for every layer: detaching leaves it empty for the next.
        var path = _builder ??= new SKPathBuilder();
        path.Reset();
        var p = layer.FirstVertex;
        var conic = 0;
        SKPoint Next() => new(_points[p].X, _points[p++].Y);
        foreach (var verb in layer.Verbs)
        {
            switch (verb)
            {
                case SKPathVerb.Move: path.MoveTo(Next()); break;
                case SKPathVerb.Line: path.LineTo(Next()); break;
                case SKPathVerb.Quad: path.QuadTo(Next(), Next()); break;
                case SKPathVerb.Conic: path.ConicTo(Next(), Next(), layer.Weights[conic++]); break;
                case SKPathVerb.Cubic: path.CubicTo(Next(), Next(), Next()); break;
                case SKPathVerb.Close: path.Close(); break;
                default: break;
            }
        }
        return path.Detach();
    }

    /// <summary>Whether the art's last bounds, with a half of their size more on every side for its moves, lie wholly outside the canvas's clip.</summary>
    private static bool OutOfSight(SKCanvas canvas, in SKMatrix plane, SKRect bounds)
    {
        if (plane.Persp0 != 0 || plane.Persp1 != 0)
        {
            // Under a perspective camera a box can fold over: it is always drawn.
            return false;
        }
        var margin = MathF.Max(bounds.Width, bounds.Height) / 2;
        bounds.Inflate(margin, margin);
        var device = plane.MapRect(bounds);
        var clip = canvas.DeviceClipBounds;
        return device.Right < clip.Left || device.Left > clip.Right || device.Bottom < clip.Top || device.Top > clip.Bottom;
    }

    private int Find(long key, float scale)
    {
        for (var i = 0; i < _kept.Length; i++)
        {
            if (_kept[i].Used > 0 && _kept[i].Key == key && _kept[i].Scale == scale)
            {
                return i;
            }
        }
        return -1;
    }

    private int Oldest()
    {
        var oldest = 0;
        for (var i = 1; i < _kept.Length; i++)
        {
            if (_kept[i].Used < _kept[oldest].Used)
            {
                oldest = i;
            }
        }
        return oldest;
    }

    /// <summary>Draws the art into a new picture (<see cref="_cached"/>, null when there is nothing to draw); the caller keeps or frees the last one.</summary>
    private void Rasterise(SkinnedMeshRenderer renderer, Mesh mesh, float scale)
    {
        _cached = null;
        Deform(renderer, mesh);
        var paths = _paths ??= new SKPath[Art.Layers.Count];
        for (var i = 0; i < paths.Length; i++)
        {
            paths[i] = BuildPath(Art.Layers[i]);
        }
        try
        {
            var bounds = SKRect.Empty;
            for (var i = 0; i < paths.Length; i++)
            {
                if (!Art.Layers[i].ClipOnly)
                {
                    var b = paths[i].Bounds;
                    b.Inflate(Art.Layers[i].Paint.StrokeWidth, Art.Layers[i].Paint.StrokeWidth);
                    bounds = bounds.IsEmpty ? b : SKRect.Union(bounds, b);
                }
            }
            if (bounds.IsEmpty)
            {
                return;
            }
            bounds.Inflate(2 / scale, 2 / scale);
            var width = (int)MathF.Ceiling(bounds.Width * scale);
            var height = (int)MathF.Ceiling(bounds.Height * scale);
            if (width <= 0 || height <= 0 || (long)width * height > 64L * 1024 * 1024)
            {
                return;
            }
            using var surface = Graphics.CreateOffscreen(width, height);
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            // Local units (y up) to image pixels (y down).
            var toImage = new SKMatrix(scale, 0, -bounds.Left * scale, 0, -scale, bounds.Bottom * scale, 0, 0, 1);
            canvas.SetMatrix(in toImage);
            for (var i = 0; i < paths.Length; i++)
            {
                DrawLayer(canvas, renderer, Art.Layers[i], paths, i);
            }
            _cached = DeviceObjects.Track(surface.Snapshot());
            _cachedBounds = bounds;
            Rasterised++;
        }
        finally
        {
            for (var i = 0; i < paths.Length; i++)
            {
                paths[i].Dispose();
                paths[i] = null!;
            }
        }
    }

    private void DrawLayer(SKCanvas canvas, SkinnedMeshRenderer renderer, VectorLayer layer, SKPath[] paths, int index)
    {
        if (layer.ClipOnly)
        {
            return;
        }
        var opacity = layer.Opacity;
        if (layer.OpacityShape is { } shape)
        {
            opacity *= (WeightsFrom ?? renderer).GetBlendShapeWeight(shape) / 100f;
        }
        if (opacity <= 0 || Stops(renderer, layer.Paint) is not { } stops)
        {
            return;
        }
        var saved = canvas.Save();
        foreach (var c in layer.Clips)
        {
            canvas.ClipPath(paths[c], SKClipOperation.Intersect, true);
        }
        var paint = layer.Paint;
        _paint.Reset();
        _paint.IsAntialias = true;
        _paint.Style = paint.StrokeWidth > 0 ? SKPaintStyle.Stroke : SKPaintStyle.Fill;
        _paint.StrokeWidth = paint.StrokeWidth;
        _paint.StrokeCap = SKStrokeCap.Round;
        _paint.StrokeJoin = SKStrokeJoin.Round;
        // The gradient's arrays are kept by their length: the shader copies them, and a face has dozens of layers.
        var (colours, offsets) = GradientArrays(stops.Count);
        for (var i = 0; i < stops.Count; i++)
        {
            var shaded = Shade(stops[i].Color, paint.Shade);
            colours[i] = shaded.WithAlpha(shaded.A * opacity).ToSKColor();
            offsets[i] = stops[i].Offset;
        }
        var from = new SKPoint(paint.From.X, paint.From.Y);
        var to = new SKPoint(paint.To.X, paint.To.Y);
        if (colours.Length == 1 || paint.Gradient == VectorGradient.None)
        {
            _paint.Color = colours[0];
        }
        else if (paint.Gradient == VectorGradient.Radial)
        {
            _paint.Shader = SKShader.CreateRadialGradient(from, Math.Max(1e-4f, SKPoint.Distance(from, to)), colours, offsets, SKShaderTileMode.Clamp);
        }
        else
        {
            _paint.Shader = SKShader.CreateLinearGradient(from, to, colours, offsets, SKShaderTileMode.Clamp);
        }
        canvas.DrawPath(paths[index], _paint);
        _paint.Shader?.Dispose();
        _paint.Shader = null;
        canvas.RestoreToCount(saved);
    }

    private (SKColor[] Colours, float[] Offsets) GradientArrays(int count)
    {
        if (!_gradientArrays.TryGetValue(count, out var arrays))
        {
            arrays = (new SKColor[count], new float[count]);
            _gradientArrays[count] = arrays;
        }
        return arrays;
    }

    /// <summary>
    /// The stops a paint draws with: from its first source that answers, else its own; none when an optional paint has no
    /// answer. Stops read from a material are written into one list that the next call writes over.
    /// </summary>
    private List<(float Offset, Color Color)>? Stops(SkinnedMeshRenderer renderer, VectorPaint paint)
    {
        foreach (var source in paint.Sources)
        {
            var owner = source.Renderer == 0 ? renderer : source.Renderer <= Sources.Count ? Sources[source.Renderer - 1] : null;
            if (!owner.IsAlive())
            {
                continue;
            }
            var material = owner!.MaterialAt(0);
            if (material.GetTexture(source.Property) is Texture2D texture)
            {
                return FromTexture(texture, source, paint);
            }
            if (material.GetTexture(source.Property) is null && material.HasProperty(source.Property) && material.GetColor(source.Property, Color.Clear) is { A: > 0 } colour)
            {
                // A colour takes the drawn gradient's light and shade: each stop keeps its brightness against the brightest.
                var brightest = 0f;
                foreach (var s in paint.Stops)
                {
                    brightest = MathF.Max(brightest, Luminance(s.Color));
                }
                _readStops.Clear();
                foreach (var s in paint.Stops)
                {
                    var k = brightest > 0 ? Luminance(s.Color) / brightest : 1;
                    _readStops.Add((s.Offset, new Color(colour.R * k, colour.G * k, colour.B * k, colour.A * s.Color.A)));
                }
                return _readStops;
            }
        }
        return paint.Optional && paint.Sources.Count > 0 ? null : paint.Stops;
    }

    private List<(float Offset, Color Color)> FromTexture(Texture2D texture, VectorPaintSource source, VectorPaint paint)
    {
        var width = texture.Width;
        _readStops.Clear();
        if (source.Texels is { Length: > 0 } texels)
        {
            // Each drawn stop takes its texel in turn, keeping its own alpha, so a soft blush stays soft in any colour.
            for (var i = 0; i < paint.Stops.Count; i++)
            {
                var s = paint.Stops[i];
                var c = texture.GetPixel(Math.Clamp(texels[Math.Min(i, texels.Length - 1)], 0, width - 1), 0);
                _readStops.Add((s.Offset, c.WithAlpha(c.A * s.Color.A)));
            }
            return _readStops;
        }
        for (var x = 0; x < width; x++)
        {
            _readStops.Add((width == 1 ? 0 : x / (float)(width - 1), texture.GetPixel(x, 0)));
        }
        return _readStops;
    }

    private static float Luminance(Color c) => (0.2126f * c.R) + (0.7152f * c.G) + (0.0722f * c.B);

    private static Color Shade(Color c, float shade) => shade switch
    {
        1 => c,
        < 1 => new Color(c.R * shade, c.G * shade, c.B * shade, c.A),
        _ => Color.Lerp(c, Color.White.WithAlpha(c.A), Math.Min(1, shade - 1)),
    };

    private record struct Kept(SKImage? Image, SKRect Bounds, long Key, float Scale, long Used);
}
