using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Quorvane.Desktop.Platform;

/// <summary>
/// A resizable, high-density window with an OpenGL context that Skia draws into. Its surface always has the
/// drawable's size in pixels.
/// </summary>
public sealed unsafe class GameWindow : IDisposable
{
    /// <summary>The pixel format of the default framebuffer, GL_RGBA8.</summary>
    private const uint FramebufferFormat = 0x8058;

    private SDL_Window* _window;
    private SDL_GLContextState* _gl;
    private GRGlInterface? _interface;
    private GRBackendRenderTarget? _target;

    private GameWindow()
    {
    }

    public GRContext Context { get; private set; } = null!;

    public SKSurface Surface { get; private set; } = null!;

    /// <summary>The drawable's size in pixels.</summary>
    public int PixelWidth { get; private set; }

    public int PixelHeight { get; private set; }

    /// <summary>The window's size in the system's units, which mouse events use.</summary>
    public int Width { get; private set; }

    public int Height { get; private set; }

    public SDL_WindowID Id => SDL_GetWindowID(_window);

    /// <summary>The OpenGL driver's name for itself, such as "llvmpipe".</summary>
    public string Renderer { get; private set; } = "";

    /// <summary>
    /// Shader programs the drawing library keeps compiled on a software renderer, against its usual 256. Such a driver
    /// compiles each program to machine code in the process and keeps over half a megabyte for it, and the cache is
    /// always full after a few scenes: 32 hold what any one scene draws with, and keep about 20 MB less resident than 64.
    /// One that comes back after a while is compiled again.
    /// </summary>
    public const int SoftwareProgramCache = 32;

    /// <summary>
    /// Starts the video system and opens the window. Throws <see cref="WindowException"/> when there is no display
    /// or no usable OpenGL.
    /// </summary>
    public static GameWindow Open(string title, int width, int height, bool hidden = false, bool vsync = true)
    {
        // The host handles SIGINT and SIGTERM itself, the same with or without a window.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS))
        {
            throw new WindowException($"no display could be opened: {SDL_GetError()}");
        }
        var w = new GameWindow();
        try
        {
            w.Create(title, width, height, hidden, vsync);
            return w;
        }
        catch
        {
            w.Dispose();
            throw;
        }
    }

    private void Create(string title, int width, int height, bool hidden, bool vsync)
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        var flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        if (hidden)
        {
            flags |= SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        }
        _window = SDL_CreateWindow(title, width, height, flags);
        if (_window == null)
        {
            throw new WindowException($"no OpenGL window could be opened: {SDL_GetError()}");
        }
        _gl = SDL_GL_CreateContext(_window);
        if (_gl == null)
        {
            throw new WindowException($"no OpenGL context could be made: {SDL_GetError()}");
        }
        SDL_GL_MakeCurrent(_window, _gl);
        // Adaptive sync first; plain vsync where the driver has no adaptive mode.
        if (!vsync)
        {
            SDL_GL_SetSwapInterval(0);
        }
        else if (!SDL_GL_SetSwapInterval(-1))
        {
            SDL_GL_SetSwapInterval(1);
        }
        Renderer = ReadRenderer();
        // Skia also asks for EGL entry points, which crash a GLX context: answer that there are none.
        _interface = GRGlInterface.Create(name => name.StartsWith("egl", StringComparison.Ordinal) ? IntPtr.Zero : SDL_GL_GetProcAddress(name));
        if (_interface is null || !_interface.Validate())
        {
            throw new WindowException("OpenGL is too old or incomplete for drawing");
        }
        Context = (IsSoftware(Renderer) ? GRContext.CreateGl(_interface, new GRContextOptions { RuntimeProgramCacheSize = SoftwareProgramCache }) : GRContext.CreateGl(_interface))
            ?? throw new WindowException("OpenGL drawing could not start");
        Resize();
    }

    /// <summary>Whether the GL renderer draws on the processor: Mesa's software drivers name themselves so.</summary>
    internal static bool IsSoftware(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase);

    private static string ReadRenderer()
    {
        const uint glRenderer = 0x1F01;
        var getString = (delegate* unmanaged<uint, byte*>)SDL_GL_GetProcAddress("glGetString");
        return getString is null ? "" : System.Runtime.InteropServices.Marshal.PtrToStringUTF8((nint)getString(glRenderer)) ?? "";
    }

    /// <summary>Makes the surface match the drawable again; true when its size changed.</summary>
    public bool Resize()
    {
        int pw, ph, ww, wh;
        SDL_GetWindowSizeInPixels(_window, &pw, &ph);
        SDL_GetWindowSize(_window, &ww, &wh);
        pw = Math.Max(1, pw);
        ph = Math.Max(1, ph);
        Width = Math.Max(1, ww);
        Height = Math.Max(1, wh);
        if (Surface is not null && pw == PixelWidth && ph == PixelHeight)
        {
            return false;
        }
        PixelWidth = pw;
        PixelHeight = ph;
        Surface?.Dispose();
        _target?.Dispose();
        _target = new GRBackendRenderTarget(pw, ph, 0, 8, new GRGlFramebufferInfo(0, FramebufferFormat));
        Surface = SKSurface.Create(Context, _target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888)
            ?? throw new WindowException($"no drawing surface of {pw}x{ph} could be made");
        return true;
    }

    /// <summary>Shows what was drawn since the last call; waits for the display's refresh where the driver syncs.</summary>
    public void Present()
    {
        Context.Flush();
        SDL_GL_SwapWindow(_window);
    }

    public bool Minimized => (SDL_GetWindowFlags(_window) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) != 0;

    public void Dispose()
    {
        Surface?.Dispose();
        _target?.Dispose();
        if (Context is not null)
        {
            Context.AbandonContext(true);
            Context.Dispose();
        }
        _interface?.Dispose();
        if (_gl != null)
        {
            SDL_GL_DestroyContext(_gl);
            _gl = null;
        }
        if (_window != null)
        {
            SDL_DestroyWindow(_window);
            _window = null;
        }
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS);
    }
}
