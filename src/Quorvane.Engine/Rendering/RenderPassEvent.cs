namespace Quorvane.Engine.Rendering;

/// <summary>Where in a camera's frame a pipeline pass runs; passes run in ascending order.</summary>
public enum RenderPassEvent
{
    BeforeRenderingTransparents = 450,
    AfterRenderingTransparents = 500,
    BeforeRenderingPostProcessing = 550,
    AfterRendering = 1000,
}
