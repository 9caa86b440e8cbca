using Quorvane.Engine.Rendering;

namespace Quorvane;

/// <summary>The blur feature's settings; the pass reads them every frame, so changes apply on the next one.</summary>
public sealed class KawaseBlurSettings
{
    public RenderPassEvent renderPassEvent = RenderPassEvent.AfterRenderingTransparents;
    public Material? kawaseBlurMaterial;

    /// <summary>1 and 2 give one blur pass; n above 2 gives n - 1.</summary>
    public int passes = 1;

    /// <summary>Resolution divisor of the blur targets, at least 1.</summary>
    public int downsample = 1;

    /// <summary>Factor on every sample offset, given to the shader as "_offsetFactor".</summary>
    public float blurOffset = 1;
}
