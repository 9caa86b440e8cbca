/*
 * Turns on, once at start, the toggle whose language constant equals Loc.Language; a language
 * outside the five, or a toggle left unassigned, changes nothing.
 */
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.UI;

namespace Quorvane.UI.Localisation;

/// <summary>Turns on the button of the language in use.</summary>
public sealed class SettingUIBtnState : Component
{
    public Toggle? _englishToggleActive;
    public Toggle? _frenchToggleActive;
    public Toggle? _koreanToggleActive;
    public Toggle? _chineseToggleActive;
    public Toggle? _japaneseToggleActive;

    /// <summary>
    /// Loc.Language is read only here, so a later switch does not move the selection through this
    /// component.
    /// </summary>
    protected override void OnStart()
    {
        var toggle = Loc.Language switch
        {
            SetLocalisationLanguage.English => _englishToggleActive,
            SetLocalisationLanguage.French => _frenchToggleActive,
            SetLocalisationLanguage.Korean => _koreanToggleActive,
            SetLocalisationLanguage.Chinese => _chineseToggleActive,
            SetLocalisationLanguage.Japanese => _japaneseToggleActive,
            _ => null,
        };
        if (toggle is not null)
        {
            toggle.IsOn = true;
        }
    }
}
