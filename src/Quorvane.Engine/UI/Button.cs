namespace Quorvane.Engine.UI;

/// <summary>A control that acts when the pointer goes down and is released over it, unless a drag took the gesture.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public BindableEvent Clicked = new();

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable)
        {
            return;
        }
        PlayClickSound();
        Clicked.Invoke();
    }
}
