using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Narrative;

namespace Quorvane.UI.Common;

/// <summary>Escape presses the screen's way back, as a click would, while a click could reach it: a pop-up or panel over it keeps Escape for itself.</summary>
public sealed class BackKey : Component
{
    public Button? _button;

    protected override void OnUpdate()
    {
        if (!Input.GetKeyDown(Key.Escape) || _button is not { } button || !EscapeBack.IsReachable(button))
        {
            return;
        }
        if (NarrativeController.GetInstanceWithoutInstantiation() is { IsBusy: true } || !EscapeBack.Claim())
        {
            return;
        }
        // A key press makes the sound a click would.
        if (button.GetComponent<BackButtonSFX>() is { } sound)
        {
            sound.Play();
        }
        else
        {
            UISound.Play(UISound.DefaultClick, Audio.Output.UI);
        }
        button.Clicked.Invoke();
    }
}
