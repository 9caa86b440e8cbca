using Quorvane.Engine.Rendering;

namespace Quorvane;

/// <summary>
/// The blur: the picture is copied through the blur material into a reduced target at offset 1.5, then blurred
/// back and forth between two targets at offsets 1.5, 2.5 and on, and the last result is copied back unchanged.
/// </summary>
public sealed class KawaseBlurRenderPass(KawaseBlurSettings settings) : RenderPass
{
    public readonly KawaseBlurSettings settings = settings;
    public Material? blurMaterial;
    public readonly string profilerTag = "KawaseBlur";

    private RenderTexture? tmpRT1;
    private RenderTexture? tmpRT2;
    private int _currentDownSample = 1;

    /// <summary>The offsets of the last execution, in order (for tests and tuning).</summary>
    public List<float> LastOffsets { get; } = [];

    public (int Width, int Height)? TargetSize => tmpRT1 is null ? null : (tmpRT1.Width, tmpRT1.Height);

    public override void OnCameraSetup(int width, int height)
    {
        if (_currentDownSample != settings.downsample)
        {
            Release();
        }
        _currentDownSample = settings.downsample;
        var divisor = Math.Max(1, settings.downsample);
        var w = Math.Max(1, width / divisor);
        var h = Math.Max(1, height / divisor);
        // Reallocated only when the camera's size or the divisor changed.
        tmpRT1 = Realloc(tmpRT1, w, h, "tmpBlurRT1");
        tmpRT2 = Realloc(tmpRT2, w, h, "tmpBlurRT2");
    }

    private static RenderTexture Realloc(RenderTexture? rt, int w, int h, string name)
    {
        if (rt is not null && rt.Width == w && rt.Height == h)
        {
            return rt;
        }
        rt?.Release();
        return new RenderTexture(w, h) { Name = name };
    }

    public override void Execute(RenderPassContext context)
    {
        LastOffsets.Clear();
        context.SetGlobalFloat("_offset", 1.5f);
        context.SetGlobalFloat("_offsetFactor", settings.blurOffset);
        LastOffsets.Add(1.5f);
        context.Blit(context.CameraColor, tmpRT1!, blurMaterial);
        for (var i = 1; i < settings.passes - 1; i++)
        {
            context.SetGlobalFloat("_offset", i + 0.5f);
            LastOffsets.Add(i + 0.5f);
            context.Blit(tmpRT1!, tmpRT2!, blurMaterial);
            (tmpRT1, tmpRT2) = (tmpRT2, tmpRT1);
        }
        context.Blit(tmpRT1!, context.CameraColor);
    }

    private void Release()
    {
        tmpRT1?.Release();
        tmpRT2?.Release();
        tmpRT1 = null;
        tmpRT2 = null;
    }

    public override void Dispose()
    {
        Release();
        base.Dispose();
    }
}
