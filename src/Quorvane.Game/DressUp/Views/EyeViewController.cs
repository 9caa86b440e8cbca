/*
 * Runs three parallel lists for the character's eyes, with a LookList, a toggle group, a
 * remembered owned toggle and a sprite dictionary for each. Populate picks the list by category
 * and fills it from the look controller's databases. A triggered toggle goes to the handler of its
 * group, which passes it to the list's Triggered with the normal look, the locked look and the two
 * events. OnCreate and OnDestroy must stay in step, so that a listener added in one is removed in
 * the other.
 */
using Quorvane.Audio;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Enums.Economy;
using Quorvane.Enums.Photobooth;
using Quorvane.Helpers;
using Quorvane.ScriptableObjects.Photobooth;
using Quorvane.Services.Economy;

namespace Quorvane.UI.Photobooth;

/// <summary>The eye lists under three tabs: colour, shape and make-up.</summary>
public class EyeViewController : Component, IPopulate
{
    public CharacterLookConfig? _characterLookConfig;
    public CharacterLookConfig? _characterLockedLookConfig;
    public CharacterLookController? _characterLookController;
    public ToggleGroup? _tabToggleGroup;
    public SFX _sfx = SFX.PhotoboothGlamChange;
    public Output _output = Output.UI;
    public ToggleGroup? _eyeColorToggleGroup;
    public Container? _eyeColorUIContainer;
    public ToggleGroup? _eyeShapeToggleGroup;
    public Container? _eyeShapeUIContainer;
    public Template? _imageTogglePrefab;
    public ToggleGroup? _makeUpToggleGroup;
    public Container? _makeUpUIContainer;

    /// <summary>Raised with the list's segment after a choice.</summary>
    public BindableEvent<SegmentsVisited> _onEyeUpdated = new();

    /// <summary>Raised with the triggered toggle, before the look changes.</summary>
    public BindableEvent<Toggle> _onItemSelected = new();
    public BindableEvent _onTabChanged = new();
    public SetupAnimation? _setupAnimation;

    /// <summary>
    /// Handles are kept per list and keyed by id with exact, case-sensitive matching; OnDestroy
    /// releases the three dictionaries together.
    /// </summary>
    private readonly Dictionary<string, AssetHandle> _referenceShapeSprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AssetHandle> _referenceColorSprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AssetHandle> _referenceMakeupSprites = new(StringComparer.Ordinal);
    private Toggle? _lastOwnedMakeupToggle;
    private Toggle? _lastOwnedShapeToggle;
    private Toggle? _lastOwnedColorToggle;
    private readonly LookList _color;
    private readonly LookList _shape;
    private readonly LookList _makeup;

    public EyeViewController()
    {
        // The getter and setter take the look as an argument, so the list is not bound to one
        // config and can work on the normal or the locked look it is given. The last two lambdas
        // tie it to this view's field for the remembered toggle.
        _color = new LookList(Category.EyeColours, SegmentsVisited.EyeColor, l => l.EyeColorId, (l, id) => l.EyeColorId = id,
            () => _lastOwnedColorToggle, t => _lastOwnedColorToggle = t)
        { Face = ListFace.Swatch };
        _shape = new LookList(Category.Eyes, SegmentsVisited.EyeShape, l => l.EyeShapeId, (l, id) => l.EyeShapeId = id,
            () => _lastOwnedShapeToggle, t => _lastOwnedShapeToggle = t);
        _makeup = new LookList(Category.Makeups, SegmentsVisited.EyeMakup, l => l.EyeMakeupId, (l, id) => l.EyeMakeupId = id,
            () => _lastOwnedMakeupToggle, t => _lastOwnedMakeupToggle = t)
        { OffWritesNone = true };
    }

    public (Toggle? Color, Toggle? Shape, Toggle? Makeup) LastOwnedToggles => (_lastOwnedColorToggle, _lastOwnedShapeToggle, _lastOwnedMakeupToggle);

    protected override void OnCreate()
    {
        // A SetupAnimation on this object wins over the assigned one, which stays in use when none
        // is found.
        _setupAnimation = GetComponent<SetupAnimation>() ?? _setupAnimation;
        _eyeColorToggleGroup?.ToggleTriggered.AddListener(OnToggleChanged);
        _eyeShapeToggleGroup?.ToggleTriggered.AddListener(OnEyeShapeToggleChanged);
        _makeUpToggleGroup?.ToggleTriggered.AddListener(OnEyeMakeupToggleChanged);
        _tabToggleGroup?.ToggleTriggered.AddListener(OnTabChanged);
    }

    protected override void OnDestroy()
    {
        _eyeColorToggleGroup?.ToggleTriggered.RemoveListener(OnToggleChanged);
        _eyeShapeToggleGroup?.ToggleTriggered.RemoveListener(OnEyeShapeToggleChanged);
        _makeUpToggleGroup?.ToggleTriggered.RemoveListener(OnEyeMakeupToggleChanged);
        _tabToggleGroup?.ToggleTriggered.RemoveListener(OnTabChanged);
        LookList.ReleaseAll(_referenceShapeSprites, _referenceColorSprites, _referenceMakeupSprites);
    }

    /// <summary>
    /// A category that is not about eyes gives a completed task, so a caller can await this for any
    /// category.
    /// </summary>
    public Task Populate(Category category, IReadOnlyList<PlayersInventoryItem> items) => category switch
    {
        Category.EyeColours => PopulateEyeColor(items),
        Category.Eyes => PopulateEyeShape(items),
        Category.Makeups => PopulateEyeMakeup(items),
        _ => Task.CompletedTask,
    };

    /// <summary>
    /// Without a look controller or its database the null-conditional chain yields null, and that
    /// case is left to PopulateLoaded.
    /// </summary>
    public Task PopulateEyeColor(IEnumerable<PlayersInventoryItem> items) =>
        _color.PopulateLoaded(this, _characterLookController?.EyeColoursDb?.EyeColours, items, Build(_color, _eyeColorToggleGroup, _eyeColorUIContainer), _referenceColorSprites);

    public Task PopulateEyeShape(IEnumerable<PlayersInventoryItem> items) =>
        _shape.PopulateLoaded(this, _characterLookController?.EyesShapesDb?.EyesShapes, items, Build(_shape, _eyeShapeToggleGroup, _eyeShapeUIContainer), _referenceShapeSprites);

    public Task PopulateEyeMakeup(IEnumerable<PlayersInventoryItem> items) =>
        _makeup.PopulateLoaded(this, _characterLookController?.MakeupsDb?.Makeups, items, Build(_makeup, _makeUpToggleGroup, _makeUpUIContainer), _referenceMakeupSprites);

    /// <summary>
    /// The prefab, animation and sound are common to the three lists. The selection is derived from
    /// the normal look, not from the locked one.
    /// </summary>
    private ListBuild Build(LookList list, ToggleGroup? group, Container? container) =>
        new(_imageTogglePrefab, group, container, _setupAnimation, _sfx, _output, list.Selected(_characterLookConfig));

    public void OnToggleChanged(Toggle toggle) => _color.Triggered(toggle, _characterLookConfig, _characterLockedLookConfig, _onItemSelected, _onEyeUpdated);

    public void OnEyeShapeToggleChanged(Toggle toggle) => _shape.Triggered(toggle, _characterLookConfig, _characterLockedLookConfig, _onItemSelected, _onEyeUpdated);

    public void OnEyeMakeupToggleChanged(Toggle toggle) => _makeup.Triggered(toggle, _characterLookConfig, _characterLockedLookConfig, _onItemSelected, _onEyeUpdated);

    public void OnTabChanged(Toggle toggle) => _onTabChanged.Invoke();

    /// <summary>
    /// The payload is not read. The lists are reset independently, since a locked item in one says
    /// nothing about the other two.
    /// </summary>
    public void OnLockedPreviewHidden(object? data)
    {
        _color.ResetLastOwned(_eyeColorToggleGroup);
        _shape.ResetLastOwned(_eyeShapeToggleGroup);
        _makeup.ResetLastOwned(_makeUpToggleGroup);
    }

    /// <summary>Puts the view's tab group back in play and switches its tab on again, which reports the tab change.</summary>
    public void UpdateToggle() => LookList.ReselectTab(_tabToggleGroup);

    /// <summary>
    /// After a locked preview: when the toggle on is locked, the last owned one comes back on, or, with none
    /// remembered, the locked one goes off. Either switch reaches the list's handler like a player's choice.
    /// </summary>
    public static void ResetLastOwnedToggle(Toggle? lastOwnedToggle, ToggleGroup? uiToggleGroup)
    {
        if (uiToggleGroup is null)
        {
            return;
        }
        var on = uiToggleGroup.FirstActiveToggle;
        // An owned toggle that is on needs no reset. The second test also ends the case where
        // nothing is on and nothing is remembered, as both sides are then null.
        if ((on is not null && on.IsOwned()) || on == lastOwnedToggle)
        {
            return;
        }
        // A remembered toggle that is no longer alive counts as none. With locked B on and owned A
        // remembered and alive, the else branch switches A on; with A gone, B is switched off.
        if (lastOwnedToggle is null || !lastOwnedToggle.IsAlive())
        {
            // The group may forbid having no toggle on, so switching off is allowed for this one
            // step and the earlier setting is then put back.
            var allow = uiToggleGroup.AllowSwitchOff;
            uiToggleGroup.AllowSwitchOff = true;
            on!.IsOn = false;
            uiToggleGroup.AllowSwitchOff = allow;
        }
        else
        {
            lastOwnedToggle.IsOn = true;
        }
    }
}
