/*
 * Runs two separate toggle lists, lip colours and lip shapes, each through its own LookList that
 * knows how to read and write one id of a look. Populate picks the list by category and hands it
 * the database entries, the player's items and a ListBuild; later the toggle groups report choices
 * to the handlers, which pass them to the same LookList with both looks and both events. The lists
 * share template, sound, looks and events, but each has its own toggle group, container, sprite
 * handles and remembered toggle.
 */
using Quorvane.Audio;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Enums.Economy;
using Quorvane.Enums.Photobooth;
using Quorvane.ScriptableObjects.Photobooth;
using Quorvane.Services.Economy;

namespace Quorvane.UI.Photobooth;

/// <summary>The lip lists under two tabs: colour and shape.</summary>
public class LipsViewController : Component, IPopulate
{
    public CharacterLookConfig? _characterLookConfig;
    public CharacterLookConfig? _characterLockedLookConfig;
    public CharacterLookController? _characterLookController;
    public ToggleGroup? _tabToggleGroup;
    public SFX _glamSfx = SFX.PhotoboothGlamChange;
    public Output _glamMixer = Output.UI;
    public ToggleGroup? _lipsColorToggleGroup;
    public Container? _lipsColorUIContainer;
    public ToggleGroup? _lipsStyleToggleGroup;
    public Container? _lipsStyleUIContainer;
    public Template? _imageTogglePrefab;

    /// <summary>Raised with the list's segment after a choice.</summary>
    public BindableEvent<SegmentsVisited> _onLipsUpdated = new();

    /// <summary>Raised with the triggered toggle, before the look changes.</summary>
    public BindableEvent<Toggle> _onItemSelected = new();
    public BindableEvent _onTabChanged = new();
    public SetupAnimation? _setupAnimation;

    /// <summary>
    /// Filled through the shape list's populating and owned here, so the handles last until
    /// OnDestroy releases them. Keys compare ordinally, so two that differ only in case are two
    /// entries.
    /// </summary>
    private readonly Dictionary<string, AssetHandle> _referenceSahpesSprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AssetHandle> _referenceColorSprites = new(StringComparer.Ordinal);
    /// <summary>
    /// Read and written through the lambdas given to the colour list, and null until that list
    /// stores a toggle.
    /// </summary>
    private Toggle? _lastOwnedColorToggle;
    private Toggle? _lastOwnedShapeToggle;
    private readonly LookList _color;
    private readonly LookList _shape;

    /// <summary>
    /// The lists are made here because their lambdas capture this instance's fields, which a field
    /// initializer may not do.
    /// </summary>
    public LipsViewController()
    {
        _color = new LookList(Category.LipColours, SegmentsVisited.LipColor, l => l.LipColorId, (l, id) => l.LipColorId = id,
            () => _lastOwnedColorToggle, t => _lastOwnedColorToggle = t)
        { Face = ListFace.Swatch, OffWritesNone = true };
        _shape = new LookList(Category.Lips, SegmentsVisited.LipShape, l => l.LipsShapeId, (l, id) => l.LipsShapeId = id,
            () => _lastOwnedShapeToggle, t => _lastOwnedShapeToggle = t);
    }

    public (Toggle? Color, Toggle? Shape) LastOwnedToggles => (_lastOwnedColorToggle, _lastOwnedShapeToggle);

    protected override void OnCreate()
    {
        // A component found on the object wins over the assigned one, which stays only as the
        // fallback.
        _setupAnimation = GetComponent<SetupAnimation>() ?? _setupAnimation;
        _lipsColorToggleGroup?.ToggleTriggered.AddListener(OnToggleChanged);
        _lipsStyleToggleGroup?.ToggleTriggered.AddListener(OnLipsShapeToggleChanged);
        _tabToggleGroup?.ToggleTriggered.AddListener(OnTabChanged);
    }

    protected override void OnDestroy()
    {
        _lipsColorToggleGroup?.ToggleTriggered.RemoveListener(OnToggleChanged);
        _lipsStyleToggleGroup?.ToggleTriggered.RemoveListener(OnLipsShapeToggleChanged);
        _tabToggleGroup?.ToggleTriggered.RemoveListener(OnTabChanged);
        LookList.ReleaseAll(_referenceSahpesSprites, _referenceColorSprites);
    }

    /// <summary>
    /// A category other than these two completes at once and leaves both lists as they are.
    /// </summary>
    public Task Populate(Category category, IReadOnlyList<PlayersInventoryItem> items) => category switch
    {
        Category.LipColours => PopulateLipsColor(items),
        Category.Lips => PopulateLipsShape(items),
        _ => Task.CompletedTask,
    };

    /// <summary>
    /// With no controller or no colour database the entries go to the list as null instead of
    /// throwing here.
    /// </summary>
    public Task PopulateLipsColor(IEnumerable<PlayersInventoryItem> items) =>
        _color.PopulateLoaded(this, _characterLookController?.LipsColorsDb?.LipColours, items, Build(_color, _lipsColorToggleGroup, _lipsColorUIContainer), _referenceColorSprites);

    public Task PopulateLipsShape(IEnumerable<PlayersInventoryItem> items) =>
        _shape.PopulateLoaded(this, _characterLookController?.LipsShapesDb?.LipsShapes, items, Build(_shape, _lipsStyleToggleGroup, _lipsStyleUIContainer), _referenceSahpesSprites);

    /// <summary>
    /// Runs anew for each populate, so the selection it carries comes from the main look as it
    /// stands at that moment.
    /// </summary>
    private ListBuild Build(LookList list, ToggleGroup? group, Container? container) =>
        new(_imageTogglePrefab, group, container, _setupAnimation, _glamSfx, _glamMixer, list.Selected(_characterLookConfig));

    /// <summary>
    /// The main look goes before the locked one; both have the same type, so swapping them would
    /// still compile.
    /// </summary>
    public void OnToggleChanged(Toggle toggle) => _color.Triggered(toggle, _characterLookConfig, _characterLockedLookConfig, _onItemSelected, _onLipsUpdated);

    public void OnLipsShapeToggleChanged(Toggle toggle) => _shape.Triggered(toggle, _characterLookConfig, _characterLockedLookConfig, _onItemSelected, _onLipsUpdated);

    public void OnTabChanged(Toggle toggle) => _onTabChanged.Invoke();

    /// <summary>
    /// Resets both lists whichever one the preview came from; the event's data is not read.
    /// </summary>
    public void OnLockedPreviewHidden(object? data)
    {
        _color.ResetLastOwned(_lipsColorToggleGroup);
        _shape.ResetLastOwned(_lipsStyleToggleGroup);
    }

    /// <summary>Puts the view's tab group back in play and switches its tab on again, which reports the tab change.</summary>
    public void UpdateToggle() => LookList.ReselectTab(_tabToggleGroup);
}
