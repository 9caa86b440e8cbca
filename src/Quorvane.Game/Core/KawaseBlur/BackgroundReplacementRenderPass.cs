/*
 * Keeps one camera-sized target and, on execution, blits it onto the camera's picture through the
 * settings' material. OnCameraSetup must run before Execute, which relies on the target existing.
 */
using Quorvane.Engine.Rendering;

namespace Quorvane;

/// <summary>Blits a full-size target that nothing draws into onto the picture through the background material.</summary>
public sealed class BackgroundReplacementRenderPass(BackgroundReplacementSettings settings) : RenderPass
{
    public readonly BackgroundReplacementSettings settings = settings;
    public readonly string profilerTag = "BackgroundReplacement";

    private RenderTexture? tmpRT1;

    public override void OnCameraSetup(int width, int height)
    {
        // The target is reused while the camera's size holds; a change releases the old one before
        // replacing it.
        if (tmpRT1 is null || tmpRT1.Width != width || tmpRT1.Height != height)
        {
            tmpRT1?.Release();
            tmpRT1 = new RenderTexture(width, height) { Name = "tmpBlurRT1" };
        }
    }

    public override void Execute(RenderPassContext context) => context.Blit(tmpRT1!, context.CameraColor, settings.backgroundReplacementMaterial);

    public override void Dispose()
    {
        tmpRT1?.Release();
        base.Dispose();
    }
}
