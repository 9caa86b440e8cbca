/*
 * Fills one dress-up list with toggles and applies the player's choices from it. Populate builds
 * the toggles under the toggle group, and the group reports changes to OnToggleChanged, which
 * writes the id to a look or passes it to the preview manager and then raises the events. The
 * category decides which look property, segment and rules apply. The last owned toggle is
 * remembered along the way, so that OnLockedPreviewHidden can return to it after a locked item was
 * tried.
 */
using Quorvane.Audio;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Enums.CharacterSelection;
using Quorvane.Enums.Economy;
using Quorvane.Enums.Photobooth;
using Quorvane.Managers;
using Quorvane.Online;
using Quorvane.ScriptableObjects.Photobooth;
using Quorvane.Services.Economy;

namespace Quorvane.UI.Photobooth;

/// <summary>
/// One dress-up list: a toggle per catalogue record, owned first. An owned choice dresses the main look (or sets the
/// background or frame); a locked one goes to the locked look and the locked-item preview.
/// </summary>
public class CategoryListController : Component, IPopulate
{
    public Category _category;
    public CharacterLookConfig? _characterLookConfig;
    public CharacterLookConfig? _characterLockedLookConfig;
    public PhotoboothPreviewManager? _previewManager;
    public ToggleGroup? _toggleGroup;
    public Template? _togglePrefab;
    public SetupAnimation? _setupAnimation;
    public Container? _container;

    /// <summary>Swatches fill a circle; icons sit on the tile; pictures fill a square.</summary>
    public ListFace _face = ListFace.Icon;
    public SFX _sfx = SFX.UINavigation05;
    public Output _output = Output.UI;
    public List<ListItem> Items = [];

    /// <summary>
    /// Raised for owned and locked choices alike, but not for outfits and skin, which leave
    /// OnToggleChanged earlier.
    /// </summary>
    public BindableEvent<Toggle> _onItemSelected = new();
    public BindableEvent<SegmentsVisited> _onUpdated = new();

    /// <summary>
    /// The toggle to go back to when a locked preview closes; null when there is none. Populate
    /// sets it to the current item's toggle, and later owned choices replace it, except in the
    /// outfit and skin lists.
    /// </summary>
    private Toggle? _lastOwnedToggle;

    /// <summary>Outfits and skin dress the main character whether owned or not, as the shop shows them.</summary>
    private bool UsesLockedLook => _category is not (Category.Outfits or Category.Skin);

    public Toggle? LastOwnedToggle => _lastOwnedToggle;

    protected override void OnCreate()
    {
        _toggleGroup?.ToggleTriggered.AddListener(OnToggleChanged);
        if (_category == Category.Outfits)
        {
            PhotoboothSceneManager.OnConfigurationLoaded += LoadDefaultOutfit;
        }
    }

    protected override void OnDestroy()
    {
        _toggleGroup?.ToggleTriggered.RemoveListener(OnToggleChanged);
        // The event is static and would keep a destroyed list reachable. Removing a handler that
        // was not added does nothing, so the category needs no check here.
        PhotoboothSceneManager.OnConfigurationLoaded -= LoadDefaultOutfit;
    }

    /// <summary>On a first visit the chosen character wears her own outfit, the one record that names her.</summary>
    public void LoadDefaultOutfit()
    {
        // A missing or unknown stored name fails the parse, and the outfit stays as it is.
        if (!PhotoboothSceneManager.FirstTime || _characterLookConfig is not { } look || !Enum.TryParse<Perfume>(StoredPerfume(), out var perfume))
        {
            return;
        }
        var hers = Items.Where(i => i.Perfume == perfume).ToList();
        // No match, or two records with the same character, leaves the outfit unchanged, as there
        // is no single answer.
        if (hers.Count == 1)
        {
            look.OutfitId = hers[0].Id;
        }
    }

    private static string? StoredPerfume()
    {
        try
        {
            return OnlineServices.Prefs.GetString("Perfume");
        }
        catch (InvalidOperationException)
        {
            // Null makes the parse in LoadDefaultOutfit fail, so preferences that cannot be read
            // count as no stored character.
            return null;
        }
    }

    public Task Populate(Category category, IReadOnlyList<PlayersInventoryItem> items)
    {
        if (_togglePrefab is null || _toggleGroup is null)
        {
            return Task.CompletedTask;
        }
        // Animators from an earlier fill would otherwise be counted in the stagger and make each
        // step shorter.
        _setupAnimation?.clearUiDelayContainerAnimator();
        // Read once before the loop, because switching on a built toggle can run OnToggleChanged,
        // which writes to the same look.
        var current = CurrentId();
        foreach (var (item, owned) in Ownership.OwnedFirst(Items, i => i.Id, items))
        {
            var on = item.Id == current;
            var builder = new PhotoboothItemBuilder()
                .WithPrefab(_togglePrefab)
                .WithParent(_toggleGroup.Transform)
                .WithData(item.Id, _category)
                .WithSprite(item.Sprite)
                .WithToggleGroup(_toggleGroup)
                .WithIsOn(on)
                .IsOwned(owned)
                .WithSfx(_sfx, _output, 0.7f);
            // An icon keeps the builder's plain sprite path. A picture becomes a square
            // background, and any other face a round one.
            if (_face != ListFace.Icon)
            {
                builder.IsBackground(_face == ListFace.Picture);
            }
            if (_setupAnimation is not null)
            {
                builder.WithAnimation(_setupAnimation, _container);
            }
            var toggle = builder.Build();
            if (on)
            {
                // Set here as well because OnToggleChanged remembers owned toggles only, while the
                // current item is remembered without that check.
                _lastOwnedToggle = toggle;
            }
        }
        // Must follow the loop, since the step is the total length divided by the number of
        // animators added.
        _setupAnimation?.UpdateStartDelay(false);
        return Task.CompletedTask;
    }

    public void OnToggleChanged(Toggle toggle)
    {
        var id = toggle.SceneObject.Name;
        // A toggle without an item view counts as locked.
        var owned = toggle.GetComponent<PhotoboothItemViewController>()?.IsOwned ?? false;
        switch (_category)
        {
            case Category.Outfits or Category.Skin:
                // Ownership is not asked here. An id that the look already has is skipped, so
                // switching on the current toggle during Populate raises no update.
                if (_characterLookConfig is { } main && id != Read(main))
                {
                    Write(main, id);
                    _onUpdated.Invoke(Segment());
                }
                return;
            case Category.Backgrounds:
                // A locked background changes neither the preview nor the remembered toggle; only
                // the selection event tells listeners about it.
                if (owned)
                {
                    _previewManager?.SetBackground(id);
                    _lastOwnedToggle = toggle;
                    _onUpdated.Invoke(SegmentsVisited.Background);
                }
                _onItemSelected.Invoke(toggle);
                return;
            case Category.Foregrounds:
                if (owned)
                {
                    // SetForeground answers false when the choice took the frame away. Without a
                    // preview manager the result is null, which is not equal to false, so the
                    // toggle is remembered.
                    var removed = _previewManager?.SetForeground(id) == false;
                    // A removed frame is forgotten, so that closing a locked preview does not bring it back.
                    _lastOwnedToggle = removed ? null : toggle;
                    _onUpdated.Invoke(SegmentsVisited.Foreground);
                }
                else
                {
                    _previewManager?.ForgetShownForeground();
                }
                _onItemSelected.Invoke(toggle);
                return;
        }
        var target = owned ? _characterLookConfig : _characterLockedLookConfig;
        if (owned)
        {
            _lastOwnedToggle = toggle;
        }
        // Raised before the look is written, and even when there is no look to write to. The
        // update event below comes after the write, so its listeners find the new id in the look.
        _onItemSelected.Invoke(toggle);
        if (target is null)
        {
            return;
        }
        // The test reads as (makeups or lip colours) and switched off. Switching off an owned lip
        // colour writes "None" and forgets the toggle; switching off a locked one writes "None" to
        // the locked look and keeps the last owned toggle.
        if (_category is Category.Makeups or Category.LipColours && !toggle.IsOn)
        {
            Write(target, "None");
            if (owned)
            {
                _lastOwnedToggle = null;
            }
        }
        else
        {
            Write(target, id);
        }
        _onUpdated.Invoke(Segment());
    }

    /// <summary>After a locked preview closes, the last owned choice comes back on (or a locked one goes off).</summary>
    public void OnLockedPreviewHidden(object? data)
    {
        // Outfits and skin write to the main look even when locked, so there is no separate
        // preview to undo.
        if (!UsesLockedLook || _toggleGroup is null)
        {
            return;
        }
        var on = _toggleGroup.FirstActiveToggle;
        // Nothing to restore when an owned toggle is on or the remembered one already is. The
        // second test also covers no toggle on and none remembered, where both sides are null.
        if ((on is not null && on.GetComponent<PhotoboothItemViewController>()?.IsOwned == true) || on == _lastOwnedToggle)
        {
            return;
        }
        // The remembered toggle may have been destroyed since, for example with its list, so it is
        // checked before use.
        if (_lastOwnedToggle is { } last && last.IsAlive())
        {
            last.IsOn = true;
        }
        else if (on is not null && _category is not (Category.Poses or Category.Backgrounds or Category.Foregrounds))
        {
            // Switching off is allowed just for this one change, then set again from the
            // category's rule: false for hair, true for lip colours. Poses, backgrounds and frames
            // do not come here, so their locked toggle stays on.
            _toggleGroup.AllowSwitchOff = true;
            on.IsOn = false;
            _toggleGroup.AllowSwitchOff = AllowsNone(_category);
        }
    }

    /// <summary>The lists whose choice can be switched off, leaving none.</summary>
    public static bool AllowsNone(Category category) => category is Category.Makeups or Category.LipColours or Category.Foregrounds;

    /// <summary>
    /// Backgrounds and frames are kept in the preview's configuration, not in a look. Without a
    /// look the other lists get null, and no toggle starts switched on.
    /// </summary>
    private string? CurrentId() => _category switch
    {
        Category.Backgrounds => PhotoboothPreviewManager.Config.BackgroundId,
        Category.Foregrounds => PhotoboothPreviewManager.Config.ForegroundId,
        _ => _characterLookConfig is { } l ? Read(l) : null,
    };

    /// <summary>
    /// Must name the same property as Write for each category. OnToggleChanged compares against it,
    /// and Populate uses it to find the current item.
    /// </summary>
    private string? Read(CharacterLookConfig look) => _category switch
    {
        Category.Eyes => look.EyeShapeId,
        Category.Makeups => look.EyeMakeupId,
        Category.EyeColours => look.EyeColorId,
        Category.Hair => look.HairStyleId,
        Category.HairColours => look.HairColorGradientId,
        Category.Lips => look.LipsShapeId,
        Category.LipColours => look.LipColorId,
        Category.Skin => look.SkinColorId,
        Category.Poses => look.PoseId,
        Category.Outfits => look.OutfitId,
        _ => null,
    };

    /// <summary>
    /// A category without a case here is ignored without an error, so a new one needs an entry in
    /// Read, Write and Segment together.
    /// </summary>
    private void Write(CharacterLookConfig look, string id)
    {
        switch (_category)
        {
            case Category.Eyes: look.EyeShapeId = id; break;
            case Category.Makeups: look.EyeMakeupId = id; break;
            case Category.EyeColours: look.EyeColorId = id; break;
            case Category.Hair: look.HairStyleId = id; break;
            case Category.HairColours: look.HairColorGradientId = id; break;
            case Category.Lips: look.LipsShapeId = id; break;
            case Category.LipColours: look.LipColorId = id; break;
            case Category.Skin: look.SkinColorId = id; break;
            case Category.Poses: look.PoseId = id; break;
            case Category.Outfits: look.OutfitId = id; break;
        }
    }

    /// <summary>
    /// Backgrounds and foregrounds fall to None here because OnToggleChanged raises their segments
    /// directly.
    /// </summary>
    private SegmentsVisited Segment() => _category switch
    {
        Category.Eyes => SegmentsVisited.EyeShape,
        Category.Makeups => SegmentsVisited.EyeMakup,
        Category.EyeColours => SegmentsVisited.EyeColor,
        Category.Hair => SegmentsVisited.HairStyle,
        Category.HairColours => SegmentsVisited.HairColor,
        Category.Lips => SegmentsVisited.LipShape,
        Category.LipColours => SegmentsVisited.LipColor,
        Category.Skin => SegmentsVisited.SkinColor,
        Category.Poses => SegmentsVisited.Pose,
        Category.Outfits => SegmentsVisited.Outfit,
        _ => SegmentsVisited.None,
    };
}
