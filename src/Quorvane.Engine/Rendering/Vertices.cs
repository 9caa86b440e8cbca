using System.Runtime.InteropServices;
using SkiaSharp;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// Draws triangles straight from the caller's arrays. Skia's own wrapper makes a managed vertices object for every
/// draw, which meshes, lines and trails would leave behind each frame; this hands the arrays to the native side and
/// releases its copy at once, so a draw allocates nothing.
/// </summary>
internal static unsafe partial class Vertices
{
    private const string Library = "libSkiaSharp";

    private static bool _native = true;

    /// <summary>
    /// Triangles with colours modulating the paint's colour or shader; <paramref name="texs"/> may be null. The first
    /// <paramref name="count"/> vertices are drawn (all when it is negative), so that a caller may keep buffers larger
    /// than a frame needs.
    /// </summary>
    public static void Draw(SKCanvas canvas, SKPoint[] positions, SKPoint[]? texs, SKColor[] colors, SKPaint paint, int count = -1)
    {
        count = count < 0 ? positions.Length : count;
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, positions.Length);
        if (texs is not null && texs.Length < count)
        {
            throw new ArgumentException("Texture points must cover the vertices drawn.", nameof(texs));
        }
        if (colors.Length < count)
        {
            throw new ArgumentException("Colours must cover the vertices drawn.", nameof(colors));
        }
        if (_native)
        {
            try
            {
                DrawNative(canvas, positions, texs, colors, paint, count);
                return;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                _native = false;
            }
        }
        if (count < positions.Length || colors.Length != count || (texs is not null && texs.Length != count))
        {
            (positions, texs, colors) = (positions[..count], texs?[..count], colors[..count]);
        }
        canvas.DrawVertices(SKVertexMode.Triangles, positions, texs, colors, SKBlendMode.Modulate, null, paint);
    }

    private static void DrawNative(SKCanvas canvas, SKPoint[] positions, SKPoint[]? texs, SKColor[] colors, SKPaint paint, int count)
    {
        fixed (SKPoint* p = positions)
        fixed (SKPoint* t = texs)
        fixed (SKColor* c = colors)
        {
            var vertices = MakeCopy((int)SKVertexMode.Triangles, count, p, t, (uint*)c, 0, null);
            if (vertices == 0)
            {
                return;
            }
            try
            {
                DrawVertices(canvas.Handle, vertices, (int)SKBlendMode.Modulate, paint.Handle);
            }
            finally
            {
                Unref(vertices);
            }
        }
        GC.KeepAlive(canvas);
        GC.KeepAlive(paint);
    }

    [LibraryImport(Library, EntryPoint = "sk_vertices_make_copy")]
    private static partial nint MakeCopy(int mode, int vertexCount, SKPoint* positions, SKPoint* texs, uint* colors, int indexCount, ushort* indices);

    [LibraryImport(Library, EntryPoint = "sk_canvas_draw_vertices")]
    private static partial void DrawVertices(nint canvas, nint vertices, int mode, nint paint);

    [LibraryImport(Library, EntryPoint = "sk_vertices_unref")]
    private static partial void Unref(nint vertices);
}
