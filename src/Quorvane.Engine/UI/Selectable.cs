namespace Quorvane.Engine.UI;

/// <summary>
/// A control that the pointer works: it shows hover, press, selection and disabled by tinting its target graphic
/// or swapping its sprite, and responds only while it and the canvas groups above it are interactable.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    [Authored] private bool _interactable = true;

    public Transition Transition = Transition.ColorTint;

    public ColorBlock Colors = ColorBlock.Default;

    public SpriteState Sprites;

    /// <summary>The graphic that shows the state; the graphic on the same object when not set.</summary>
    public Graphic? TargetGraphic;

    /// <summary>Whether a click plays the interface's click sound.</summary>
    public bool PlaysClickSound = true;

    /// <summary>The pointer went down on the control.</summary>
    public BindableEvent<PointerEventData> PointerPressed = new();

    /// <summary>The pointer that went down on the control was released, inside or not.</summary>
    public BindableEvent<PointerEventData> PointerReleased = new();

    private bool _inside;
    private bool _down;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            UpdateVisualState();
        }
    }

    /// <summary>Interactable itself and allowed by every canvas group above it.</summary>
    public bool IsInteractable => _interactable && Enabled && CanvasGroup.AllowsInteraction(SceneObject);

    public bool IsPointerInside => _inside;

    public bool IsPointerDown => _down;

    public SelectionState State =>
        !IsInteractable ? SelectionState.Disabled
        : _down && _inside ? SelectionState.Pressed
        : _inside ? SelectionState.Highlighted
        : IsSelected ? SelectionState.Selected
        : SelectionState.Normal;

    /// <summary>Whether the control shows as selected when the pointer is elsewhere (a toggle that is on).</summary>
    protected virtual bool IsSelected => false;

    protected internal override void OnCreate() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable()
    {
        UISystem.Instance.Add(this);
        UpdateVisualState();
    }

    protected internal override void OnDisable()
    {
        UISystem.Instance.Remove(this);
        _inside = false;
        _down = false;
        UpdateVisualState();
    }

    /// <summary>Shows the current state on the target graphic.</summary>
    public void UpdateVisualState()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        if (TargetGraphic is not { } g || !g.IsAlive())
        {
            return;
        }
        var state = State;
        switch (Transition)
        {
            case Transition.ColorTint:
                g.Tint = Colors.For(state);
                break;
            case Transition.SpriteSwap when g is Image image:
                image.OverrideSprite = Sprites.For(state);
                break;
        }
    }

    public virtual void OnPointerEnter(PointerEventData e)
    {
        _inside = true;
        UpdateVisualState();
    }

    public virtual void OnPointerExit(PointerEventData e)
    {
        _inside = false;
        UpdateVisualState();
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable)
        {
            return;
        }
        _down = true;
        UpdateVisualState();
        PointerPressed.Invoke(e);
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        var wasDown = _down;
        _down = false;
        UpdateVisualState();
        if (wasDown && IsInteractable)
        {
            PointerReleased.Invoke(e);
        }
    }

    /// <summary>Plays the interface's click sound for this control, unless it opted out.</summary>
    protected void PlayClickSound()
    {
        if (PlaysClickSound)
        {
            UserInterface.PlayClickSound(this);
        }
    }
}
