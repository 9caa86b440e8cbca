using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Narrative;

namespace Quorvane.UI.Common;

/// <summary>
/// Escape presses the way back of whatever screen is up: the top-left back button that a click could reach. Screens
/// whose back carries a <see cref="BackKey"/> answer Escape themselves.
/// </summary>
public sealed class EscapeBack : Singleton<EscapeBack>
{
    /// <summary>The name every screen's way back has.</summary>
    public const string BackName = "Back";

    protected override void OnUpdate()
    {
        if (!Input.GetKeyDown(Key.Escape) || Popups.Open().Count > 0 || NarrativeController.GetInstanceWithoutInstantiation() is { IsBusy: true })
        {
            return;
        }
        if (Runtime.FindAll<BackKey>().Any(k => k._button is { IsInteractable: true } b && b.SceneObject.ActiveInHierarchy))
        {
            return;
        }
        if (Reachable() is not { } button)
        {
            return;
        }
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

    /// <summary>The back button that a click at its centre would land on, or none.</summary>
    private static Button? Reachable()
    {
        foreach (var button in Runtime.FindAll<Button>())
        {
            if (button.Name != BackName || !button.IsInteractable || !button.SceneObject.ActiveInHierarchy || button.SceneObject.Rect is not { } rect)
            {
                continue;
            }
            var hit = UserInterface.HitTest(rect.ScreenRect.Center);
            for (var t = hit?.Transform; t is not null; t = t.Parent)
            {
                if (t.SceneObject == button.SceneObject)
                {
                    return button;
                }
            }
        }
        return null;
    }
}
