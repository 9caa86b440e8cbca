using Quorvane.Engine;
using Quorvane.Engine.Platform;
using Quorvane.Engine.UI;

namespace Quorvane.Managers;

/// <summary>Shows the terms on every entry into the character choice until they are accepted.</summary>
public sealed class CharacterSelectionSceneManager : Component
{
    public const string TermsAcceptedKey = "TermsAccepted";

    protected override void OnStart()
    {
        if (Preferences.GetInt(TermsAcceptedKey) != 0 || Popups.Get(PopupNames.TogglePopup) is not { } popup)
        {
            return;
        }
        popup.SetButtonCallbacks(OnAccept);
        popup.Show();
    }

    public void OnAccept()
    {
        Preferences.SetInt(TermsAcceptedKey, 1);
        Preferences.Save();
    }
}
