/*
 * Turns a click on a link in the label into opening the terms of use, looking the address up by
 * the current language and logging an error when the addresses or that language are missing.
 */
using Quorvane.App;
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.Platform;
using Quorvane.Engine.UI;

namespace Quorvane.UI.Common;

/// <summary>A label whose links open the terms of use in the language shown.</summary>
public sealed class OpenHyperlink : Component, IPointerClickHandler
{
    private Label? _text;

    public void OnPointerClick(PointerEventData e)
    {
        ArgumentNullException.ThrowIfNull(e);
        // Which link was hit makes no difference. A label that is absent or not yet found at start
        // also ends here.
        if (_text?.LinkAt(e.Position) is null)
        {
            return;
        }
        if (AppBackend.Current.Urls is not { } urls)
        {
            Runtime.Log.Error("RemoteConfigManager or its data is not initialized");
            return;
        }
        var language = Loc.Language;
        if (urls.TermsOfUse is { } pages && pages.TryGetValue(language, out var address))
        {
            Links.Open(address);
        }
        else
        {
            Runtime.Log.Error("URL not found for language: " + language);
        }
    }

    protected override void OnStart() => _text = GetComponent<Label>();
}
