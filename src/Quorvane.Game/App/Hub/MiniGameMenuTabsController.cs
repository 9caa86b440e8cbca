/*
 * Restores the last open tab at start and switches views as toggles turn on. OnStart picks a view
 * by its saved name, and OnToggleChanged saves the new view's name for the next start. Both match
 * on the list's toggle and view pairs, so a saved name that fits no view leaves them all hidden.
 */
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Platform;
using Quorvane.Engine.UI;
using Quorvane.Managers;

namespace Quorvane;

/// <summary>The mini-games home's tabs: which one opens at the start, and switching views when a tab turns on.</summary>
public sealed class MiniGameMenuTabsController : Component
{
    public const string DefaultTab = "Tab - Moliva";
    public const string HammerTab = "Container - Ardel";

    /// <summary>The tabs and their views, in order.</summary>
    public List<KeyValuePair<Toggle, Container>> _miniGameMenuViews = [];

    /// <summary>Seconds between hiding the old views and showing the new one.</summary>
    public float _animationDuration = 0.5f;

    private Tween? _animationSequence;

    protected override void OnStart()
    {
        var name = Preferences.GetString(HubSceneManager.MiniGameMenuTabKey, DefaultTab);
        // A one-time request: the key is deleted once read, so it overrides the saved tab for this
        // start only.
        if (Preferences.GetString(HubSceneManager.ShowHammerGameKey).Length > 0)
        {
            Preferences.DeleteKey(HubSceneManager.ShowHammerGameKey);
            Preferences.Save();
            name = HammerTab;
        }
        foreach (var (toggle, view) in _miniGameMenuViews)
        {
            view.InstantHide();
            if (view.Name == name)
            {
                // Set without notifying, so restoring a tab does not set off a switch.
                toggle.SetIsOnWithoutNotify(true);
                view.Show();
            }
            else
            {
                toggle.SetIsOnWithoutNotify(false);
            }
        }
    }

    public void OnToggleChanged(Toggle toggle)
    {
        if (!toggle.IsOn)
        {
            return;
        }
        // An unlisted toggle yields a default pair, whose view is null.
        var view = _miniGameMenuViews.FirstOrDefault(e => e.Key == toggle).Value;
        if (view is null)
        {
            Runtime.Log.Error("No UIContainer found for " + toggle.Name);
            return;
        }
        if (view.IsVisible)
        {
            return;
        }
        foreach (var (_, other) in _miniGameMenuViews)
        {
            other.Hide();
        }
        // A quick second switch must cancel the pending show, or both views would end up visible.
        if (_animationSequence is { IsActive: true })
        {
            _animationSequence.Kill();
        }
        _animationSequence = Tweens.DelayedCall(_animationDuration, () => view.Show()).SetTarget(this);
        Preferences.SetString(HubSceneManager.MiniGameMenuTabKey, view.Name);
        Preferences.Save();
    }
}
