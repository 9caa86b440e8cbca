/*
 * Puts the chosen background into the composition, the preview image behind the character and the
 * full-screen pass. Populate hands the records, the player's items and a dictionary for picture
 * handles to a LookList, and SetBackground later reads that dictionary. A triggered toggle goes
 * through OnToggleChanged, where an owned one is applied and remembered and a locked one is merely
 * reported. Populate has to come first, because SetBackground ignores an id whose picture has not
 * loaded.
 */
using System.Numerics;
using Quorvane.Audio;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Enums.Economy;
using Quorvane.Enums.Photobooth;
using Quorvane.Helpers;
using Quorvane.ScriptableObjects.Photobooth;
using Quorvane.Services.Economy;
using SkiaSharp;

namespace Quorvane.UI.Photobooth;

/// <summary>The background list: an owned choice goes behind the character and into the full-screen background pass.</summary>
public class BackgroundViewController : Component, IPopulate
{
    public BackgroundsDb? _backgroundsDb;
    public Image? _previewBackgroundImage;
    public ToggleGroup? _uiToggleGroup;
    public Template? _backgroundPrefab;
    public SceneObject? _backgroundsContainer;
    public SFX _sfx = SFX.PhotoboothBackgroundChange;
    public Output _audioOutput = Output.UI;

    /// <summary>The material of the full-screen background pass.</summary>
    public Material? _backgroundRenderFeatureMaterial;
    public BindableEvent<SegmentsVisited> _onBackgroundUpdated = new();
    public BindableEvent<Toggle> _onItemSelected = new();

    private AspectRatioFitter? _previewAspectRatioFitter;
    private SetupAnimation? _setupAnimation;
    private Container? _uiView;
    private Toggle? _lastOwnedToggle;
    private readonly Dictionary<string, AssetHandle> _backgroundSpriteReferences = new(StringComparer.Ordinal);

    private readonly LookList _list;

    /// <summary>
    /// The two lambdas give the list read and write access to _lastOwnedToggle, so this class and
    /// the list work on one remembered toggle instead of two copies.
    /// </summary>
    public BackgroundViewController() =>
        _list = LookList.Pictures(Category.Backgrounds, SegmentsVisited.Background, () => _lastOwnedToggle, t => _lastOwnedToggle = t);

    public Toggle? LastOwnedToggle => _lastOwnedToggle;

    protected override void OnCreate()
    {
        _previewAspectRatioFitter = _previewBackgroundImage?.GetComponent<AspectRatioFitter>();
        _setupAnimation = GetComponent<SetupAnimation>();
        _uiView = GetComponent<Container>();
    }

    protected override void OnStart() => _uiToggleGroup?.ToggleTriggered.AddListener(OnToggleChanged);

    protected override void OnDestroy()
    {
        _uiToggleGroup?.ToggleTriggered.RemoveListener(OnToggleChanged);
        LookList.ReleaseAll(_backgroundSpriteReferences);
    }

    /// <summary>
    /// The selected id is passed as a lambda, so it is read from the composition when the list asks
    /// for it and not when this call is made.
    /// </summary>
    public Task Populate(Category category, IReadOnlyList<PlayersInventoryItem> items) =>
        _list.PopulateLoaded(this, _backgroundsDb?.Backgrounds, items,
            new ListBuild(_backgroundPrefab, _uiToggleGroup, _uiView, _setupAnimation, _sfx, _audioOutput, () => PhotoboothPreviewManager.Config.BackgroundId)
            {
                Parent = _backgroundsContainer?.Transform,
            },
            _backgroundSpriteReferences);

    /// <summary>
    /// The name of the toggle's scene object serves as the background id, so renaming these objects
    /// breaks the lookup in SetBackground.
    /// </summary>
    public void OnToggleChanged(Toggle toggle)
    {
        if (toggle.IsOwned())
        {
            SetBackground(toggle.SceneObject.Name);
            _lastOwnedToggle = toggle;
        }
        _onItemSelected.Invoke(toggle);
    }

    public void OnLockedPreviewHidden(object? data) => _list.ReturnToLastOwned(_uiToggleGroup);

    /// <summary>Shows a loaded background behind the character and in the background pass, and keeps it in the composition.</summary>
    public void SetBackground(string id)
    {
        // An id without a loaded sprite changes nothing: the composition keeps its earlier
        // background and no event is raised.
        if (!_backgroundSpriteReferences.TryGetValue(id, out var handle) || handle.Result is not { } sprite)
        {
            return;
        }
        PhotoboothPreviewManager.Config.BackgroundId = id;
        if (_previewBackgroundImage is not null)
        {
            _previewBackgroundImage.Color = SKColors.White;
            _previewBackgroundImage.Sprite = sprite;
            _previewBackgroundImage.SceneObject.SetActive(true);
        }
        if (_previewAspectRatioFitter is not null)
        {
            // A region 1920 wide and 960 high gives 2; the lower bound of 1 keeps a zero height
            // from dividing by zero.
            _previewAspectRatioFitter.AspectRatio = sprite.TextureRect.Width / Math.Max(1, sprite.TextureRect.Height);
        }
        // Listeners run after the composition and the preview have changed but before the pass
        // material has.
        _onBackgroundUpdated.Invoke(SegmentsVisited.Background);
        if (_backgroundRenderFeatureMaterial is { } material)
        {
            ApplyToPass(material, sprite);
        }
    }

    /// <summary>The pass samples exactly the sprite's region of its texture.</summary>
    public static void ApplyToPass(Material material, Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(material);
        ArgumentNullException.ThrowIfNull(sprite);
        var texture = sprite.Texture;
        var rect = sprite.TextureRect;
        var width = Math.Max(1, texture.Width);
        var height = Math.Max(1, texture.Height);
        material.SetTexture("_Background", texture);
        // Offset and tiling are fractions of the whole texture: a region 512 wide starting at x
        // 256 in a 1024 wide texture gives offset 0.25 and tiling 0.5.
        material.SetVector("_SpriteOffset", new Vector4(rect.X / width, rect.Y / height, 0, 0));
        material.SetVector("_SpriteTiling", new Vector4(rect.Width / width, rect.Height / height, 0, 0));
    }
}
