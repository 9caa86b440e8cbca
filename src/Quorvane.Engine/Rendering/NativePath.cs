using System.Runtime.InteropServices;
using SkiaSharp;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// A path laid anew each frame and drawn at once. Skia's mutable path object rebuilds its handle whenever it is
/// drawn after a change, and leaves managed objects behind each time; this lays the points in a native builder
/// and draws a native copy that it frees at once, so a frame allocates nothing.
/// </summary>
internal sealed partial class NativePath : IDisposable
{
    private const string Library = "libSkiaSharp";

    private static bool _native = true;

    private nint _builder;
#pragma warning disable CS0618
    private SKPath? _managed;
#pragma warning restore CS0618

    public NativePath()
    {
        if (_native)
        {
            try
            {
                _builder = NewBuilder();
                return;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                _native = false;
            }
        }
#pragma warning disable CS0618
        _managed = new SKPath();
#pragma warning restore CS0618
    }

    /// <summary>Empties the path for the next frame's points.</summary>
    public void Rewind()
    {
        if (_builder != 0)
        {
            Reset(_builder);
        }
#pragma warning disable CS0618
        _managed?.Rewind();
#pragma warning restore CS0618
    }

    public void MoveTo(SKPoint p)
    {
        if (_builder != 0)
        {
            BuilderMoveTo(_builder, p.X, p.Y);
        }
#pragma warning disable CS0618
        _managed?.MoveTo(p);
#pragma warning restore CS0618
    }

    public void LineTo(SKPoint p)
    {
        if (_builder != 0)
        {
            BuilderLineTo(_builder, p.X, p.Y);
        }
#pragma warning disable CS0618
        _managed?.LineTo(p);
#pragma warning restore CS0618
    }

    public void Close()
    {
        if (_builder != 0)
        {
            BuilderClose(_builder);
        }
#pragma warning disable CS0618
        _managed?.Close();
#pragma warning restore CS0618
    }

    /// <summary>Draws the path as laid so far with the paint.</summary>
    public void Draw(SKCanvas canvas, SKPaint paint)
    {
        if (_builder == 0)
        {
            canvas.DrawPath(_managed!, paint);
            return;
        }
        var path = Snapshot(_builder);
        if (path == 0)
        {
            return;
        }
        try
        {
            DrawPath(canvas.Handle, path, paint.Handle);
        }
        finally
        {
            DeletePath(path);
        }
        GC.KeepAlive(canvas);
        GC.KeepAlive(paint);
    }

    /// <summary>The builder is memory of the processor only, so one left undisposed may be freed on any thread.</summary>
    ~NativePath()
    {
        if (_builder != 0)
        {
            DeleteBuilder(_builder);
        }
    }

    public void Dispose()
    {
        if (_builder != 0)
        {
            DeleteBuilder(_builder);
            _builder = 0;
        }
        _managed?.Dispose();
        _managed = null;
        GC.SuppressFinalize(this);
    }

    [LibraryImport(Library, EntryPoint = "sk_pathbuilder_new")]
    private static partial nint NewBuilder();

    [LibraryImport(Library, EntryPoint = "sk_pathbuilder_delete")]
    private static partial void DeleteBuilder(nint builder);

    [LibraryImport(Library, EntryPoint = "sk_pathbuilder_reset")]
    private static partial void Reset(nint builder);

    [LibraryImport(Library, EntryPoint = "sk_pathbuilder_move_to")]
    private static partial void BuilderMoveTo(nint builder, float x, float y);

    [LibraryImport(Library, EntryPoint = "sk_pathbuilder_line_to")]
    private static partial void BuilderLineTo(nint builder, float x, float y);

    [LibraryImport(Library, EntryPoint = "sk_pathbuilder_close")]
    private static partial void BuilderClose(nint builder);

    [LibraryImport(Library, EntryPoint = "sk_pathbuilder_snapshot_path")]
    private static partial nint Snapshot(nint builder);

    [LibraryImport(Library, EntryPoint = "sk_path_delete")]
    private static partial void DeletePath(nint path);

    [LibraryImport(Library, EntryPoint = "sk_canvas_draw_path")]
    private static partial void DrawPath(nint canvas, nint path, nint paint);
}
