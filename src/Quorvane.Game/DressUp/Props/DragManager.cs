using Quorvane.Engine;

namespace Quorvane.UI.Photobooth;

/// <summary>Lets one prop at a time be carried.</summary>
public static class DragManager
{
    private static PropDragController? _activeDragController;

    public static PropDragController? Active => _activeDragController.IsAlive() ? _activeDragController : null;

    /// <summary>Makes the prop the carried one, unless another one is carried.</summary>
    public static bool RegisterDrag(PropDragController prop)
    {
        if (Active is not null && Active != prop)
        {
            return false;
        }
        _activeDragController = prop;
        return true;
    }

    public static void UnregisterDrag(PropDragController prop)
    {
        if (_activeDragController == prop)
        {
            _activeDragController = null;
        }
    }
}
