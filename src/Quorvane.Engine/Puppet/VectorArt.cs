/*
 * Turns SVG text into flat layers that share one vertex list, which a mesh copies and blend shapes
 * then displace. Parsing first indexes all elements by id, then walks the tree from the root,
 * handing matrix, opacity and clips down as arguments. Each drawable shape becomes path data, then
 * a path, then a run of already transformed vertices with its verbs and paint. Clip shapes are
 * stored as layers too, and other layers point to them by index. Vertex order is the contract
 * between art, mesh and drawer, so the lists must not be reordered once a mesh has been made.
 */
using System.Globalization;
using System.Numerics;
using System.Xml.Linq;
using Quorvane.Engine.Rendering;
using SkiaSharp;

namespace Quorvane.Engine.Puppet;

/// <summary>
/// A vector part read from an SVG file of the art folder into layers over one vertex list, so that blend shapes can
/// move its points and materials can colour it. 100 SVG units make one local unit, and y turns to point up.
/// </summary>
/// <remarks>
/// It reads paths, circles, ellipses and rectangles, nested groups with transforms and opacity, uses of elements of
/// the file, linear and radial gradients, and clip paths. Attributes of its own: <c>data-paint</c> names material
/// properties ("_BaseMap:0,1,2", several separated by "|", a renderer index after "@"); <c>data-shade</c> darkens
/// below 1 and lightens above; <c>data-optional</c> hides the layer while no property answers;
/// <c>data-opacity-shape</c> names a blend shape that fades the layer in. Filters are left out.
/// </remarks>
public sealed class VectorArt
{
    private const float UnitsPerLocal = 100f;
    /// <summary>
    /// Filled before the walk begins, so a use, clip or gradient may refer to an element that
    /// stands later in the text.
    /// </summary>
    private readonly Dictionary<string, XElement> _ids = new(StringComparer.Ordinal);
    /// <summary>
    /// Maps a clip id plus the matrix it was met under to its index in Layers, so shapes that share
    /// a clip share its vertices.
    /// </summary>
    private readonly Dictionary<string, int> _clips = new(StringComparer.Ordinal);

    /// <summary>
    /// In drawing order, with clip-only layers in between. Clips in a layer are indexes into this
    /// list, so inserting or sorting would point them at the wrong outline.
    /// </summary>
    public List<VectorLayer> Layers { get; } = [];

    /// <summary>
    /// Each layer owns one unbroken run, given by its FirstVertex and VertexCount; the same index
    /// finds the point in a mesh from CreateMesh.
    /// </summary>
    public List<Vector3> Vertices { get; } = [];

    /// <summary>
    /// Set only by Load once parsing has succeeded; art that comes straight from Parse keeps the
    /// empty name and passes it on to its mesh.
    /// </summary>
    public string Name { get; private set; } = "";

    /// <summary>Loads "folder/name" from assets/art/folder/name.svg; a missing or unreadable file is an error in the log and gives null.</summary>
    public static VectorArt? Load(string path)
    {
        var file = Path.Combine(Runtime.AssetsPath, "art", path + ".svg");
        if (!File.Exists(file))
        {
            Runtime.Log.Error($"Missing picture \"{path}\" ({Path.GetFileName(file)}).");
            return null;
        }
        try
        {
            var art = Parse(File.ReadAllText(file));
            art.Name = path;
            return art;
        }
        catch (Exception e) when (e is FormatException or System.Xml.XmlException or InvalidOperationException)
        {
            Runtime.Log.Error($"Unreadable picture \"{path}\": {e.Message}");
            return null;
        }
    }

    /// <summary>Reads SVG text.</summary>
    public static VectorArt Parse(string svg)
    {
        var art = new VectorArt();
        var root = XElement.Parse(svg);
        foreach (var e in root.DescendantsAndSelf())
        {
            if (e.Attribute("id") is { } id)
            {
                // Assigning through the indexer lets a repeated id replace the earlier element,
                // where Add would throw.
                art._ids[id.Value] = e;
            }
        }
        art.Walk(root, SKMatrix.Identity, 1, [], 0);
        return art;
    }

    /// <summary>A mesh of the vertices, with no blend shapes yet.</summary>
    public Mesh CreateMesh() => new(Name) { Vertices = [.. Vertices] };

    /// <summary>Adds a blend shape that moves every vertex of the named layers (all when none are named) by a warp of its position.</summary>
    public static void AddWarp(Mesh mesh, VectorArt art, string name, Func<Vector2, Vector2> warp, params string[] layers)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(art);
        ArgumentNullException.ThrowIfNull(warp);
        var deltas = new Vector3[mesh.Vertices.Length];
        foreach (var layer in art.Layers)
        {
            // Names match by their start, so "eye" also takes "eyeLeft". Clip layers are named
            // "clip:" plus their id: to move a clip along with its contents, name it too, or name
            // no layers at all.
            if (layers.Length > 0 && !layers.Any(l => layer.Name.StartsWith(l, StringComparison.Ordinal)))
            {
                continue;
            }
            for (var i = layer.FirstVertex; i < layer.FirstVertex + layer.VertexCount; i++)
            {
                var p = new Vector2(mesh.Vertices[i].X, mesh.Vertices[i].Y);
                var moved = warp(p);
                // The delta is the full move at weight 100. A warp that shifts a point by 0.2
                // moves it 0.1 at weight 50, because the drawer scales by weight / 100. Vertices
                // of layers passed over keep a zero delta.
                deltas[i] = new Vector3(moved - p, 0);
            }
        }
        mesh.AddBlendShape(name, deltas);
    }

    private void Walk(XElement e, SKMatrix matrix, float opacity, List<int> clips, int depth)
    {
        // Groups and uses both add a level. The limit also stops a use that refers to itself or to
        // a group around it, which would otherwise recurse until the stack ran out.
        if (depth > 32)
        {
            throw new FormatException("Uses nest too deeply.");
        }
        var name = e.Name.LocalName;
        // Definitions are not drawn where they stand; uses, clips and fills reach them through the
        // id index.
        if (name is "defs" or "clipPath" or "linearGradient" or "radialGradient" or "filter" or "title" or "desc" or "text")
        {
            return;
        }
        if (e.Attribute("transform") is { } t)
        {
            // PreConcat makes the element's own transform act before those of its parents: under a
            // parent's translate(10,0), a child's scale(2) takes x = 3 to 6 and then to 16.
            matrix = matrix.PreConcat(ParseTransform(t.Value));
        }
        // Opacity is multiplied into each shape, not applied to a group as one picture: a 0.5
        // shape in a 0.5 group ends at 0.25.
        opacity *= Number(e, "opacity", 1);
        if (ClipOf(e) is { } clipId)
        {
            // A new list is built because the siblings still hold the old one; adding in place
            // would clip them as well. The element's own transform is already in the matrix, so
            // the clip follows it.
            clips = [.. clips, ClipLayer(clipId, matrix)];
        }
        switch (name)
        {
            case "svg" or "g":
                foreach (var child in e.Elements())
                {
                    Walk(child, matrix, opacity, clips, depth + 1);
                }
                break;
            case "use":
                var href = (e.Attribute("href") ?? e.Attribute(XName.Get("href", "http://www.w3.org/1999/xlink")))?.Value.TrimStart('#');
                if (href is not null && _ids.TryGetValue(href, out var target))
                {
                    var offset = SKMatrix.CreateTranslation(Number(e, "x", 0), Number(e, "y", 0));
                    // Matrix, opacity and clips come from the use, but inherited attributes such
                    // as fill are looked up through the target's own parents, where it stands in
                    // the document. An unknown id draws nothing.
                    Walk(target, matrix.PreConcat(offset), opacity, clips, depth + 1);
                }
                break;
            default:
                using (var path = Shape(e))
                {
                    if (path is not null)
                    {
                        AddLayer(e, path, matrix, opacity, clips);
                    }
                }
                break;
        }
    }

    /// <summary>
    /// Cuts "url(#" and the closing bracket, so "url(#lid)" gives "lid"; other forms count as no
    /// clip.
    /// </summary>
    private static string? ClipOf(XElement e) =>
        e.Attribute("clip-path")?.Value is { } v && v.StartsWith("url(#", StringComparison.Ordinal) ? v[5..^1] : null;

    private int ClipLayer(string id, SKMatrix matrix)
    {
        // The matrix belongs in the key because vertices are stored transformed: one clip under
        // two matrices needs two layers. Rounding to three decimals lets tiny differences share
        // one.
        var key = id + "|" + string.Join(",", matrix.Values.Select(f => f.ToString("0.###", CultureInfo.InvariantCulture)));
        if (_clips.TryGetValue(key, out var index))
        {
            return index;
        }
        // The first child element alone gives the clip its outline.
        if (!_ids.TryGetValue(id, out var clip) || clip.Elements().FirstOrDefault() is not { } shape || Shape(shape) is not { } path)
        {
            throw new FormatException($"Clip path \"{id}\" has no shape.");
        }
        if (shape.Attribute("transform") is { } t)
        {
            matrix = matrix.PreConcat(ParseTransform(t.Value));
        }
        var layer = Append(path, matrix, "clip:" + id);
        layer.ClipOnly = true;
        path.Dispose();
        _clips[key] = Layers.Count - 1;
        return Layers.Count - 1;
    }

    /// <summary>
    /// Brings each supported element to path data so that one parser and one set of verbs serve
    /// them all. Null means an element that is not a shape, which Walk skips; the caller disposes
    /// the path.
    /// </summary>
    private static SKPath? Shape(XElement e)
    {
        var d = e.Name.LocalName switch
        {
            "path" => e.Attribute("d")?.Value ?? "",
            "circle" => Oval(Number(e, "cx", 0), Number(e, "cy", 0), Number(e, "r", 0), Number(e, "r", 0)),
            "ellipse" => Oval(Number(e, "cx", 0), Number(e, "cy", 0), Number(e, "rx", 0), Number(e, "ry", 0)),
            "rect" => RoundRect(Number(e, "x", 0), Number(e, "y", 0), Number(e, "width", 0), Number(e, "height", 0), Number(e, "rx", 0)),
            _ => null,
        };
        if (d is null)
        {
            return null;
        }
        return SKPath.ParseSvgPathData(d) ?? throw new FormatException("Unreadable path data.");
    }

    /// <summary>
    /// Drawn as two half arcs, since an arc that ends where it starts draws nothing. With cx 50 and
    /// rx 10 it runs from 40 to 60 and back.
    /// </summary>
    private static string Oval(float cx, float cy, float rx, float ry) => string.Create(
        CultureInfo.InvariantCulture, $"M{cx - rx} {cy}A{rx} {ry} 0 1 0 {cx + rx} {cy}A{rx} {ry} 0 1 0 {cx - rx} {cy}Z");

    private static string RoundRect(float x, float y, float w, float h, float r)
    {
        // Keeps opposite corners from overlapping: a 20 by 10 rectangle with radius 8 gets 5.
        r = Math.Min(r, Math.Min(w, h) / 2);
        return r <= 0
            ? string.Create(CultureInfo.InvariantCulture, $"M{x} {y}H{x + w}V{y + h}H{x}Z")
            : string.Create(CultureInfo.InvariantCulture,
                $"M{x + r} {y}H{x + w - r}A{r} {r} 0 0 1 {x + w} {y + r}V{y + h - r}A{r} {r} 0 0 1 {x + w - r} {y + h}H{x + r}A{r} {r} 0 0 1 {x} {y + h - r}V{y + r}A{r} {r} 0 0 1 {x + r} {y}Z");
    }

    private VectorLayer Append(SKPath path, SKMatrix matrix, string name)
    {
        var verbs = new List<SKPathVerb>();
        var weights = new List<float>();
        var first = Vertices.Count;
        using var it = path.CreateRawIterator();
        var pts = new SKPoint[4];
        SKPathVerb verb;
        while ((verb = it.Next(pts)) != SKPathVerb.Done)
        {
            // For verbs other than Move, the first point repeats the end of the previous segment,
            // so it is skipped. The drawer's BuildPath takes the same number of points per verb in
            // the same order; change both together.
            var (from, count) = verb switch
            {
                SKPathVerb.Move => (0, 1),
                SKPathVerb.Line => (1, 1),
                SKPathVerb.Quad => (1, 2),
                SKPathVerb.Conic => (1, 2),
                SKPathVerb.Cubic => (1, 3),
                _ => (0, 0),
            };
            for (var i = from; i < from + count; i++)
            {
                var p = matrix.MapPoint(pts[i]);
                // The point (250, 40) is stored as (2.5, -0.4).
                Vertices.Add(new Vector3(p.X / UnitsPerLocal, -p.Y / UnitsPerLocal, 0));
            }
            if (verb == SKPathVerb.Conic)
            {
                // The weight belongs to the segment just read, so it must be taken before the
                // iterator moves on. There is one per conic, in verb order.
                weights.Add(it.ConicWeight());
            }
            verbs.Add(verb);
        }
        var layer = new VectorLayer { Name = name, Verbs = [.. verbs], Weights = [.. weights], FirstVertex = first, VertexCount = Vertices.Count - first };
        Layers.Add(layer);
        return layer;
    }

    private void AddLayer(XElement e, SKPath path, SKMatrix matrix, float opacity, List<int> clips)
    {
        var fill = Inherited(e, "fill") ?? "#000";
        var stroke = Inherited(e, "stroke");
        // A layer is either filled or stroked: the stroke counts only when fill is "none", and
        // with neither there is no layer.
        var stroked = fill == "none";
        if (stroked && (stroke is null || stroke == "none"))
        {
            return;
        }
        // A shape without an id takes that of its nearest ancestor that has one, so AddWarp can
        // move a whole group by the group's id.
        var layer = Append(path, matrix, e.Attribute("id")?.Value ?? Inherited(e, "id") ?? e.Name.LocalName);
        layer.Opacity = opacity * Number(e, stroked ? "stroke-opacity" : "fill-opacity", 1);
        layer.Clips = [.. clips];
        layer.OpacityShape = Inherited(e, "data-opacity-shape");
        var paint = layer.Paint;
        // The square root of the determinant is the mean scale: scale(2,8) gives 4 and a rotation
        // gives 1. The vertices are already transformed, so the stroke width must be scaled to
        // match.
        var scale = MathF.Sqrt(MathF.Abs((matrix.ScaleX * matrix.ScaleY) - (matrix.SkewX * matrix.SkewY)));
        if (stroked)
        {
            paint.StrokeWidth = NumberInherited(e, "stroke-width", 1) * scale / UnitsPerLocal;
        }
        var colour = stroked ? stroke! : fill;
        // A reference to an unknown gradient falls through to ParseColor, which throws a
        // FormatException.
        if (colour.StartsWith("url(#", StringComparison.Ordinal) && _ids.TryGetValue(colour[5..^1], out var gradient))
        {
            ReadGradient(gradient, path, matrix, paint);
        }
        else
        {
            paint.Stops = [(0, ParseColor(colour))];
        }
        if (Inherited(e, "data-paint") is { } sources)
        {
            // Order matters: the drawer uses the first source that answers.
            foreach (var s in sources.Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                paint.Sources.Add(ParseSource(s));
            }
        }
        paint.Shade = NumberInherited(e, "data-shade", 1);
        paint.Optional = Inherited(e, "data-optional") == "true";
    }

    /// <summary>
    /// "_BaseMap:0,1@2" gives property _BaseMap, texels 0 and 1, renderer 2. The "@" part is cut
    /// off first, or it would end up in the last texel number. Without a colon the texels are null,
    /// and the drawer spreads the texture's whole first row over the gradient.
    /// </summary>
    private static VectorPaintSource ParseSource(string text)
    {
        var renderer = 0;
        var at = text.IndexOf('@', StringComparison.Ordinal);
        if (at >= 0)
        {
            renderer = int.Parse(text[(at + 1)..], CultureInfo.InvariantCulture);
            text = text[..at];
        }
        var colon = text.IndexOf(':', StringComparison.Ordinal);
        if (colon < 0)
        {
            return new VectorPaintSource(text, null, renderer);
        }
        var texels = text[(colon + 1)..].Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        return new VectorPaintSource(text[..colon], texels, renderer);
    }

    private void ReadGradient(XElement g, SKPath path, SKMatrix matrix, VectorPaint paint)
    {
        var stops = new List<(float, Color)>();
        foreach (var s in g.Elements().Where(x => x.Name.LocalName == "stop"))
        {
            var offset = ParseOffset(s.Attribute("offset")?.Value ?? "0");
            var c = ParseColor(s.Attribute("stop-color")?.Value ?? "#000");
            stops.Add((offset, c.WithAlpha(c.A * Number(s, "stop-opacity", 1))));
        }
        paint.Stops = stops.Count > 0 ? stops : [(0, Color.Black)];
        var user = g.Attribute("gradientUnits")?.Value == "userSpaceOnUse";
        // Measured before the matrix is applied, in the shape's own units; the end points are
        // mapped afterwards.
        var box = path.TightBounds;
        SKPoint Map(float x, float y) => user ? new SKPoint(x, y) : new SKPoint(box.Left + (x * box.Width), box.Top + (y * box.Height));
        SKPoint a, b;
        if (g.Name.LocalName == "radialGradient")
        {
            // From holds the centre and To a point on the rim, as the drawer takes their distance
            // for the radius. For a 40 by 20 box and r = 0.5, the rim lies 0.5 * 60 / 2 = 15 from
            // the centre.
            paint.Gradient = VectorGradient.Radial;
            var cx = Fraction(g, "cx", 0.5f);
            var cy = Fraction(g, "cy", 0.5f);
            var r = Fraction(g, "r", 0.5f);
            a = Map(cx, cy);
            // A radial gradient of a box stretches with it; the mean half-size stands for its radius.
            b = user ? new SKPoint(cx + r, cy) : new SKPoint(a.X + (r * (box.Width + box.Height) / 2), a.Y);
        }
        else
        {
            paint.Gradient = VectorGradient.Linear;
            a = Map(Fraction(g, "x1", 0), Fraction(g, "y1", 0));
            b = Map(Fraction(g, "x2", 1), Fraction(g, "y2", 0));
        }
        // The same mapping as for vertices in Append, so the gradient lies over its shape. Blend
        // shapes move the vertices but leave these two points where they are.
        a = matrix.MapPoint(a);
        b = matrix.MapPoint(b);
        paint.From = new Vector2(a.X / UnitsPerLocal, -a.Y / UnitsPerLocal);
        paint.To = new Vector2(b.X / UnitsPerLocal, -b.Y / UnitsPerLocal);
    }

    private static float Fraction(XElement e, string name, float fallback)
    {
        var v = e.Attribute(name)?.Value;
        return v is null ? fallback : ParseOffset(v);
    }

    /// <summary>
    /// "50%" and "0.5" both give 0.5; a plain number is kept as it is, so user-space coordinates
    /// pass through too.
    /// </summary>
    private static float ParseOffset(string v) =>
        v.EndsWith('%') ? float.Parse(v[..^1], CultureInfo.InvariantCulture) / 100f : float.Parse(v, CultureInfo.InvariantCulture);

    /// <summary>
    /// The search starts at the element itself, so its own value wins over that of a parent.
    /// </summary>
    private static string? Inherited(XElement? e, string name)
    {
        for (; e is not null; e = e.Parent)
        {
            if (e.Attribute(name)?.Value is { } v)
            {
                return v;
            }
        }
        return null;
    }

    private static float NumberInherited(XElement e, string name, float fallback) =>
        Inherited(e, name) is { } v ? float.Parse(v, CultureInfo.InvariantCulture) : fallback;

    private static float Number(XElement e, string name, float fallback) =>
        e.Attribute(name)?.Value is { } v ? float.Parse(v.TrimEnd('%'), CultureInfo.InvariantCulture) : fallback;

    /// <summary>"#RGB", "#RRGGBB" or a few names.</summary>
    public static Color ParseColor(string text) => text switch
    {
        "white" or "#fff" or "#FFF" => Color.White,
        "black" => Color.Black,
        _ when text.StartsWith('#') && text.Length == 4 => Color.Hex(string.Concat("#", text[1], text[1], text[2], text[2], text[3], text[3])),
        _ when text.StartsWith('#') => Color.Hex(text),
        _ => throw new FormatException($"Unknown colour \"{text}\"."),
    };

    private static SKMatrix ParseTransform(string text)
    {
        var m = SKMatrix.Identity;
        var rest = text.AsSpan().Trim();
        while (rest.Length > 0)
        {
            var open = rest.IndexOf('(');
            var close = rest.IndexOf(')');
            if (open < 0 || close < open)
            {
                throw new FormatException($"Unreadable transform \"{text}\".");
            }
            var kind = rest[..open].Trim().ToString();
            var args = rest[(open + 1)..close].ToString().Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
                .Select(a => float.Parse(a, CultureInfo.InvariantCulture)).ToArray();
            // SVG lists a matrix column by column while SKMatrix takes rows, hence the order 0, 2,
            // 4, then 1, 3, 5. A single scale argument serves both axes; a single translate
            // argument leaves y alone.
            var step = kind switch
            {
                "translate" => SKMatrix.CreateTranslation(args[0], args.Length > 1 ? args[1] : 0),
                "scale" => SKMatrix.CreateScale(args[0], args.Length > 1 ? args[1] : args[0]),
                "rotate" when args.Length == 3 => SKMatrix.CreateRotationDegrees(args[0], args[1], args[2]),
                "rotate" => SKMatrix.CreateRotationDegrees(args[0]),
                "matrix" => new SKMatrix(args[0], args[2], args[4], args[1], args[3], args[5], 0, 0, 1),
                _ => throw new FormatException($"Unknown transform \"{kind}\"."),
            };
            // The step written last acts on the point first, as in SVG: "scale(2) translate(5)"
            // takes x = 1 to 6 and then to 12.
            m = m.PreConcat(step);
            rest = rest[(close + 1)..].TrimStart([' ', ',']);
        }
        return m;
    }
}
