using SkiaSharp;

namespace Quorvane.Engine.Rendering;

/// <summary>Pictures of the screen: the frame drawn again at a super-size, a region copy and a readback.</summary>
public static class ScreenCapture
{
    /// <summary>
    /// The whole frame drawn again at <paramref name="superSize"/> times the screen's pixels (cameras, passes and
    /// overlays), as a texture on the drawing device.
    /// </summary>
    public static Texture2D CaptureScreenshotAsTexture(int superSize = 1)
    {
        superSize = Math.Clamp(superSize, 1, 8);
        var w = Graphics.Width * superSize;
        var h = Graphics.Height * superSize;
        using var surface = Graphics.CreateOffscreen(w, h);
        RenderSystem.Instance.RenderFrame(surface.Canvas, surface, w, h, superSize);
        surface.Flush();
        return Texture2D.FromImage(DeviceObjects.Track(surface.Snapshot()));
    }

    /// <summary>
    /// Reads a texture's pixels into a CPU texture without stalling this frame: <paramref name="done"/> runs on the
    /// main thread in a later frame.
    /// </summary>
    public static void RequestReadback(Texture source, Action<Texture2D> done)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(done);
        RenderSystem.Instance.QueueReadback(source, done);
    }

    internal static Texture2D ReadNow(Texture source)
    {
        var copy = new Texture2D(Math.Max(1, source.Width), Math.Max(1, source.Height));
        if (source.GetImage(1) is { } image)
        {
            copy.ReadFrom(image);
        }
        return copy;
    }
}
