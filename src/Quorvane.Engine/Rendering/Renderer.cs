namespace Quorvane.Engine.Rendering;

/// <summary>
/// Something a camera draws. Cameras draw their renderers ordered by sorting layer, then order in layer, then
/// depth (far first).
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>Index into <see cref="SortingLayers"/>.</summary>
    public int SortingLayer;

    public int SortingOrder;

    /// <summary>Whether it draws; a disabled component draws nothing either.</summary>
    public bool Visible = true;

    /// <summary>The sorting layer by name.</summary>
    public string SortingLayerName
    {
        get => SortingLayers.NameOf(SortingLayer);
        set => SortingLayer = SortingLayers.IndexOf(value);
    }

    /// <summary>The distance from the camera used for sorting, set before each draw.</summary>
    internal float SortDepth;

    /// <summary>Draws in world space through the context's camera.</summary>
    public abstract void Draw(RenderContext context);

    protected internal override void OnEnable() => RenderSystem.Instance.Add(this);

    protected internal override void OnDisable() => RenderSystem.Instance.Remove(this);
}
