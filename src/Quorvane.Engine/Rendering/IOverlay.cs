namespace Quorvane.Engine.Rendering;

/// <summary>Something drawn over the cameras in screen space, such as a user-interface canvas.</summary>
public interface IOverlay
{
    /// <summary>Overlays draw in ascending order, after every camera.</summary>
    int OverlayOrder { get; }

    void DrawOverlay(SkiaSharp.SKCanvas canvas);
}
