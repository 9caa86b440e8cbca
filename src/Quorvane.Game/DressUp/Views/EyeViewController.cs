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
        _color = new LookList(Category.EyeColours, SegmentsVisited.EyeColor, l => l.EyeColorId, (l, id) => l.EyeColorId = id,
            () => _lastOwnedColorToggle, t => _lastOwnedColorToggle = t)
        { Swatch = true };
        _shape = new LookList(Category.Eyes, SegmentsVisited.EyeShape, l => l.EyeShapeId, (l, id) => l.EyeShapeId = id,
            () => _lastOwnedShapeToggle, t => _lastOwnedShapeToggle = t);
        _makeup = new LookList(Category.Makeups, SegmentsVisited.EyeMakup, l => l.EyeMakeupId, (l, id) => l.EyeMakeupId = id,
            () => _lastOwnedMakeupToggle, t => _lastOwnedMakeupToggle = t)
        { OffWritesNone = true };
    }

    public (Toggle? Color, Toggle? Shape, Toggle? Makeup) LastOwnedToggles => (_lastOwnedColorToggle, _lastOwnedShapeToggle, _lastOwnedMakeupToggle);

    protected override void OnCreate()
    {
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
        ReleaseAll(_referenceShapeSprites, _referenceColorSprites, _referenceMakeupSprites);
    }

    public Task Populate(Category category, IReadOnlyList<PlayersInventoryItem> items) => category switch
    {
        Category.EyeColours => PopulateEyeColor(items),
        Category.Eyes => PopulateEyeShape(items),
        Category.Makeups => PopulateEyeMakeup(items),
        _ => Task.CompletedTask,
    };

    public Task PopulateEyeColor(IEnumerable<PlayersInventoryItem> items) =>
        Build(_color, _characterLookController?.EyeColoursDb?.EyeColours, _eyeColorToggleGroup, _eyeColorUIContainer, items, _referenceColorSprites);

    public Task PopulateEyeShape(IEnumerable<PlayersInventoryItem> items) =>
        Build(_shape, _characterLookController?.EyesShapesDb?.EyesShapes, _eyeShapeToggleGroup, _eyeShapeUIContainer, items, _referenceShapeSprites);

    public Task PopulateEyeMakeup(IEnumerable<PlayersInventoryItem> items) =>
        Build(_makeup, _characterLookController?.MakeupsDb?.Makeups, _makeUpToggleGroup, _makeUpUIContainer, items, _referenceMakeupSprites);

    private Task Build(LookList list, IEnumerable<AddressableAsset>? records, ToggleGroup? group, Container? container, IEnumerable<PlayersInventoryItem> items, Dictionary<string, AssetHandle> handles)
    {
        if (records is null || group is null || _imageTogglePrefab is null)
        {
            return Task.CompletedTask;
        }
        return list.PopulateLoaded(this, records, items, new ListBuild(_imageTogglePrefab, group, container, _setupAnimation, _sfx, _output, _characterLookConfig), handles);
    }

    public void OnToggleChanged(Toggle toggle) => _color.Triggered(toggle, _characterLookConfig, _characterLockedLookConfig, _onItemSelected, _onEyeUpdated);

    public void OnEyeShapeToggleChanged(Toggle toggle) => _shape.Triggered(toggle, _characterLookConfig, _characterLockedLookConfig, _onItemSelected, _onEyeUpdated);

    public void OnEyeMakeupToggleChanged(Toggle toggle) => _makeup.Triggered(toggle, _characterLookConfig, _characterLockedLookConfig, _onItemSelected, _onEyeUpdated);

    public void OnTabChanged(Toggle toggle) => _onTabChanged.Invoke();

    public void OnLockedPreviewHidden(object? data)
    {
        ResetLastOwnedToggle(_lastOwnedColorToggle, _eyeColorToggleGroup);
        ResetLastOwnedToggle(_lastOwnedShapeToggle, _eyeShapeToggleGroup);
        ResetLastOwnedToggle(_lastOwnedMakeupToggle, _makeUpToggleGroup);
    }

    /// <summary>Puts the view's tab group back in play and switches its tab on again, which reports the tab change.</summary>
    public void UpdateToggle() => ReselectTab(_tabToggleGroup);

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
        if ((on is not null && on.IsOwned()) || on == lastOwnedToggle)
        {
            return;
        }
        if (lastOwnedToggle is null || !lastOwnedToggle.IsAlive())
        {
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

    internal static void ReselectTab(ToggleGroup? tabs)
    {
        if (tabs is null)
        {
            return;
        }
        tabs.Enabled = true;
        if (tabs.ActiveToggles().LastOrDefault() is { } tab)
        {
            tab.IsOn = true;
        }
    }

    internal static void ReleaseAll(params Dictionary<string, AssetHandle>[] maps)
    {
        foreach (var map in maps)
        {
            foreach (var handle in map.Values)
            {
                handle.Release();
            }
            map.Clear();
        }
    }
}
