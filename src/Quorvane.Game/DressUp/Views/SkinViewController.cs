/*
 * Offers the skin tones as swatch toggles and writes the chosen id into the one look it knows.
 * Populate passes the tones, the player's items and the current selection to the LookList; after
 * that the toggle group calls OnToggleChanged for each trigger, and the list gets the look and
 * _onSkinUpdated to work with.
 */
using Quorvane.Audio;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Enums.Economy;
using Quorvane.Enums.Photobooth;
using Quorvane.ScriptableObjects.Photobooth;
using Quorvane.Services.Economy;

namespace Quorvane.UI.Photobooth;

/// <summary>The skin tones: every choice dresses the main character, owned or not.</summary>
public class SkinViewController : Component, IPopulate
{
    public CharacterLookConfig? _characterLookConfig;
    public CharacterLookController? _characterLookController;
    public BindableEvent<SegmentsVisited> _onSkinUpdated = new();
    public ToggleGroup? _skinColorToggleGroup;
    public Template? _itemTogglePrefab;
    public SFX _skinColorSfx = SFX.PhotoboothGlamChange;
    public Output _skinColorSoundMixer = Output.UI;
    public SetupAnimation? _setupAnimation;
    public Container? _uiView;

    /// <summary>
    /// No toggle is remembered: the getter returns null and the setter does nothing, as there is no
    /// locked preview to come back from.
    /// </summary>
    private readonly LookList _list = new(Category.Skin, SegmentsVisited.SkinColor, l => l.SkinColorId, (l, id) => l.SkinColorId = id, () => null, _ => { })
    {
        Face = ListFace.Swatch,
    };

    protected override void OnCreate()
    {
        _setupAnimation = GetComponent<SetupAnimation>() ?? _setupAnimation;
        _uiView = GetComponent<Container>() ?? _uiView;
        _skinColorToggleGroup?.ToggleTriggered.AddListener(OnToggleChanged);
    }

    protected override void OnDestroy() => _skinColorToggleGroup?.ToggleTriggered.RemoveListener(OnToggleChanged);

    /// <summary>
    /// The category is not checked, so the caller must send skin items only. A missing controller
    /// or database gives the list null entries.
    /// </summary>
    public Task Populate(Category category, IReadOnlyList<PlayersInventoryItem> items) =>
        _list.PopulateHeld(_characterLookController?.SkinDb?.Skin.Select(s => (s.Id, s.IconSprite)), items,
            new ListBuild(_itemTogglePrefab, _skinColorToggleGroup, _uiView, _setupAnimation, _skinColorSfx, _skinColorSoundMixer, _list.Selected(_characterLookConfig)));

    public void OnToggleChanged(Toggle toggle) => _list.TriggeredMainOnly(toggle, _characterLookConfig, _onSkinUpdated);
}
