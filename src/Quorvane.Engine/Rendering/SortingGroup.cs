namespace Quorvane.Engine.Rendering;

/// <summary>
/// Makes the renderers of its object and below sort as one: by the group's layer and order against everything
/// else, then by their own order and depth among themselves.
/// </summary>
public sealed class SortingGroup : Component
{
    internal static int ActiveCount;

    public int SortingLayer;

    public int SortingOrder;

    public string SortingLayerName
    {
        get => SortingLayers.NameOf(SortingLayer);
        set => SortingLayer = SortingLayers.IndexOf(value);
    }

    protected internal override void OnEnable() => ActiveCount++;

    protected internal override void OnDisable() => ActiveCount--;
}
