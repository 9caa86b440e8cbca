using System.Runtime.InteropServices;
using SkiaSharp;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// Draws a picture onto a new raster surface. The drawing library's managed canvas of a new surface is a new object
/// of about a kilobyte, which a zoom crossing a raster size step pays for every picture in view; the surface's own
/// canvas is reached natively instead, and the managed one serves only where the native entry points are missing.
/// </summary>
internal static unsafe partial class PictureRaster
{
    private const string Library = "libSkiaSharp";

    private static bool _native = true;

    /// <summary>Clears <paramref name="surface"/> and draws <paramref name="picture"/> on it through <paramref name="matrix"/>.</summary>
    public static void Draw(SKSurface surface, SKPicture picture, SKMatrix matrix)
    {
        if (_native)
        {
            try
            {
                var canvas = SurfaceCanvas(surface.Handle);
                CanvasClear(canvas, 0);
                DrawPicture(canvas, picture.Handle, &matrix, 0);
                GC.KeepAlive(surface);
                GC.KeepAlive(picture);
                return;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                _native = false;
            }
        }
        var managed = surface.Canvas;
        managed.Clear(SKColors.Transparent);
        managed.DrawPicture(picture, in matrix);
    }

    [LibraryImport(Library, EntryPoint = "sk_surface_get_canvas")]
    private static partial nint SurfaceCanvas(nint surface);

    [LibraryImport(Library, EntryPoint = "sk_canvas_clear")]
    private static partial void CanvasClear(nint canvas, uint color);

    [LibraryImport(Library, EntryPoint = "sk_canvas_draw_picture")]
    private static partial void DrawPicture(nint canvas, nint picture, SKMatrix* matrix, nint paint);
}
