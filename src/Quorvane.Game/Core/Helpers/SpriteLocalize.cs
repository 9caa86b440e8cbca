using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Localization;

/// <summary>Shows the sprite drawn for the current language on an image, English when that language has none.</summary>
public sealed class SpriteLocalize : Component
{
    public Image? _targetImage;

    /// <summary>Sprites by language name; must hold "English".</summary>
    public Dictionary<string, Sprite?> _spriteDictionary = [];

    protected override void OnEnable()
    {
        // Disabling does not unsubscribe, so that a hidden image is already right when it shows again.
        Loc.Localizer.LanguageChanged -= Localize;
        Loc.Localizer.LanguageChanged += Localize;
        Localize();
    }

    protected override void OnDestroy() => Loc.Localizer.LanguageChanged -= Localize;

    public void Localize()
    {
        if (_targetImage is null)
        {
            return;
        }
        _spriteDictionary.TryGetValue(Loc.Localizer.CurrentLanguage, out var sprite);
        _targetImage.Sprite = sprite ?? _spriteDictionary["English"];
    }
}
