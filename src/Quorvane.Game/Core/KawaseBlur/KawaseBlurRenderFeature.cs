/*
 * Builds one blur pass in Create, queues it for each camera and releases its targets on disposal.
 * The pass shares the settings object, so the getters report the values it works from.
 */
using Quorvane.Engine.Rendering;

namespace Quorvane;

/// <summary>Blurs every camera's picture in place with growing sample offsets at a reduced resolution.</summary>
public sealed class KawaseBlurRenderFeature : RenderFeature
{
    public KawaseBlurSettings settings = new();

    private KawaseBlurRenderPass? scriptablePass;

    public KawaseBlurRenderPass? Pass => scriptablePass;

    /// <summary>
    /// Material and event are copied here, so changing them later needs another Create, while
    /// passes, downsample and blurOffset are read from the shared settings as the pass runs.
    /// </summary>
    public override void Create() => scriptablePass = new KawaseBlurRenderPass(settings)
    {
        blurMaterial = settings.kawaseBlurMaterial,
        RenderPassEvent = settings.renderPassEvent,
    };

    public override void AddRenderPasses(Camera camera, List<RenderPass> queue)
    {
        if (scriptablePass is not null)
        {
            queue.Add(scriptablePass);
        }
    }

    public int GetDownSample() => settings.downsample;

    public int GetPasses() => settings.passes;

    public float GetBlurOffset() => settings.blurOffset;

    public override void Dispose()
    {
        scriptablePass?.Dispose();
        base.Dispose();
    }
}
