/*
 * Keeps sliders, audio outputs, percentage labels and preferences in step, and runs the legal
 * links and the account deletion. Start hooks the events before it loads the saved volumes;
 * destruction unhooks them and saves once more. A moving slider changes the sound and its label at
 * once, while the level is stored at the end of a drag or on destruction. Links use the address
 * tables taken at start. Deletion passes from a choice pop-up to the backend, and erases local
 * data only after the backend call succeeds.
 */
using Quorvane.App;
using Quorvane.Audio;
using Quorvane.Engine;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Localization;
using Quorvane.Engine.Platform;
using Quorvane.Engine.UI;
using Quorvane.Online;
using Quorvane.Orvel.RemoteConfig;
using Quorvane.Storage;
using Quorvane.UI.Common;
using Quorvane.UI.Settings;

namespace Quorvane.Managers;

/// <summary>The settings: the two volumes, the legal pages in the language shown, the consent banner, and deleting the account.</summary>
public sealed class SettingsSceneManager : Component
{
    public const string MusicVolumeKey = "MusicVolume";
    public const string SfxVolumeKey = "SfxVolume";

    public Slider? _musicSlider;
    public Slider? _sfxSlider;
    public Label? _musicTextPercentage;
    public Label? _soundTextPercentage;
    /// <summary>
    /// Key tried in the page tables when the current language has no address; it does not change
    /// the language of the interface.
    /// </summary>
    public string _fallBackLanguage = "English";

    /// <summary>
    /// These five are translation terms resolved through Loc.Get when a pop-up opens, not the text
    /// shown.
    /// </summary>
    public string _deleteAccountDescription = "SETTINGS - Delete message";
    public string _accountDeleteFailed = "FAIL MESSAGE";
    public string _offlineMessage = "Menu - Offline message";
    public string _confirmButtonLocalizedString = "Menu - Confirm";
    public string _cancelButtonLocalizedString = "SHOP - cancel";

    private Urls? _urls;
    private Quorvane.Veyrant.VeyrantController? _veyrantController;
    /// <summary>
    /// Stays false until the probe begun in OnStart answers; OnConfirm asks the backend again
    /// instead of relying on it.
    /// </summary>
    private bool _isConnected;
    private SliderDrag? _musicSliderDrag;
    private SliderDrag? _sfxSliderDrag;

    public bool IsConnected => _isConnected;

    protected override void OnStart()
    {
        _urls = AppBackend.Current.Urls;
        _musicSlider?.ValueChanged.AddListener(OnMusicValueChanged);
        _sfxSlider?.ValueChanged.AddListener(OnSfxValueChanged);
        // The drag components are kept in fields so that OnDestroy unhooks the same instances; a
        // slider without one is saved only by another save.
        _musicSliderDrag = _musicSlider?.GetComponent<SliderDrag>();
        _sfxSliderDrag = _sfxSlider?.GetComponent<SliderDrag>();
        if (_musicSliderDrag is not null)
        {
            _musicSliderDrag.EndDrag += OnVolumeDragEnd;
        }
        if (_sfxSliderDrag is not null)
        {
            _sfxSliderDrag.EndDrag += OnVolumeDragEnd;
        }
        LoadSoundSettings();
        Loc.Changed += OnLocalizeEvent;
        _veyrantController = Runtime.Find<Quorvane.Veyrant.VeyrantController>();
        if (_veyrantController is not null)
        {
            _veyrantController.ConsentGivenChanged += OnVyruiConsentChanged;
        }
        Runtime.Run(async () => _isConnected = await AppBackend.Current.IsOnlineAsync(), "the settings' network probe");
    }

    protected override void OnDestroy()
    {
        _musicSlider?.ValueChanged.RemoveListener(OnMusicValueChanged);
        _sfxSlider?.ValueChanged.RemoveListener(OnSfxValueChanged);
        if (_musicSliderDrag is not null)
        {
            _musicSliderDrag.EndDrag -= OnVolumeDragEnd;
        }
        if (_sfxSliderDrag is not null)
        {
            _sfxSliderDrag.EndDrag -= OnVolumeDragEnd;
        }
        // Loc.Changed is a static event: a handler left on it would still be called after this
        // component is destroyed.
        Loc.Changed -= OnLocalizeEvent;
        if (_veyrantController is not null)
        {
            _veyrantController.ConsentGivenChanged -= OnVyruiConsentChanged;
        }
        // Catches levels changed without a finished drag, which OnVolumeDragEnd never saw.
        SaveVolumes();
    }

    /// <summary>Heard when consent changes; the settings show nothing that depends on it.</summary>
    public void OnVyruiConsentChanged(object? sender, EventArgs arguments)
    {
    }

    /// <summary>The whole percent nearest to a 0..1 level, halves to the even neighbour, with its sign.</summary>
    public static string Percent(float level) => (int)MathF.Round(level * 100f, MidpointRounding.ToEven) + "%";

    private void LoadSoundSettings()
    {
        // A volume never saved reads as 1, full level, shown as 100%.
        var music = Preferences.GetFloat(MusicVolumeKey, 1);
        var sfx = Preferences.GetFloat(SfxVolumeKey, 1);
        SetSlider(_musicSlider, music, OnMusicValueChanged);
        SetSlider(_sfxSlider, sfx, OnSfxValueChanged);
        // Labels are written here as well because SetSlider skips the callback when the slider
        // already holds the saved level. A level of 0.625 gives 62.5, which rounds to the even
        // 62%.
        SetText(_soundTextPercentage, Percent(sfx));
        SetText(_musicTextPercentage, Percent(music));
    }

    private static void SetSlider(Slider? slider, float value, Action<float> changed)
    {
        if (slider is null)
        {
            return;
        }
        if (MathF.Abs(slider.Value - value) > 0)
        {
            // The silent set keeps the slider's own listener quiet, so the explicit call below
            // applies the level exactly once.
            slider.SetValueWithoutNotify(value);
            changed(value);
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    public void OnMusicValueChanged(float level)
    {
        AudioManager.Instance.SetVolume(Output.Music, level);
        SetText(_musicTextPercentage, Percent(level));
    }

    public void OnSfxValueChanged(float level)
    {
        AudioManager.Instance.SetVolume(Output.SFX, level);
        SetText(_soundTextPercentage, Percent(level));
    }

    /// <summary>
    /// The dragged value is ignored, since SaveVolumes reads both sliders itself.
    /// </summary>
    public void OnVolumeDragEnd(float value) => SaveVolumes();

    private void SaveVolumes()
    {
        // Both sliders are needed: with either missing, neither level is written and the stored
        // ones stay.
        if (_musicSlider is null || _sfxSlider is null)
        {
            return;
        }
        Preferences.SetFloat(MusicVolumeKey, _musicSlider.Value);
        Preferences.SetFloat(SfxVolumeKey, _sfxSlider.Value);
        Preferences.Save();
    }

    /// <summary>
    /// Reloads the stored levels, so a slider position not yet saved gives way to the last saved
    /// one.
    /// </summary>
    public void OnLocalizeEvent() => LoadSoundSettings();

    public void OpenTermsOfUse() => OpenPage(_urls?.TermsOfUse);

    public void OpenPrivatePolicy() => OpenPage(_urls?.PrivacyPolicy);

    public void OpenCookies() => AppBackend.Current.LoadBanner();

    private void OpenPage(Dictionary<string, string>? pages)
    {
        if (pages is null)
        {
            Runtime.Log.Error("RemoteConfigManager or its data is not initialized");
            return;
        }
        var language = Loc.Language;
        // Tries the current language, then the fallback: with Korean absent and English present, a
        // warning is logged and the English page opens. With both absent, nothing opens.
        if (!pages.TryGetValue(language, out var address))
        {
            Runtime.Log.Warning("URL not found for language: " + language);
            if (!pages.TryGetValue(_fallBackLanguage, out address))
            {
                return;
            }
        }
        Links.Open(address);
    }

    public void DeleteAccount()
    {
        if (Popups.Get(PopupNames.ChoicePopup) is not { } popup)
        {
            return;
        }
        popup.SetTexts(Loc.Get(_deleteAccountDescription), Loc.Get(_confirmButtonLocalizedString), Loc.Get(_cancelButtonLocalizedString));
        // Nothing is deleted at this point; the pop-up receives the callback that starts
        // OnConfirm.
        popup.SetButtonCallbacks(() => Runtime.Run(OnConfirm, "deleting the account"));
        popup.Show();
    }

    public async Task OnConfirm()
    {
        if (!await AppBackend.Current.IsOnlineAsync())
        {
            ShowMessage(_offlineMessage);
            return;
        }
        try
        {
            // The account goes first: a failure here is logged and shown, and returns with
            // preferences and cache untouched.
            await AppBackend.Current.DeleteAccountAsync();
        }
        catch (Exception e)
        {
            OnlineFailures.Log(e, "deleting the account");
            ShowMessage(_accountDeleteFailed);
            return;
        }
        // Clears every preference, including the chosen language and the tutorial progress, before
        // the splash scene loads.
        Preferences.DeleteAll();
        Preferences.Save();
        StorageCache.ClearCache();
        Scenes.Load(SceneNames.Splash);
    }

    /// <summary>Quits the application.</summary>
    public void OnHideCallback() => Runtime.Quit();

    private static void ShowMessage(string term)
    {
        // Without the pop-up the message is dropped silently.
        if (Popups.Get(PopupNames.Popup) is { } popup)
        {
            popup.SetTexts(Loc.Get(term));
            popup.Show();
        }
    }
}
