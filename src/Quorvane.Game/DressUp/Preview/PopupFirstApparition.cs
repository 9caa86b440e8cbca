using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Online;

namespace Quorvane.UI.Photobooth;

/// <summary>Shows a named pop-up the first time only; its template name is also the key of its shown flag.</summary>
public class PopupFirstApparition : Component
{
    /// <summary>The pop-up template's name and the player-preference key of its flag (1 once shown).</summary>
    public string _popupId = "";

    public bool _showOnStart;

    /// <summary>A development switch: when set as the component is made, the flag is forgotten and the switch cleared.</summary>
    public bool _resetPlayerPref;

    /// <summary>The pop-up last shown.</summary>
    public Popup? _popup;

    /// <summary>Invoked when the pop-up has been hidden, or at once when it is not shown.</summary>
    public BindableEvent _callbackOnPopupHidden = new();

    public BindableEvent CallbackOnPopupHidden => _callbackOnPopupHidden;

    protected override void OnCreate()
    {
        if (_resetPlayerPref)
        {
            _resetPlayerPref = false;
            ResetPlayerPref();
        }
    }

    protected override void OnStart()
    {
        if (_showOnStart)
        {
            ShowPopup(false);
        }
    }

    public void ShowPopup(bool forceShowing)
    {
        var prefs = OnlineServices.Prefs;
        if (prefs.GetInt(_popupId) != 0 && !forceShowing)
        {
            _callbackOnPopupHidden.Invoke();
            return;
        }
        _popup = Popups.Get(_popupId);
        if (_popup is null)
        {
            // No such template: nothing can be shown, and whoever waits for it must not wait for ever.
            _callbackOnPopupHidden.Invoke();
            return;
        }
        _popup.Hidden.AddListener(_callbackOnPopupHidden.Invoke);
        _popup.Show();
        prefs.SetInt(_popupId, 1);
    }

    /// <summary>Forgets that the pop-up was shown, so that the next start shows it again.</summary>
    public void ResetPlayerPref() => OnlineServices.Prefs.DeleteKey(_popupId);
}
