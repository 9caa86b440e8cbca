namespace Quorvane.Engine.UI;

public sealed partial class UISystem
{
    /// <summary>Raised each time a canvas is enabled, inside its enable hook, so that a component can adopt canvases without looking for them.</summary>
    public event Action<Canvas>? CanvasEnabled;
}
