using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Narrative;

namespace Quorvane.UI.Common;

/// <summary>Escape presses the screen's way back, as a click would, while it can be clicked and no pop-up is open.</summary>
public sealed class BackKey : Component
{
    public Button? _button;

    protected override void OnUpdate()
    {
        if (!Input.GetKeyDown(Key.Escape) || _button is not { IsInteractable: true } button || !button.SceneObject.ActiveInHierarchy)
        {
            return;
        }
        if (Popups.Open().Count > 0 || NarrativeController.GetInstanceWithoutInstantiation() is { IsBusy: true })
        {
            return;
        }
        button.GetComponent<BackButtonSFX>()?.Play();
        button.Clicked.Invoke();
    }
}
