/*
 * Offers hair colours and hair styles as two separate lists in one view, each with its own
 * LookList, toggle group, remembered toggle and sprite dictionary. Populate sends the player's
 * items to the list that matches the category, and Build supplies the settings both lists share.
 * When a toggle is triggered, its group's handler gives the list the normal and the locked look,
 * so the choice itself is handled inside LookList. OnLockedPreviewHidden resets both lists after a
 * locked preview.
 */
using Quorvane.Audio;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Enums.Economy;
using Quorvane.Enums.Photobooth;
using Quorvane.ScriptableObjects.Photobooth;
using Quorvane.Services.Economy;

namespace Quorvane.UI.Photobooth;

/// <summary>The hair lists under two tabs: colour and style.</summary>
public class HairViewController : Component, IPopulate
{
    public CharacterLookConfig? _characterLookConfig;
    public CharacterLookConfig? _characterLockedLookConfig;
    public CharacterLookController? _characterLookController;
    public ToggleGroup? _tabToggleGroup;
    public SFX _glamSfx = SFX.PhotoboothGlamChange;
    public Output _glamMixer = Output.UI;
    public ToggleGroup? _hairColorToggleGroup;
    public Container? _hairColorUIContainer;
    public ToggleGroup? _hairStyleToggleGroup;
    public Container? _hairStyleUIContainer;
    public Template? _imageTogglePrefab;

    /// <summary>Raised with the list's segment after a choice.</summary>
    public BindableEvent<SegmentsVisited> _onHairUpdated = new();

    /// <summary>Raised with the triggered toggle, before the look changes.</summary>
    public BindableEvent<Toggle> _onItemSelected = new();
    public BindableEvent _onTabChanged = new();
    public SetupAnimation? _setupAnimation;

    private readonly Dictionary<string, AssetHandle> _referenceStyleSprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AssetHandle> _referenceColorSprites = new(StringComparer.Ordinal);
    private Toggle? _lastOwnedColorToggle;
    private Toggle? _lastOwnedStyleToggle;
    private readonly LookList _color;
    /// <summary>
    /// Holds the hair styles, despite its name; LastOwnedToggles likewise reports the style toggle
    /// as Shape.
    /// </summary>
    private readonly LookList _shape;

    public HairViewController()
    {
        // Reads and writes HairColorGradientId on whichever look it is handed, while the
        // remembered toggle lives in this view's field. The swatch face is set for colours and
        // left at its default for styles.
        _color = new LookList(Category.HairColours, SegmentsVisited.HairColor, l => l.HairColorGradientId, (l, id) => l.HairColorGradientId = id,
            () => _lastOwnedColorToggle, t => _lastOwnedColorToggle = t)
        { Face = ListFace.Swatch };
        _shape = new LookList(Category.Hair, SegmentsVisited.HairStyle, l => l.HairStyleId, (l, id) => l.HairStyleId = id,
            () => _lastOwnedStyleToggle, t => _lastOwnedStyleToggle = t);
    }

    public (Toggle? Color, Toggle? Shape) LastOwnedToggles => (_lastOwnedColorToggle, _lastOwnedStyleToggle);

    protected override void OnCreate()
    {
        // Looked up on this object first; the assigned value survives when the object has none.
        _setupAnimation = GetComponent<SetupAnimation>() ?? _setupAnimation;
        _hairColorToggleGroup?.ToggleTriggered.AddListener(OnToggleChanged);
        _hairStyleToggleGroup?.ToggleTriggered.AddListener(OnHairStyleToggleChanged);
        _tabToggleGroup?.ToggleTriggered.AddListener(OnTabChanged);
    }

    /// <summary>
    /// Mirrors OnCreate: a listener added there needs its removal here, or the group would keep
    /// calling a destroyed view.
    /// </summary>
    protected override void OnDestroy()
    {
        _hairColorToggleGroup?.ToggleTriggered.RemoveListener(OnToggleChanged);
        _hairStyleToggleGroup?.ToggleTriggered.RemoveListener(OnHairStyleToggleChanged);
        _tabToggleGroup?.ToggleTriggered.RemoveListener(OnTabChanged);
        LookList.ReleaseAll(_referenceStyleSprites, _referenceColorSprites);
    }

    /// <summary>
    /// Hair is the style list and HairColours the colour list; other categories finish at once
    /// without touching either.
    /// </summary>
    public Task Populate(Category category, IReadOnlyList<PlayersInventoryItem> items) => category switch
    {
        Category.HairColours => PopulateHairColor(items),
        Category.Hair => PopulateHairStyle(items),
        _ => Task.CompletedTask,
    };

    /// <summary>
    /// The records come from the look controller's database; with no controller or no database,
    /// null is passed on instead.
    /// </summary>
    public Task PopulateHairColor(IEnumerable<PlayersInventoryItem> items) =>
        _color.PopulateLoaded(this, _characterLookController?.HairColoursDb?.HairColours, items, Build(_color, _hairColorToggleGroup, _hairColorUIContainer), _referenceColorSprites);

    public Task PopulateHairStyle(IEnumerable<PlayersInventoryItem> items) =>
        _shape.PopulateLoaded(this, _characterLookController?.HairStylesDb?.HairStyles, items, Build(_shape, _hairStyleToggleGroup, _hairStyleUIContainer), _referenceStyleSprites);

    /// <summary>
    /// The selection is taken from the normal look; the locked look plays no part in these
    /// settings.
    /// </summary>
    private ListBuild Build(LookList list, ToggleGroup? group, Container? container) =>
        new(_imageTogglePrefab, group, container, _setupAnimation, _glamSfx, _glamMixer, list.Selected(_characterLookConfig));

    public void OnToggleChanged(Toggle toggle) => _color.Triggered(toggle, _characterLookConfig, _characterLockedLookConfig, _onItemSelected, _onHairUpdated);

    public void OnHairStyleToggleChanged(Toggle toggle) => _shape.Triggered(toggle, _characterLookConfig, _characterLockedLookConfig, _onItemSelected, _onHairUpdated);

    public void OnTabChanged(Toggle toggle) => _onTabChanged.Invoke();

    /// <summary>
    /// Runs both resets whichever list the locked item was in; the payload is not used to tell them
    /// apart.
    /// </summary>
    public void OnLockedPreviewHidden(object? data)
    {
        _color.ResetLastOwned(_hairColorToggleGroup);
        _shape.ResetLastOwned(_hairStyleToggleGroup);
    }

    /// <summary>Puts the view's tab group back in play and switches its tab on again, which reports the tab change.</summary>
    public void UpdateToggle() => LookList.ReselectTab(_tabToggleGroup);
}
