/*
 * Holds the background pass's place in the frame and the material it blits through.
 */
using Quorvane.Engine.Rendering;

namespace Quorvane;

/// <summary>The background feature's settings.</summary>
public sealed class BackgroundReplacementSettings
{
    public RenderPassEvent renderPassEvent = RenderPassEvent.AfterRenderingTransparents;
    public Material? backgroundReplacementMaterial;
}
