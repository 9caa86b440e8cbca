using Quorvane.App;
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.Platform;
using Quorvane.Engine.Text;
using Quorvane.Engine.UI;
using Quorvane.Helpers;

namespace Quorvane.UI.Localisation;

/// <summary>
/// Switches the game's language from the settings' buttons and installs the font that draws its script. Korean,
/// Chinese and Japanese switch only while online. In a start-up scene it installs the saved language's font,
/// then loads the next scene.
/// </summary>
public sealed class SetLocalisationLanguage : Component
{
    public const string English = "English";
    public const string French = "French";
    public const string Korean = "Korean";
    public const string Chinese = "Chinese";
    public const string Japanese = "Japanese";

    /// <summary>Where the chosen language is kept between runs.</summary>
    public const string LanguageKey = "Language";

    public List<FontSource> _fontsSources = [];
    public bool _setFontOnStart;
    public string _nextSceneName = "";

    private static TaskCompletionSource<bool>? _fontUpdateCompletionSource;

    protected override void OnStart()
    {
        if (_setFontOnStart)
        {
            Runtime.Run(StartUpAsync, "the start-up font");
        }
    }

    private async Task StartUpAsync()
    {
        var saved = Preferences.GetString(LanguageKey);
        if (saved.Length > 0 && Loc.Localizer.HasLanguage(saved))
        {
            Loc.SetLanguage(saved);
        }
        var language = Loc.Language;
        try
        {
            await UpdateFont(language, language is not (English or French));
        }
        catch (Exception e)
        {
            Runtime.Log.Exception(e, "the start-up font");
        }
        if (_nextSceneName.Length > 0 && this.IsAlive())
        {
            Scenes.Load(_nextSceneName);
        }
    }

    public void LocaliseToEnglish() => Localise(English);

    public void LocaliseToFrench() => Localise(French);

    public void LocaliseToKorean() => Localise(Korean);

    public void LocaliseToChinese() => Localise(Chinese);

    public void LocaliseToJapanese() => Localise(Japanese);

    private void Localise(string language) => Runtime.Run(() => LocaliseAsync(language), "switching the language");

    /// <summary>Switches to a language once its font is in; the loading pop-up is hidden whatever happens.</summary>
    public async Task LocaliseAsync(string language)
    {
        if (!Loc.Localizer.HasLanguage(language))
        {
            return;
        }
        var loading = Popups.Get(PopupNames.AsyncLoadingPopup);
        loading?.Show();
        try
        {
            var installed = await UpdateFont(language, language is not (English or French));
            if (language is English or French || installed)
            {
                Loc.SetLanguage(language);
                Preferences.SetString(LanguageKey, language);
                Preferences.Save();
            }
        }
        finally
        {
            if (loading.IsAlive())
            {
                loading!.Hide();
            }
        }
    }

    /// <summary>Installs the language's font as the text renderer's language fallback; true only when one was installed.</summary>
    public async Task<bool> UpdateFont(string language, bool checkOnline)
    {
        if (checkOnline && !await AppBackend.Current.IsOnlineAsync())
        {
            AppBackend.Current.ShowOfflineView(false);
            return false;
        }
        if (_fontUpdateCompletionSource is { } previous)
        {
            await previous.Task;
        }
        var done = new TaskCompletionSource<bool>();
        _fontUpdateCompletionSource = done;
        Runtime.Log.Info("UpdateFont: " + language);
        try
        {
            var source = _fontsSources.FirstOrDefault(s => s.Language == language);
            if (source is null || !source.FontReference.RuntimeKeyIsValid())
            {
                Runtime.Log.Warning("Font not found for language: " + language);
                return false;
            }
            if (await LoadAndApplyFontAsync(source.FontReference) is not { } family)
            {
                Runtime.Log.Warning("Failed to load font for language: " + language);
                return false;
            }
            Fonts.Registry.SetLanguageFallback(family);
            return true;
        }
        finally
        {
            done.TrySetResult(true);
        }
    }

    /// <summary>Finds the referenced font among the shipped ones; its family, or none after a logged error.</summary>
    public static Task<string?> LoadAndApplyFontAsync(AssetReferenceFont fontReference)
    {
        ArgumentNullException.ThrowIfNull(fontReference);
        return Task.FromResult(HandleFontLoad(fontReference.AssetGUID));
    }

    /// <summary>The family of a loaded font, or none when it did not load, which is logged as an error.</summary>
    public static string? HandleFontLoad(string family)
    {
        if (Fonts.Registry.HasFamily(family))
        {
            return family;
        }
        Runtime.Log.Error("The font failed to load: " + family);
        return null;
    }

    internal static void ResetState() => _fontUpdateCompletionSource = null;
}
