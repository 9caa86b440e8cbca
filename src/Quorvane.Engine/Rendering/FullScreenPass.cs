using SkiaSharp;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// A pass over a camera's finished picture: a blur, a vignette, a colour. Passes run in list order, the camera's
/// own first, then those every camera runs (<see cref="RenderSystem.Passes"/>).
/// </summary>
public abstract class FullScreenPass : IDisposable
{
    /// <summary>A pass that is off is skipped; it keeps its buffers.</summary>
    public bool Active = true;

    public string Name = "";

    /// <summary>Whether the pass reads the picture drawn so far.</summary>
    protected internal virtual bool ReadsPicture => false;

    /// <summary>
    /// Whether the pass paints every pixel of its viewport opaque, whatever lay there: its camera's clear would be
    /// painted over whole, so the frame skips it.
    /// </summary>
    protected internal virtual bool CoversViewport => false;

    /// <summary>
    /// Draws over <paramref name="viewport"/> (device pixels, y down). <paramref name="picture"/> holds what the
    /// viewport showed before this pass when <see cref="ReadsPicture"/>, else null.
    /// </summary>
    protected internal abstract void Render(SKCanvas canvas, SKRect viewport, SKImage? picture);

    public virtual void Dispose() => GC.SuppressFinalize(this);
}
