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
    public CanvasGroup? _deleteZoneIndicator;
    public Color _invalidColor = new(1, 0.45f, 0.5f);
    public Color _dragColor = new(1, 1, 1, 0.85f);

    private readonly List<PropDragController> _props = [];
    private bool _deleteZoneHighlighted;

    public IReadOnlyList<PropDragController> Props => _props;

    public bool IsPlaced(PropDragController prop) => _props.Contains(prop);

    public void OnPropPicked(PropData data) => _deleteZoneController?.OnPropPicked(data);

    public void OnPropDragged(PropData data)
    {
        var prop = data.Prop;
        if (_propOnDragTransform is not null)
        {
            prop.Transform.SetParent(_propOnDragTransform, true);
        }
        var inDelete = IsInDeleteZone(prop);
        var zoneActive = _deleteZoneController?.IsDeleteZoneActive == true;
        var invalid = OverlapsAnother(prop) || (zoneActive && !inDelete && !IsInDropArea(prop));
        prop.SetImageColor(invalid ? _invalidColor : _dragColor);
        Highlight(inDelete);
    }

    public void OnPropDropped(PropData data)
    {
        Highlight(false);
        if (!data.Destroyed)
        {
            var prop = data.Prop;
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
        // The delete zone is read above, so it closes only after the drop was judged.
        _deleteZoneController?.OnPropDropped(data);
    }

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
        if (!IsInDropArea(prop) || OverlapsAnother(prop))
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

    public void ActiveProps() => _props.ForEach(p => p.SetActiveDrag(true));

    public void DeactivateProps() => _props.ForEach(p => p.SetActiveDrag(false));

    private void Highlight(bool on)
    {
        if (on == _deleteZoneHighlighted || _deleteZoneIndicator is not { } group)
        {
            return;
        }
        _deleteZoneHighlighted = on;
        Tweens.To(() => group.Alpha, a => group.Alpha = a, on ? 1 : 0, 0.3f);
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
