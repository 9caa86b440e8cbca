using Quorvane.Engine;
using Quorvane.Engine.UI;

namespace Quorvane.UI.Photobooth;

/// <summary>On the picture's empty space: a one-finger tap that selects nothing clears the prop selection.</summary>
public class Deselector : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData e)
    {
        // A two-finger gesture beside the prop keeps the selection.
        if (Input.TouchCount <= 1)
        {
            PropDragController.Deselect();
        }
    }
}
