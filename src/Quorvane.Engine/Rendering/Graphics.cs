using SkiaSharp;

namespace Quorvane.Engine.Rendering;

/// <summary>The drawing target of the frame: the window's GL surface, or a CPU surface when headless.</summary>
public static class Graphics
{
    /// <summary>The GPU context when drawing through GL; null on the CPU.</summary>
    public static GRContext? Context { get; internal set; }

    /// <summary>The surface the frame draws into.</summary>
    public static SKSurface? Surface { get; internal set; }

    /// <summary>The drawable size in pixels.</summary>
    public static int Width { get; private set; } = 1560;

    public static int Height { get; private set; } = 720;

    /// <summary>Pixels per reference pixel: 1 at 720 pixels high.</summary>
    public static float Scale => Height / 720f;

    /// <summary>Raised after the drawable size changed, before the next layout.</summary>
    public static event Action? Resized;

    /// <summary>Points the engine at a new target (the host calls this at start and on every resize).</summary>
    public static void SetTarget(SKSurface surface, int width, int height, GRContext? context)
    {
        var changed = width != Width || height != Height || context != Context;
        Surface = surface;
        Context = context;
        Width = width;
        Height = height;
        if (changed)
        {
            Resized?.Invoke();
        }
    }

    /// <summary>A CPU surface of the given size, made the target (headless hosts and tests).</summary>
    public static SKSurface UseCpuSurface(int width, int height)
    {
        var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        SetTarget(surface, width, height, null);
        return surface;
    }

    /// <summary>An offscreen surface on the same device as the frame's.</summary>
    public static SKSurface CreateOffscreen(int width, int height)
    {
        var info = new SKImageInfo(Math.Max(1, width), Math.Max(1, height), SKColorType.Rgba8888, SKAlphaType.Premul);
        return (Context is not null ? SKSurface.Create(Context, false, info) : null) ?? SKSurface.Create(info);
    }
}
