/*
 * Lists the prop catalogue as toggles, rebuilds the saved props on the picture, and fades the
 * delete zone's highlight. Populate builds the toggles; those put in the toggle group report
 * through OnToggleChanged to _onItemSelected. When the preview manager reports a loaded config,
 * each saved prop is instantiated and handed to PropController.AddProp, which keeps or destroys
 * it, and the kept ones are also registered with the preview manager. PropController in turn calls
 * the highlight methods while a prop is dragged and when it is dropped.
 */
using Quorvane.Audio;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.UI;
using Quorvane.Enums.Economy;
using Quorvane.ScriptableObjects.Photobooth;
using Quorvane.Services.Economy;

namespace Quorvane.UI.Photobooth;

/// <summary>The props list, and the restore of the saved props onto the picture.</summary>
public class PropViewController : Component, IPopulate
{
    public PropsDb? _propsDb;
    public PhotoboothPreviewManager? _photoboothPreviewManager;
    public PropController? _propController;
    public RectTransform? _propContainer;
    public SetupAnimation? _setupAnimation;
    public ToggleGroup? _propsToggleGroup;
    public Template? _propsTogglePrefab;
    public Container? _propsUIContainer;
    public Transform? _propsListContainer;

    /// <summary>The lists' click, on the effects output.</summary>
    public SFX _sfx = SFX.UINavigation05;
    public Output _output = Output.UI;

    /// <summary>Raised with the tapped locked toggle (read by the locked-item preview).</summary>
    public BindableEvent<Toggle> _onItemSelected = new();

    /// <summary>The highlight of the delete zone while a carried prop is over it.</summary>
    public CanvasGroup? _deleteZoneIndicatorCanvasGroup;

    /// <summary>Held for the editor; the composition is read through the preview manager.</summary>
    public Models.Photobooth.PhotoboothPreviewConfig? _photoboothPreviewConfig;

    /// <summary>
    /// The state last asked for, not the fade's progress: it flips at once while the alpha takes
    /// 0.3 s to follow.
    /// </summary>
    private bool _deleteZoneActive;

    public bool DeleteZoneIndicatorActive => _deleteZoneActive;

    public void ActiveDeleteZoneIndicator()
    {
        // PropController calls this on each drag event over the zone, so only the change from off
        // to on may start a fade.
        if (!_deleteZoneActive)
        {
            _deleteZoneActive = true;
            FadeIndicator(1);
        }
    }

    public void DeactivateDeleteZoneIndicator()
    {
        if (_deleteZoneActive)
        {
            _deleteZoneActive = false;
            FadeIndicator(0);
        }
    }

    private void FadeIndicator(float alpha)
    {
        if (_deleteZoneIndicatorCanvasGroup is { } group)
        {
            Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, 0.3f);
        }
    }

    protected override void OnCreate()
    {
        _propsToggleGroup?.ToggleTriggered.AddListener(OnToggleChanged);
        _photoboothPreviewManager?._onConfigLoaded.AddListener(OnConfigLoadedEventHandler);
    }

    public void OnToggleChanged(Toggle toggle) => _onItemSelected.Invoke(toggle);

    /// <summary>
    /// Does all its work before returning, so the task is already complete; with no catalogue,
    /// template or list parent it builds nothing.
    /// </summary>
    public Task Populate(Category category, IReadOnlyList<PlayersInventoryItem> items)
    {
        if (_propsDb?.Props is not { } records || _propsTogglePrefab is null || _propsListContainer is null)
        {
            return Task.CompletedTask;
        }
        _setupAnimation?.clearUiDelayContainerAnimator();
        foreach (var (record, owned) in Ownership.OwnedFirst(records, r => r.Id, items))
        {
            var builder = new PhotoboothItemBuilder()
                .WithPrefab(_propsTogglePrefab)
                .WithParent(_propsListContainer)
                .WithData(record.Id, Category.Props)
                .WithSprite(record.Sprite)
                .IsOwned(owned)
                .WithSfx(_sfx, _output, 0.7f);
            if (_setupAnimation is not null)
            {
                builder.WithAnimation(_setupAnimation, _propsUIContainer);
            }
            // An owned record is given the props' container; the rest join the toggle group, whose
            // trigger leads to the locked-item preview.
            if (owned && _propContainer is not null)
            {
                builder.IsProp(record, _propContainer);
            }
            else
            {
                builder.WithToggleGroup(_propsToggleGroup);
            }
            var toggle = builder.Build();
            if (toggle.GetComponent<DraggableItemSpawner>() is { } spawner)
            {
                spawner._propController = _propController;
            }
        }
        _setupAnimation?.UpdateStartDelay(false);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Switches off the toggle still on in the group, so that no locked item stays selected once
    /// its preview is gone.
    /// </summary>
    public void OnLockedPreviewHidden(object? data)
    {
        if (_propsToggleGroup?.FirstActiveToggle is { } on)
        {
            on.IsOn = false;
        }
    }

    /// <summary>A frame after its restore, a prop takes no drags until the props are made editable.</summary>
    private IEnumerator<object?> Inert(PropDragController prop)
    {
        yield return null;
        // Props made editable in the meantime stay editable.
        if (prop.IsAlive() && _propController?.PropsActive != true)
        {
            prop.SetActiveDrag(false);
        }
    }

    /// <summary>Puts every saved prop back; an unknown one is logged and skipped so that the rest still come back.</summary>
    public void OnConfigLoadedEventHandler()
    {
        if (_propsDb?.Props is not { } records || _propContainer is null || _propController is null)
        {
            return;
        }
        foreach (var saved in PhotoboothPreviewManager.Config.Props)
        {
            var record = records.FirstOrDefault(r => r.Id == saved.Id);
            if (record?.Prefab is null)
            {
                Runtime.Log.Warning($"Saved prop \"{saved.Id}\" is not in the catalogue; skipped.");
                continue;
            }
            var obj = record.Prefab.Instantiate(_propContainer);
            // Must come before AddProp, which judges the prop by its screen box: at least half on
            // the picture and no overlap with one already placed.
            saved.RectTransform?.PushToTransform(obj.Rect!);
            var prop = obj.GetComponent<PropDragController>();
            if (prop is null)
            {
                EngineObject.Destroy(obj);
                continue;
            }
            prop.Id = record.Id;
            // A refused prop has already been destroyed by AddProp, so nothing is cleaned up here.
            // With a limit of 30, a 31st saved prop is dropped, and of two overlapping ones the
            // earlier stays.
            if (_propController.AddProp(prop))
            {
                _photoboothPreviewManager?.AddProp(prop);
                StartRoutine(Inert(prop));
            }
        }
        // AddProp switched dragging on for each prop; this switches it off and clears PropsActive,
        // which the waiting Inert routines read a frame later.
        _propController.DeactivateProps();
    }
}
