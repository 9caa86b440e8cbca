using SkiaSharp;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// A pipeline pass over a camera's picture: set up for the camera's target size, then executed with a context
/// that copies textures through materials (blits) between the camera's picture and the pass's own targets.
/// </summary>
public abstract class RenderPass : FullScreenPass
{
    private readonly RenderPassContext _context = new();

    public RenderPassEvent RenderPassEvent = RenderPassEvent.AfterRenderingTransparents;

    protected internal sealed override bool ReadsPicture => true;

    /// <summary>Before each execution: the width and height in pixels of the camera's picture.</summary>
    public abstract void OnCameraSetup(int width, int height);

    public abstract void Execute(RenderPassContext context);

    protected internal sealed override void Render(SKCanvas canvas, SKRect viewport, SKImage? picture)
    {
        var w = Math.Max(1, (int)MathF.Round(viewport.Width));
        var h = Math.Max(1, (int)MathF.Round(viewport.Height));
        OnCameraSetup(w, h);
        _context.Begin(canvas, viewport, picture, w, h);
        try
        {
            Execute(_context);
        }
        finally
        {
            _context.End();
        }
    }

    public override void Dispose()
    {
        _context.Dispose();
        base.Dispose();
    }
}
