using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Physics;
using Quorvane.Engine.UI;
using Quorvane.EventSystem;

namespace Quorvane.UI.Photobooth;

/// <summary>A sticker on the picture: turns drags into prop events; the mouse wheel over it resizes it, as a pinch would.</summary>
public class PropDragController : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IPointerUpHandler
{
    /// <summary>Growth per wheel notch.</summary>
    public float WheelStep = 1.1f;

    /// <summary>Seconds without a wheel notch after which a resize counts as ended.</summary>
    public float WheelSettle = 0.35f;

    public PropController? Controller;

    /// <summary>The prop event channels; without them the prop reports to its controller directly.</summary>
    public GameEvent? _onPropPicked;
    public GameEvent? _onPropDragged;
    public GameEvent? _onPropDropped;
    public GameEvent? _onPropDestroyed;

    private static PropDragController? _selected;

    private Image? _image;
    private Collider2D? _collider;
    private CollisionController? _collisionController;
    private Rigidbody2D? _rigidbody2D;
    private readonly bool _destroyed = false;
    private Sequence? _resetPositionAnimation;
    private bool _interactable = true;
    private bool _alreadyDrop;
    private bool _dragging;
    private (Vector2 Position, Vector2 Size)? _startPositionAndScale;
    private Vector2? _wheelStartSize;
    private float _wheelIdle;
    private Color _currentColor = Color.White;
    private Tween? _colorAnimation;

    public string Id { get; set; } = "";

    /// <summary>Whether a gesture ever began on this prop (a copy that was only clicked is thrown away).</summary>
    public bool Started { get; private set; }

    public bool IsInteractable => _interactable;

    /// <summary>While two fingers resize it, a drag does not move it.</summary>
    public bool Pinching { get; set; }

    /// <summary>The prop last pressed, whose pinch counts; a tap on empty space clears it.</summary>
    public static PropDragController? Selected => _selected.IsAlive() ? _selected : null;

    public static void Deselect() => _selected = null;

    protected override void OnCreate()
    {
        _image = GetComponent<Image>();
        _collider = GetComponent<Collider2D>();
        _collisionController = GetComponent<CollisionController>();
    }

    protected override void OnDestroy()
    {
        _colorAnimation?.Kill();
        _resetPositionAnimation?.Kill();
        Tweens.Kill(SceneObject.Rect!);
        DragManager.UnregisterDrag(this);
    }

    public void SetActiveDrag(bool active)
    {
        _interactable = active;
        if (_image is not null)
        {
            _image.RaycastTarget = active;
        }
    }

    public void OnInitializePotentialDrag(PointerEventData e)
    {
        _selected = this;
        if (Controller?.IsPlaced(this) == true)
        {
            _alreadyDrop = true;
            SetStartPositionAndScale();
        }
    }

    public void SetStartPositionAndScale() => _startPositionAndScale = (SceneObject.Rect!.AnchoredPosition, SceneObject.Rect.SizeDelta);

    public void OnBeginDrag(PointerEventData e)
    {
        Started = true;
        Init(e);
    }

    /// <summary>Takes the prop up, unless another one is carried: a trigger body finds what it overlaps on the way.</summary>
    public void Init(PointerEventData e)
    {
        if (!_interactable || !DragManager.RegisterDrag(this))
        {
            return;
        }
        _dragging = true;
        if (_collisionController is not null)
        {
            _collisionController.Colliding = false;
        }
        Raise(_onPropPicked, new PropData(this, _alreadyDrop, false, e), Controller is { } c ? c.OnPropPicked : null);
        if (_collider is not null)
        {
            _rigidbody2D = GetComponent<Rigidbody2D>() ?? SceneObject.AddComponent<Rigidbody2D>();
            _rigidbody2D.BodyType = RigidbodyType2D.Dynamic;
            _rigidbody2D.GravityScale = 0;
            _collider.IsTrigger = true;
        }
        SetMasked(false);
    }

    /// <summary>Whether the carried prop overlaps another prop in the last physics step.</summary>
    public bool IsColliding() => _collisionController?.Colliding == true;

    public void OnDrag(PointerEventData e)
    {
        if (!_dragging || Pinching || SceneObject.Rect is not { } rect)
        {
            return;
        }
        if (rect.Parent is RectTransform parent && parent.ScreenToLocal(e.Position) is { } now && parent.ScreenToLocal(e.Position - e.Delta) is { } before)
        {
            rect.AnchoredPosition += now - before;
        }
        _rigidbody2D?.WakeUp();
        Raise(_onPropDragged, new PropData(this, _alreadyDrop, false, e), Controller is { } c ? c.OnPropDragged : null);
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (!_dragging)
        {
            // A new prop whose drag was refused, since another one was carried, was never placed.
            if (Controller?.IsPlaced(this) != true)
            {
                EngineObject.Destroy(SceneObject);
            }
            return;
        }
        _dragging = false;
        DragManager.UnregisterDrag(this);
        ResetProp();
        _alreadyDrop = true;
        Raise(_onPropDropped, new PropData(this, true, _destroyed, e), Controller is { } c ? c.OnPropDroppedDirect : null);
    }

    /// <summary>Back to a resting prop: no body, a solid collider, masked again and white.</summary>
    public void ResetProp()
    {
        if (_rigidbody2D is not null)
        {
            EngineObject.Destroy(_rigidbody2D);
            _rigidbody2D = null;
        }
        if (_collider is not null)
        {
            _collider.IsTrigger = false;
        }
        SetMasked(true);
        SetImageColor(Color.White);
    }

    /// <summary>The carried prop is drawn over everything, outside the picture's mask.</summary>
    private void SetMasked(bool masked)
    {
        if (_image is not null)
        {
            _image.Maskable = masked;
        }
    }

    private static void Raise(GameEvent? channel, PropData data, Action<PropData>? direct)
    {
        if (channel is not null)
        {
            channel.Raise(data);
        }
        else
        {
            direct?.Invoke(data);
        }
    }

    /// <summary>A new prop whose press ends without a drag was only a click on its tile, and leaves nothing behind.</summary>
    public void OnPointerUp(PointerEventData e)
    {
        if (!Started && Controller?.IsPlaced(this) != true)
        {
            EngineObject.Destroy(SceneObject);
        }
    }

    public void OnScroll(PointerEventData e)
    {
        if (!_interactable || _dragging || Controller?.IsPlaced(this) != true || e.ScrollDelta.Y == 0 || SceneObject.Rect is not { } rect)
        {
            return;
        }
        if (_wheelStartSize is null)
        {
            _wheelStartSize = rect.SizeDelta;
            SetStartPositionAndScale();
        }
        var factor = MathF.Pow(WheelStep, e.ScrollDelta.Y);
        rect.SizeDelta = Vector2.Clamp(rect.SizeDelta * factor, new Vector2(40), new Vector2(480));
        _wheelIdle = WheelSettle;
    }

    protected override void OnUpdate()
    {
        if (_wheelStartSize is not { } start)
        {
            return;
        }
        _wheelIdle -= Time.UnscaledDeltaTime;
        if (_wheelIdle > 0)
        {
            return;
        }
        _wheelStartSize = null;
        // A resize that ends on another prop or mostly off the picture is undone: a later restore would drop the prop.
        if (Controller is { } c && (c.OverlapsAnother(this) || !c.IsInDropArea(this)))
        {
            SceneObject.Rect!.SizeDelta = start;
        }
    }

    /// <summary>Back to where the gesture began: 0.1 s position, then 0.1 s size.</summary>
    public void ResetPosition()
    {
        if (_startPositionAndScale is not { } start || SceneObject.Rect is not { } rect)
        {
            return;
        }
        _resetPositionAnimation?.Kill();
        var sequence = Tweens.Sequence();
        sequence.Append(Tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, start.Position, 0.1f));
        sequence.Append(Tweens.To(() => rect.SizeDelta, v => rect.SizeDelta = v, start.Size, 0.1f));
        _resetPositionAnimation = sequence;
    }

    public void SetImageColor(Color color)
    {
        var d = color - _currentColor;
        if ((d.R * d.R) + (d.G * d.G) + (d.B * d.B) + (d.A * d.A) < 1e-10f || _image is null)
        {
            return;
        }
        _currentColor = color;
        _colorAnimation?.Kill();
        var image = _image;
        _colorAnimation = Tweens.To(() => Color.FromSKColor(image.Color), c => image.Color = c.ToSKColor(), color, 0.2f);
    }
}
