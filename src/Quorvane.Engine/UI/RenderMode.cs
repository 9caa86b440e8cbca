namespace Quorvane.Engine.UI;

/// <summary>What a root canvas spans.</summary>
public enum RenderMode
{
    /// <summary>The whole drawable.</summary>
    ScreenSpaceOverlay,

    /// <summary>The viewport of the canvas's camera, so that the interface keeps to the picture's bands.</summary>
    ScreenSpaceCamera,
}
