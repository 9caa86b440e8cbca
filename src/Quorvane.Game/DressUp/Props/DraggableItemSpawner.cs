using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.UI.Photobooth.Structs;

namespace Quorvane.UI.Photobooth;

/// <summary>On an owned prop's toggle: a press that may become a drag creates a new prop and hands it the gesture.</summary>
public class DraggableItemSpawner : Component, IInitializePotentialDragHandler, IDragHandler
{
    public Template? _prop;
    public Transform? _propsTransform;
    public RectTransform? _spawnLocation;
    public string _id = "";

    /// <summary>The drop rules the new props report to.</summary>
    public PropController? _propController;

    public void Initialize(PropsData propData, Transform propsTransform)
    {
        ArgumentNullException.ThrowIfNull(propData);
        _id = propData.Id;
        _prop = propData.Prefab;
        _propsTransform = propsTransform;
        _spawnLocation = propsTransform as RectTransform;
    }

    public void OnInitializePotentialDrag(PointerEventData e)
    {
        if (_prop is null || _spawnLocation is null)
        {
            return;
        }
        var copy = _prop.Instantiate(_propsTransform);
        if (copy.Rect is { } rect && _spawnLocation.ScreenToLocal(e.Position) is { } local)
        {
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
            var centre = _spawnLocation.LocalRect.Center;
            rect.AnchoredPosition = local - centre;
        }
        var drag = copy.GetComponent<PropDragController>();
        if (drag is not null)
        {
            drag.Id = _id;
            drag.Controller = _propController;
        }
        e.PointerDrag = copy;
        e.PointerClick = copy;
        e.PointerPress = copy;
    }

    /// <summary>Claims the gesture, so that a drag from the toggle moves the new prop and not the list around it.</summary>
    public void OnDrag(PointerEventData e)
    {
    }
}
