/*
 * Keeps the frame over the character in step with the player's choice, in the preview image, the
 * white outline and the composition. An owned toggle goes to SetForeground, which works as a
 * switch: a new id shows a frame, and the id already shown takes it away. The boolean it returns
 * decides whether OnToggleChanged remembers the toggle. _currentForegroundId drives that switch
 * and is kept apart from the composition's id, because a locked choice clears the first and leaves
 * the second.
 */
using Quorvane.Audio;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Enums.Economy;
using Quorvane.Enums.Photobooth;
using Quorvane.Helpers;
using Quorvane.ScriptableObjects.Photobooth;
using Quorvane.Services.Economy;
using SkiaSharp;

namespace Quorvane.UI.Photobooth;

/// <summary>The frame list: an owned choice goes in front of the character; choosing the frame shown again removes it.</summary>
public class ForegroundViewController : Component, IPopulate
{
    public ForegroundsDb? _foregroundsDb;
    public Image? _previewforegroundImage;
    public ToggleGroup? _uiToggleGroup;
    public Template? _foregroundPrefab;
    public SceneObject? _foregroundsContainer;
    public SFX _foregroundSfx = SFX.PhotoboothForegroundChange;
    public Output _foregroundMixer = Output.UI;
    public BindableEvent<SegmentsVisited> _onForegroundUpdated = new();
    public BindableEvent<Toggle> _onItemSelected = new();

    /// <summary>The white outline shown with frames that ask for one, over the picture and over the share view.</summary>
    public CanvasGroup? _whiteStrokeForegroundCanvasGroup;
    public CanvasGroup? _shareViewWhiteStrokeForegroundCanvasGroup;

    private string _currentForegroundId = "";
    /// <summary>
    /// Put back when a frame is removed; OnCreate takes it from the preview image before
    /// SetForeground turns the image white.
    /// </summary>
    private SKColor _initColor = SKColors.White;
    private AspectRatioFitter? _previewAspectRatioFitter;
    private SetupAnimation? _setupAnimation;
    private Container? _uiView;
    private Toggle? _lastOwnedToggle;
    private readonly Dictionary<string, AssetHandle> _referenceAtlasedSprites = new(StringComparer.Ordinal);

    private readonly LookList _list;

    public ForegroundViewController() =>
        _list = LookList.Pictures(Category.Foregrounds, SegmentsVisited.Foreground, () => _lastOwnedToggle, t => _lastOwnedToggle = t);

    public Toggle? LastOwnedToggle => _lastOwnedToggle;

    /// <summary>The frame now shown, or empty text.</summary>
    public string CurrentForegroundId => _currentForegroundId;

    protected override void OnCreate()
    {
        _uiToggleGroup?.ToggleTriggered.AddListener(OnToggleChanged);
        if (_previewforegroundImage is not null)
        {
            _initColor = _previewforegroundImage.Color;
            _previewAspectRatioFitter = _previewforegroundImage.GetComponent<AspectRatioFitter>();
        }
        _setupAnimation = GetComponent<SetupAnimation>();
        _uiView = GetComponent<Container>();
    }

    protected override void OnDestroy()
    {
        _uiToggleGroup?.ToggleTriggered.RemoveListener(OnToggleChanged);
        LookList.ReleaseAll(_referenceAtlasedSprites);
    }

    public Task Populate(Category category, IReadOnlyList<PlayersInventoryItem> items) =>
        _list.PopulateLoaded(this, _foregroundsDb?.Foregrounds, items,
            new ListBuild(_foregroundPrefab, _uiToggleGroup, _uiView, _setupAnimation, _foregroundSfx, _foregroundMixer, () => PhotoboothPreviewManager.Config.ForegroundId)
            {
                Parent = _foregroundsContainer?.Transform,
            },
            _referenceAtlasedSprites);

    /// <summary>
    /// Choosing owned A shows it, and choosing A again removes it and forgets the toggle. With a
    /// locked B in between, the second A is shown afresh instead of removed.
    /// </summary>
    public void OnToggleChanged(Toggle toggle)
    {
        if (toggle.IsOwned())
        {
            // A removed frame is forgotten, or closing a locked preview would bring it back and it would be saved.
            _lastOwnedToggle = SetForeground(toggle.SceneObject.Name) ? toggle : null;
        }
        else
        {
            // After a locked frame, the next owned choice applies instead of clearing.
            _currentForegroundId = "";
        }
        _onItemSelected.Invoke(toggle);
    }

    public void OnLockedPreviewHidden(object? data) => _list.ReturnToLastOwned(_uiToggleGroup);

    /// <summary>Shows a frame; choosing the frame shown again removes it. False when it was removed.</summary>
    public bool SetForeground(string id)
    {
        var image = _previewforegroundImage;
        // Empty text also matches while no frame is shown, so passing it then ends in the removal
        // branch and returns false.
        if (id == _currentForegroundId)
        {
            _currentForegroundId = "";
            if (image is not null)
            {
                image.Sprite = null;
                image.Color = _initColor;
                image.SceneObject.SetActive(false);
            }
            if (_previewAspectRatioFitter is not null)
            {
                // No sprite is left to take a ratio from, so the fitter goes back to a square.
                _previewAspectRatioFitter.AspectRatio = 1;
            }
            // Populate's selection lambda reads this id, so clearing it keeps a removed frame from
            // being the selected one when the list is built again. The update event is not raised
            // on this path.
            PhotoboothPreviewManager.Config.ForegroundId = "";
            return false;
        }
        _currentForegroundId = id;
        // The id is stored before the sprite is looked up, so a frame whose picture has not loaded
        // is still part of the composition while its image stays hidden.
        PhotoboothPreviewManager.Config.ForegroundId = id;
        var data = _foregroundsDb?.GetForegroundData(id);
        var sprite = _referenceAtlasedSprites.GetValueOrDefault(id)?.Result;
        // An id unknown to the database gives no data and therefore no outline.
        var stroke = data?.UseWhiteStrokeForeground == true ? 1 : 0;
        foreach (var group in new[] { _whiteStrokeForegroundCanvasGroup, _shareViewWhiteStrokeForegroundCanvasGroup })
        {
            if (group is not null)
            {
                group.Alpha = stroke;
            }
        }
        if (image is not null)
        {
            image.Color = SKColors.White;
            image.Sprite = sprite;
            image.SceneObject.SetActive(sprite is not null);
        }
        if (_previewAspectRatioFitter is not null && sprite is not null)
        {
            // A sprite 1000 wide and 500 high gives 2; without a sprite the earlier ratio stays.
            _previewAspectRatioFitter.AspectRatio = sprite.Size.X / Math.Max(1, sprite.Size.Y);
        }
        _onForegroundUpdated.Invoke(SegmentsVisited.Foreground);
        return true;
    }
}
