/*
 * Builds one pass from the settings in Create, queues that same pass for each camera and disposes
 * of it with the feature.
 */
using Quorvane.Engine.Rendering;

namespace Quorvane;

/// <summary>Draws a material over every camera's picture; its shader decides what shows.</summary>
public sealed class BackgroundReplacementRenderfeature : RenderFeature
{
    public BackgroundReplacementSettings settings = new();

    private BackgroundReplacementRenderPass? scriptablePass;

    /// <summary>
    /// The event is copied here, so a later change needs another Create; the pass reads the
    /// material at each execution.
    /// </summary>
    public override void Create() => scriptablePass = new BackgroundReplacementRenderPass(settings) { RenderPassEvent = settings.renderPassEvent };

    public override void AddRenderPasses(Camera camera, List<RenderPass> queue)
    {
        if (scriptablePass is not null)
        {
            queue.Add(scriptablePass);
        }
    }

    public override void Dispose()
    {
        scriptablePass?.Dispose();
        base.Dispose();
    }
}
