/*
 * Opens a preview when the toggle of an item the player does not own is switched on, and closes it
 * on an owned or switched-off toggle, a tab change or the back flow. OnItemSelected prepares the
 * picture or the second look config by category, then the price, and ends in ToggleVisibility,
 * which opens and closes the preview for the other methods too. The player's config is only read
 * here; RestoreOrgCharacterLook copies it to the second one. The container, camera, labels and
 * images are optional, and a missing one is skipped.
 */
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Enums.Economy;
using Quorvane.Helpers;
using Quorvane.Managers;
using Quorvane.Models.Photobooth;
using Quorvane.ScriptableObjects.Photobooth;

namespace Quorvane.UI.Photobooth;

/// <summary>Shows a locked item on a second character (or its picture) without touching the player's look.</summary>
public class UnlockableViewController : Component
{
    public Image? _backgroundPreview;
    public Camera? _lockedCamera;
    public CharacterLookConfig? _characterLookConfig;
    public CharacterLookConfig? _lockedCharacterLookConfig;
    public RawImage? _characterPreviewImage;
    public CanvasGroup? _mainPreviewCanvasGroup;
    public CanvasGroup? _screenshotButtonCanvasGroup;

    /// <summary>Raised when the preview hides; the lists switch their last owned choice back on.</summary>
    public BindableEvent _previewHidden = new();

    /// <summary>Its back-flow event closes the preview.</summary>
    public FlowController? _flowController;
    public Label? _priceText;
    public Label? _idText;

    /// <summary>The price panel, shown with a previewed item that the shop sells.</summary>
    public SceneObject? _pricePanel;

    /// <summary>Gives the price of a previewed item.</summary>
    public PhotoboothSceneManager? _photoboothSceneManager;

    /// <summary>
    /// Snapshot of the player's look, renewed by each RestoreOrgCharacterLook; it stays null until
    /// both configs are present.
    /// </summary>
    private CharacterLook? _orgCharacterLookCopy;
    private Sequence? _animationTransitionSequence;
    /// <summary>
    /// Answers IsVisible only when the component has no container.
    /// </summary>
    private bool _visible;
    private Container? _uiView;
    private AspectRatioFitter? _aspectRatioFitter;
    private Toggle? _toggle;

    /// <summary>
    /// A container still on its way in counts as visible, so a back or tab change during its show
    /// animation closes it too.
    /// </summary>
    public bool IsVisible => _uiView is { } v ? v.IsVisible || v.IsShowing : _visible;

    /// <summary>The toggle last reported as selected.</summary>
    public Toggle? SelectedToggle => _toggle;

    protected override void OnCreate()
    {
        _uiView = GetComponent<Container>();
        _aspectRatioFitter = _backgroundPreview?.GetComponent<AspectRatioFitter>();
        _flowController?.BackFlow.AddListener(OnBackFlow);
    }

    /// <summary>
    /// Undoes the subscription made in OnCreate, so the flow does not call a destroyed component.
    /// </summary>
    protected override void OnDestroy() => _flowController?.BackFlow.RemoveListener(OnBackFlow);

    protected override void OnStart()
    {
        RestoreOrgCharacterLook();
        SetPreviewShown(false);
    }

    public void RestoreOrgCharacterLook()
    {
        if (_characterLookConfig is null || _lockedCharacterLookConfig is null)
        {
            return;
        }
        // The second config gets the look through the snapshot, and the zoom index on its own, so
        // both characters are framed alike.
        _orgCharacterLookCopy = _characterLookConfig.ToCharacterLook();
        _lockedCharacterLookConfig.Populate(_orgCharacterLookCopy);
        _lockedCharacterLookConfig.ZoomIndex = _characterLookConfig.ZoomIndex;
    }

    public void OnItemSelected(object? toggleObject)
    {
        // A null payload fails the cast as well, so it throws just as a wrong type does.
        var toggle = toggleObject as Toggle ?? throw new ArgumentException("The item-selected payload is not a toggle.", nameof(toggleObject));
        _toggle = toggle;
        // Needs both: on and not owned. Any other toggle closes a preview that is open and
        // otherwise changes nothing but SelectedToggle.
        if (toggle.IsOn && !toggle.IsOwned())
        {
            var view = toggle.GetComponent<PhotoboothItemViewController>()!;
            // Width over height: 400 by 200 gives 2. A missing sprite or a zero height gives 1,
            // which avoids dividing by zero.
            var aspect = view.Sprite is { } sprite && sprite.Size.Y > 0 ? sprite.Size.X / sprite.Size.Y : 1;
            UpdateBackgroundPreview(view.Id, view.Sprite, aspect, view.Category);
            UpdatePricePreview(_photoboothSceneManager?.GetItemCost(view.Id) ?? -1, view.Id);
            ToggleVisibility(true);
        }
        else if (IsVisible)
        {
            ToggleVisibility(false);
        }
    }

    /// <summary>Shows the price of a previewed item; without one (-1: no purchase gives it) the price panel hides.</summary>
    public void UpdatePricePreview(int price, string id)
    {
        // A price of 0 still shows the panel; only negative ones hide it.
        _pricePanel?.SetActive(price >= 0);
        if (_priceText is not null)
        {
            _priceText.Text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (_idText is not null)
        {
            _idText.Text = id;
        }
    }

    /// <summary>
    /// Changing tab closes the preview just as going back does; the payload is not read.
    /// </summary>
    public void OnTabChanged(object? data) => OnBackFlow();

    public void OnBackFlow()
    {
        // Without this check, a tab change with no preview open would raise _previewHidden and
        // restart the fades.
        if (!IsVisible)
        {
            return;
        }
        if (_orgCharacterLookCopy is not null)
        {
            _lockedCharacterLookConfig?.Reset(_orgCharacterLookCopy);
        }
        ToggleVisibility(false);
    }

    /// <summary>Prepares the preview for one item: a picture for backgrounds, frames and props, else the item on the locked look.</summary>
    public void UpdateBackgroundPreview(string id, Sprite? sprite, float aspectRatio, Category category)
    {
        if (_aspectRatioFitter is not null)
        {
            _aspectRatioFitter.AspectRatio = aspectRatio;
        }
        if (_characterPreviewImage is not null)
        {
            // Undoes the switch-off below, which an earlier item with a picture may have left.
            _characterPreviewImage.Enabled = true;
        }
        var locked = _lockedCharacterLookConfig;
        Sprite? picture = null;
        switch (category)
        {
            case Category.Backgrounds or Category.Foregrounds:
                SetFitter(AspectMode.EnvelopeParent);
                picture = sprite;
                break;
            case Category.Props:
                SetFitter(AspectMode.HeightControlsWidth);
                picture = sprite;
                _backgroundPreview?.SceneObject.Rect?.SetAllOffset(20);
                break;
            // From here on the item's id goes into one field of the second config and no picture
            // is set, so the character image stays enabled and the background picture is turned
            // off.
            case Category.Outfits: Write(l => l.OutfitId = id); break;
            case Category.Hair: Write(l => l.HairStyleId = id); break;
            case Category.Lips: Write(l => l.LipsShapeId = id); break;
            case Category.Eyes: Write(l => l.EyeShapeId = id); break;
            case Category.Poses: Write(l => l.PoseId = id); break;
            case Category.Makeups: Write(l => l.EyeMakeupId = id); break;
            case Category.LipColours: Write(l => l.LipColorId = id); break;
            case Category.EyeColours: Write(l => l.EyeColorId = id); break;
            case Category.HairColours: Write(l => l.HairColorGradientId = id); break;
            // A new category needs its own case above, or selecting a locked item of it throws
            // before the preview opens.
            default: throw new ArgumentOutOfRangeException(nameof(category), category, "No locked preview for this category.");
        }
        // The picture takes the character's place. A background, frame or prop without a sprite
        // leaves the character image enabled.
        if (picture is not null && _characterPreviewImage is not null)
        {
            _characterPreviewImage.Enabled = false;
        }
        if (_backgroundPreview is not null)
        {
            _backgroundPreview.Sprite = picture ?? (_backgroundPreview.Transform.Parent?.SceneObject.GetComponent<Image>()?.Sprite);
            _backgroundPreview.PreserveAspect = category == Category.Props;
            _backgroundPreview.SceneObject.SetActive(picture is not null);
        }

        // Without a second config the write is skipped, yet the category still counts as handled
        // and does not throw.
        void Write(Action<CharacterLookConfig> set)
        {
            if (locked is not null)
            {
                set(locked);
            }
        }
    }

    private void SetFitter(AspectMode mode)
    {
        if (_aspectRatioFitter is not null)
        {
            _aspectRatioFitter.Mode = mode;
        }
    }

    /// <summary>
    /// Flags, objects and input switch at once; only the alphas are tweened.
    /// </summary>
    public void ToggleVisibility(bool visible)
    {
        Runtime.Log.Info("ToggleVisibility " + (visible ? "True" : "False"));
        // A fade still running from the last call would pull the same alphas towards other values.
        _animationTransitionSequence?.Kill();
        var main = _mainPreviewCanvasGroup;
        var button = _screenshotButtonCanvasGroup;
        var sequence = Tweens.Sequence();
        if (visible)
        {
            RestoreOrgCharacterLook();
            if (_lockedCamera is not null)
            {
                _lockedCamera.Enabled = true;
            }
            if (main is not null)
            {
                // The first 0.3 is the alpha the main preview dims to, the second the duration in
                // seconds.
                sequence.Join(Tweens.To(() => main.Alpha, a => main.Alpha = a, 0.3f, 0.3f).SetEase(Ease.InOutSine));
            }
            if (button is not null)
            {
                sequence.Join(Tweens.To(() => button.Alpha, a => button.Alpha = a, 0, 0.3f).SetEase(Ease.InOutSine));
                // Input stops before the fade ends, so the fading button cannot be pressed.
                button.BlocksRaycasts = false;
                button.Interactable = false;
            }
            _visible = true;
            SetPreviewShown(true);
            _uiView?.Show();
        }
        else
        {
            // The main preview waits 0.3 s and then fades in for 0.3 s, so it is back at full
            // alpha after 0.6 s.
            sequence.AppendInterval(0.3f);
            if (main is not null)
            {
                sequence.Append(Tweens.To(() => main.Alpha, a => main.Alpha = a, 1, 0.3f).SetEase(Ease.InOutSine));
            }
            if (button is not null)
            {
                sequence.Join(Tweens.To(() => button.Alpha, a => button.Alpha = a, 1, 0.3f).SetEase(Ease.InOutSine));
                button.BlocksRaycasts = true;
                button.Interactable = true;
            }
            _visible = false;
            SetPreviewShown(false);
            _uiView?.Hide();
            _previewHidden.Invoke();
            if (_lockedCamera is not null)
            {
                _lockedCamera.Enabled = false;
            }
            // Comes after the event, so a look that a listener has just changed is the one copied.
            RestoreOrgCharacterLook();
        }
        _animationTransitionSequence = sequence;
    }

    /// <summary>
    /// Showing leaves the background picture alone, since UpdateBackgroundPreview has already
    /// decided whether it is active; hiding turns both off.
    /// </summary>
    private void SetPreviewShown(bool shown)
    {
        _characterPreviewImage?.SceneObject.SetActive(shown);
        if (!shown)
        {
            _backgroundPreview?.SceneObject.SetActive(false);
        }
    }
}
