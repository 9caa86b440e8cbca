using System.Numerics;
using Quorvane.Audio;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.UI;
using Quorvane.Enums.Photobooth;

namespace Quorvane.UI.Photobooth;

/// <summary>The drop rules of props (on the picture, at most a number, the delete zone), their colour while carried and the placed list.</summary>
public class PropController : Component
{
    public PhotoboothPreviewManager? _photoboothPreviewManager;

    /// <summary>The drop area and the parent of placed props.</summary>
    public RectTransform? _container;
    public int _maxProps = 30;
    public SFX _propsDropSFX = SFX.PhotoboothPropPlacement;
    public Output _propsDropMixer = Output.UI;
    public RectTransform? _deleteZone;
    public DeleteZoneController? _deleteZoneController;

    /// <summary>Raised with <see cref="SegmentsVisited.Prop"/> when the placed props change.</summary>
    public BindableEvent<SegmentsVisited> _onPropUpdated = new();

    /// <summary>The parent of the carried prop, above the rest.</summary>
    public RectTransform? _propOnDragTransform;

    /// <summary>The props list, which holds the delete zone's highlight.</summary>
    public PropViewController? _propViewController;

    /// <summary>The canvas whose space the areas are compared in (screen space here, which keeps the same proportions).</summary>
    public Canvas? _canvas;
    public Color _invalidColor = new(1, 0.45f, 0.5f);
    public Color _dragColor = new(1, 1, 1, 0.85f);

    private readonly List<PropDragController> _props = [];

    public IReadOnlyList<PropDragController> Props => _props;

    public bool IsPlaced(PropDragController prop) => _props.Contains(prop);

    public void OnPropPicked(PropData data) => _deleteZoneController?.OnPropPicked(data);

    /// <summary>Listener of the dragged channel: the carried prop above the rest, coloured by where it would land.</summary>
    public void OnPropDragged(object? data)
    {
        if (data is PropData { Prop: { } prop } && prop.IsAlive())
        {
            if (_propOnDragTransform is not null)
            {
                prop.Transform.SetParent(_propOnDragTransform, true);
            }
            var inDelete = IsInDeleteZone(prop);
            var zoneActive = _deleteZoneController?.IsDeleteZoneActive == true;
            var invalid = Colliding(prop) || (zoneActive && !inDelete && !IsInDropArea(prop));
            prop.SetImageColor(invalid ? _invalidColor : _dragColor);
            if (inDelete)
            {
                _propViewController?.ActiveDeleteZoneIndicator();
                return;
            }
        }
        _propViewController?.DeactivateDeleteZoneIndicator();
    }

    /// <summary>Listener of the dropped channel; it must run before the delete zone's, since it reads whether the zone is active.</summary>
    public void OnPropDropped(object? data)
    {
        _propViewController?.DeactivateDeleteZoneIndicator();
        if (data is not PropData { Destroyed: false, Prop: { } prop } || !prop.IsAlive())
        {
            return;
        }
        if (_props.Contains(prop))
        {
            UpdateProp(prop);
        }
        else if (AddProp(prop))
        {
            _photoboothPreviewManager?.AddProp(prop);
            PlayDrop();
        }
    }

    /// <summary>A drop reported without channels: judged first, then the delete zone closes.</summary>
    public void OnPropDroppedDirect(PropData data)
    {
        OnPropDropped(data);
        _deleteZoneController?.OnPropDropped(data);
    }

    public void OnPropDestroyed(object? data)
    {
        if (data is PropDragController prop)
        {
            RemoveProp(prop);
        }
        else
        {
            Runtime.Log.Error($"The destroyed prop's data is not a scene object: {data}");
        }
    }

    public void OnPropDragged(PropData data) => OnPropDragged((object)data);

    /// <summary>Places the prop when there is room and at least half of it is on the picture; else destroys it.</summary>
    public bool AddProp(PropDragController prop)
    {
        ArgumentNullException.ThrowIfNull(prop);
        prop.Controller = this;
        if (_props.Count < _maxProps && IsInDropArea(prop) && !OverlapsAnother(prop))
        {
            prop.SetActiveDrag(true);
            if (_container is not null)
            {
                prop.Transform.SetParent(_container, true);
            }
            _props.Add(prop);
            _onPropUpdated.Invoke(SegmentsVisited.Prop);
            return true;
        }
        EngineObject.Destroy(prop.SceneObject);
        return false;
    }

    public void UpdateProp(PropDragController prop)
    {
        if (IsInDeleteZone(prop))
        {
            EngineObject.Destroy(prop.SceneObject);
            RemoveProp(prop);
            return;
        }
        if (!IsInDropArea(prop) || Colliding(prop))
        {
            prop.ResetPosition();
        }
        if (_container is not null)
        {
            prop.Transform.SetParent(_container, true);
        }
    }

    public void RemoveProp(PropDragController prop)
    {
        _props.Remove(prop);
        _photoboothPreviewManager?.RemoveProp(prop);
        _onPropUpdated.Invoke(SegmentsVisited.Prop);
    }

    public bool IsInDropArea(PropDragController prop) => _container is not null && IsInArea(prop.SceneObject.Rect!, _container);

    public bool IsInDeleteZone(PropDragController prop) =>
        _deleteZoneController?.IsDeleteZoneActive == true && _deleteZone is not null && IsInArea(prop.SceneObject.Rect!, _deleteZone);

    /// <summary>The physics overlap of the carried prop, or, for a prop not carried, an overlap of boxes.</summary>
    private bool Colliding(PropDragController prop) => prop.IsColliding() || OverlapsAnother(prop);

    /// <summary>Whether the prop's box overlaps the box of another placed prop.</summary>
    public bool OverlapsAnother(PropDragController prop)
    {
        var box = prop.SceneObject.Rect!.ScreenRect;
        foreach (var other in _props)
        {
            if (other != prop && other.IsAlive() && other.SceneObject.Rect!.ScreenRect.Overlaps(box))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>At least half of the prop's box lies inside the area; touching edges count as overlapping.</summary>
    public static bool IsInArea(RectTransform prop, RectTransform area)
    {
        var p = prop.ScreenRect;
        var a = area.ScreenRect;
        var left = MathF.Max(p.XMin, a.XMin);
        var right = MathF.Min(p.XMax, a.XMax);
        var bottom = MathF.Max(p.YMin, a.YMin);
        var top = MathF.Min(p.YMax, a.YMax);
        if (right < left || top < bottom)
        {
            return false;
        }
        return (right - left) * (top - bottom) >= 0.5f * p.Width * p.Height;
    }

    /// <summary>Whether the placed props were last made editable.</summary>
    public bool PropsActive { get; private set; }

    public void ActiveProps()
    {
        PropsActive = true;
        _props.ForEach(p => p.SetActiveDrag(true));
    }

    public void DeactivateProps()
    {
        PropsActive = false;
        _props.ForEach(p => p.SetActiveDrag(false));
    }

    private void PlayDrop()
    {
        try
        {
            AudioManager.Instance.CreateSound(_propsDropSFX, _propsDropMixer).Play();
        }
        catch (InvalidOperationException e)
        {
            Runtime.Log.Warning("No drop sound: " + e.Message);
        }
    }
}
