using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Narrative;

namespace Quorvane.UI.Common;

/// <summary>
/// Escape presses the way back of whatever screen or panel is up: the back or close button that a click could reach. Screens
/// whose back carries a <see cref="BackKey"/> answer Escape themselves.
/// </summary>
public sealed class EscapeBack : Singleton<EscapeBack>
{
    /// <summary>The name every screen's way back has.</summary>
    public const string BackName = "Back";

    /// <summary>The name of the runner's way out to the hub.</summary>
    public const string BackToHubName = "Back to hub";

    /// <summary>The name of the end menus' way home.</summary>
    public const string HomeName = "Home";

    /// <summary>The name of a panel's way out.</summary>
    public const string CloseName = "Close";

    private static long _pressedFrame = -1;

    /// <summary>Claims this frame's Escape for one way back; false when another has already answered it.</summary>
    public static bool Claim()
    {
        if (_pressedFrame == Time.FrameCount)
        {
            return false;
        }
        _pressedFrame = Time.FrameCount;
        return true;
    }

    /// <summary>A restarted engine counts its frames afresh, so no claim of the last one stands.</summary>
    protected override Task OnAwake()
    {
        _pressedFrame = -1;
        return Task.CompletedTask;
    }

    protected override void OnUpdate()
    {
        if (!Input.GetKeyDown(Key.Escape) || NarrativeController.GetInstanceWithoutInstantiation() is { IsBusy: true })
        {
            return;
        }
        if (Runtime.FindAll<BackKey>().Any(k => k._button is { } b && IsReachable(b)))
        {
            return;
        }
        if (Reachable() is not { } button || !Claim())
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

    /// <summary>Whether a click at the button's centre would land on it: it is up, enabled and nothing covers it.</summary>
    public static bool IsReachable(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (!button.IsInteractable || !button.SceneObject.ActiveInHierarchy || button.SceneObject.Rect is not { } rect)
        {
            return false;
        }
        var hit = UserInterface.HitTest(rect.ScreenRect.Center);
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject == button.SceneObject)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The back button that a click would reach, or none.</summary>
    private static Button? Reachable() => Runtime.FindAll<Button>().FirstOrDefault(b => b.Name is BackName or BackToHubName or HomeName or CloseName && IsReachable(b));
}
