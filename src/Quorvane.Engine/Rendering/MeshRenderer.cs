/*
 * Projects a mesh's vertices once per draw and paints its triangles onto a Skia canvas. Draw has
 * Deform write local-space vertices into kept buffers, then turns them in place into world
 * positions, device points and depths. DrawSubMesh relies on those results, so it must run after
 * that loop: it filters triangles, sorts them by depth, shades each corner and sends one triangle
 * list to the canvas. Sorting stays within a sub-mesh, so sub-meshes paint over one another in
 * list order. Because the buffers outlive a frame, old contents must be overwritten or left
 * unread.
 */
using System.Numerics;
using SkiaSharp;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// Draws a low-poly mesh: projected through the camera, shaded from the scene's light (flat or smooth), back faces
/// dropped and triangles painted far to near. Sub-mesh i takes material slot i. A dissolve material burns triangles
/// away from "_ImpactPosition" as "_AlphaClip" rises.
/// </summary>
public class MeshRenderer : Renderer
{
    public Mesh? Mesh;

    public MeshShading Shading = MeshShading.Flat;

    /// <summary>Multiplies the mesh's and material's colours.</summary>
    public Color Color = Color.White;

    /// <summary>Drops triangles seen from behind.</summary>
    public bool CullBackFaces = true;

    /// <summary>
    /// Indexed by vertex, like the next four arrays. Deform fills it in local space and Draw
    /// overwrites it in world space.
    /// </summary>
    private Vector3[] _world = [];
    private Vector3[] _normals = [];
    private SKPoint[] _device = [];
    private float[] _depth = [];
    private bool[] _inFront = [];
    /// <summary>
    /// Sort keys, paired by position with the triangle numbers in _order; entries past the visible
    /// count are leftovers.
    /// </summary>
    private float[] _keys = [];
    private int[] _order = [];
    private SKPoint[] _vertices = [];
    private SKPoint[] _texs = [];
    private SKColor[] _colors = [];
    /// <summary>
    /// Cached with the image it was made from, so the shader is rebuilt only when the image
    /// changes.
    /// </summary>
    private SKShader? _texture;
    private SKImage? _textureImage;

    protected override (Vector3 Min, Vector3 Max) LocalBounds => Mesh?.LocalBounds ?? (Vector3.Zero, Vector3.Zero);

    /// <summary>The mesh's vertices in local space with blend shapes applied; the base mesh when there are none.</summary>
    protected virtual void Deform(Mesh mesh, Span<Vector3> vertices, Span<Vector3> normals)
    {
        mesh.Vertices.CopyTo(vertices);
        if (mesh.Normals.Length == mesh.Vertices.Length)
        {
            mesh.Normals.CopyTo(normals);
        }
    }

    public override void Draw(RenderContext context)
    {
        var mesh = Mesh;
        if (mesh is null || mesh.Vertices.Length == 0)
        {
            return;
        }
        var n = mesh.Vertices.Length;
        // The test is for an exact length, not a minimum, because Deform is handed the whole
        // arrays as spans.
        if (_world.Length != n)
        {
            _world = new Vector3[n];
            _normals = new Vector3[n];
            _device = new SKPoint[n];
            _depth = new float[n];
            _inFront = new bool[n];
        }
        Deform(mesh, _world, _normals);
        var m = Transform.LocalToWorld;
        // Without one normal per vertex, smooth shading falls back to flat, so normals left over
        // from an earlier mesh are not read.
        var smooth = Shading == MeshShading.Smooth && mesh.Normals.Length == n;
        for (var i = 0; i < n; i++)
        {
            _world[i] = Vector3.Transform(_world[i], m);
            if (smooth)
            {
                _normals[i] = Vector3.Normalize(Vector3.TransformNormal(_normals[i], m));
            }
            // A perspective camera also needs the depth to lie past its near plane; an
            // orthographic one skips that test.
            _inFront[i] = context.ToDevice(_world[i], out _device[i], out _depth[i]) && (context.Orthographic || _depth[i] > context.Camera.NearClip);
        }
        for (var s = 0; s < mesh.SubMeshes.Count; s++)
        {
            DrawSubMesh(context, mesh, mesh.SubMeshes[s], s, smooth);
        }
    }

    private void DrawSubMesh(RenderContext context, Mesh mesh, int[] tris, int slot, bool smooth)
    {
        var count = tris.Length / 3;
        if (count == 0)
        {
            return;
        }
        if (_keys.Length < count)
        {
            _keys = new float[count];
            _order = new int[count];
        }
        // The buffers only grow: parts of different sizes share them, and the unused tail is drawn as empty triangles.
        if (_vertices.Length < count * 3)
        {
            _vertices = new SKPoint[count * 3];
            _texs = new SKPoint[count * 3];
            _colors = new SKColor[count * 3];
        }
        var style = Style(slot, Color);
        var light = Light.Main;
        var lightDir = light?.Direction ?? Light.DefaultDirection;
        var lightColor = light is null ? Color.White : light.Color * light.Intensity;
        var ambient = Light.Ambient;
        var cameraPos = context.Camera.Transform.Position;
        var cameraForward = context.Camera.Transform.Forward;
        var dissolve = style.AlphaClip;
        var impact = Vector3.Zero;
        var radius = 1f;
        // An impact point missing from the material falls back to the object's position. The
        // radius is the diagonal of the mesh's box times the X scale, floored so that the division
        // below never meets zero.
        if (dissolve > 0)
        {
            impact = style.TryVector("_ImpactPosition", out var ip) ? new Vector3(ip.X, ip.Y, ip.Z) : Transform.Position;
            var (lo, hi) = mesh.LocalBounds;
            radius = MathF.Max(1e-3f, Vector3.Distance(lo, hi) * MathF.Max(Transform.LossyScale.X, 1e-3f));
        }
        var visible = 0;
        for (var t = 0; t < count; t++)
        {
            int a = tris[t * 3], b = tris[(t * 3) + 1], c = tris[(t * 3) + 2];
            // Triangles are not clipped: one corner behind the near plane drops the whole
            // triangle.
            if (!_inFront[a] || !_inFront[b] || !_inFront[c])
            {
                continue;
            }
            var wa = _world[a];
            var wb = _world[b];
            var wc = _world[c];
            var centre = (wa + wb + wc) / 3;
            var face = Mesh.FaceNormal(wa, wb, wc);
            // Orthographic view rays are parallel, so one direction serves every triangle; in
            // perspective it depends on the triangle's centre.
            var toCamera = context.Orthographic ? -cameraForward : cameraPos - centre;
            if (CullBackFaces && Vector3.Dot(face, toCamera) <= 0)
            {
                continue;
            }
            if (dissolve > 0)
            {
                // Each triangle burns at its own moment: those nearest the impact first, with some scatter.
                var scatter = Hash(t) * 0.55f;
                var near = Vector3.Distance(centre, impact) / radius * 0.45f;
                // Scatter reaches 0.55 and nearness 0.45 at one radius, 1.0 together, so a
                // dissolve of 1 (threshold 1.05) burns everything within a radius of the impact.
                // At 0.5 the threshold is 0.525: scatter 0.2 with nearness 0.3 burns, 0.3 with 0.3
                // stays.
                if (scatter + near < dissolve * 1.05f)
                {
                    continue;
                }
            }
            // The sum orders triangles as their mean depth would, without a division. Negating it
            // makes the ascending sort put the farthest first.
            _keys[visible] = -(_depth[a] + _depth[b] + _depth[c]);
            _order[visible] = t;
            visible++;
        }
        if (visible == 0)
        {
            return;
        }
        // Painter's order: far triangles first.
        Array.Sort(_keys, _order, 0, visible);
        var hasColors = mesh.Colors.Length == mesh.Vertices.Length;
        var hasUv = mesh.UV.Length == mesh.Vertices.Length && style.Texture is not null;
        var image = hasUv ? style.Texture!.GetImage(context.PixelScale) : null;
        var v = 0;
        for (var k = 0; k < visible; k++)
        {
            var t = _order[k];
            var face = Mesh.FaceNormal(_world[tris[t * 3]], _world[tris[(t * 3) + 1]], _world[tris[(t * 3) + 2]]);
            for (var j = 0; j < 3; j++)
            {
                var i = tris[(t * 3) + j];
                var normal = smooth ? _normals[i] : face;
                var lit = style.Kind == ShaderKind.Lit || style.Kind == ShaderKind.Dissolve;
                var baseColor = hasColors ? mesh.Colors[i] : Color.White;
                if (lit)
                {
                    // The light's direction is the way it travels, hence the minus sign. Faces
                    // turned away clamp to zero and keep only the ambient part.
                    var diffuse = MathF.Max(0, Vector3.Dot(normal, -lightDir));
                    baseColor *= new Color(ambient.R + (lightColor.R * diffuse), ambient.G + (lightColor.G * diffuse), ambient.B + (lightColor.B * diffuse), 1);
                }
                _vertices[v] = _device[i];
                _colors[v] = style.Shade(baseColor).ToSKColor();
                if (image is not null)
                {
                    var uv = mesh.UV[i];
                    // Texture coordinates count from the bottom and image rows from the top, so V
                    // is flipped and scaled to pixels: (0.25, 0.75) on a 256 by 128 image gives
                    // (64, 32).
                    _texs[v] = new SKPoint(uv.X * image.Width, (1 - uv.Y) * image.Height);
                }
                v++;
            }
        }
        // The whole arrays are drawn, so without this blanking the tail would repeat triangles
        // from an earlier, larger draw.
        for (; v < _vertices.Length; v++)
        {
            _vertices[v] = default;
            _colors[v] = default;
        }
        var canvas = context.Canvas;
        // The vertices are already in device pixels; a matrix left on the canvas would move them a
        // second time.
        canvas.ResetMatrix();
        var paint = Surface.ForSolid(style, Color.White);
        paint.Color = SKColors.White;
        if (image is not null)
        {
            if (_texture is null || !ReferenceEquals(_textureImage, image))
            {
                _texture?.Dispose();
                _texture = DeviceObjects.Track(image.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, SurfacePaint.Sampling));
                _textureImage = image;
            }
            paint.Shader = _texture;
            Vertices.Draw(canvas, _vertices, _texs, _colors, paint);
            // Detached after the draw so that the paint does not carry this texture into another
            // use.
            paint.Shader = null;
        }
        else
        {
            Vertices.Draw(canvas, _vertices, null, _colors, paint);
        }
    }

    /// <summary>
    /// Mixes the triangle number into a repeatable value from 0 to 1, so a triangle keeps its
    /// scatter from frame to frame instead of flickering. The low 24 bits are used because a float
    /// holds them exactly.
    /// </summary>
    private static float Hash(int i)
    {
        var h = (uint)i * 2654435761u;
        h ^= h >> 15;
        h *= 2246822519u;
        h ^= h >> 13;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }

    protected internal override void OnDestroy()
    {
        _texture?.Dispose();
        base.OnDestroy();
    }
}
