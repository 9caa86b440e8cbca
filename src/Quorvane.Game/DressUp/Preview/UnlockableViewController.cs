using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Enums.Economy;
using Quorvane.Helpers;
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

    private CharacterLook? _orgCharacterLookCopy;
    private Sequence? _animationTransitionSequence;
    private bool _visible;

    public bool IsVisible => _visible;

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
        _orgCharacterLookCopy = _characterLookConfig.ToCharacterLook();
        _lockedCharacterLookConfig.Populate(_orgCharacterLookCopy);
        _lockedCharacterLookConfig.ZoomIndex = _characterLookConfig.ZoomIndex;
    }

    public void OnItemSelected(Toggle toggle)
    {
        ArgumentNullException.ThrowIfNull(toggle);
        var view = toggle.GetComponent<PhotoboothItemViewController>()
            ?? throw new InvalidOperationException($"\"{toggle.Name}\" is not an item toggle.");
        if (toggle.IsOn && !view.IsOwned)
        {
            UpdateBackgroundPreview(view.Id, view.Sprite, view.Category);
            ToggleVisibility(true);
        }
        else if (_visible)
        {
            ToggleVisibility(false);
        }
    }

    public void OnTabChanged(object? data) => OnBackFlow();

    public void OnBackFlow()
    {
        if (!_visible)
        {
            return;
        }
        if (_orgCharacterLookCopy is not null)
        {
            _lockedCharacterLookConfig?.Reset(_orgCharacterLookCopy);
        }
        ToggleVisibility(false);
    }

    public void UpdateBackgroundPreview(string id, Sprite? sprite, Category category)
    {
        var picture = category is Category.Backgrounds or Category.Foregrounds or Category.Props;
        if (category is Category.None or Category.Items or Category.Skin)
        {
            throw new ArgumentOutOfRangeException(nameof(category), category, "No locked preview for this category.");
        }
        if (_characterPreviewImage is not null)
        {
            _characterPreviewImage.Enabled = !picture;
        }
        if (_backgroundPreview is not null)
        {
            _backgroundPreview.Sprite = picture ? sprite : null;
            _backgroundPreview.PreserveAspect = category == Category.Props;
            _backgroundPreview.SceneObject.SetActive(picture && sprite is not null);
        }
    }

    public void ToggleVisibility(bool visible)
    {
        Runtime.Log.Info("ToggleVisibility " + (visible ? "True" : "False"));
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
                sequence.Join(Tweens.To(() => main.Alpha, a => main.Alpha = a, 0.3f, 0.3f).SetEase(Ease.InOutSine));
            }
            if (button is not null)
            {
                sequence.Join(Tweens.To(() => button.Alpha, a => button.Alpha = a, 0, 0.3f).SetEase(Ease.InOutSine));
                button.BlocksRaycasts = false;
                button.Interactable = false;
            }
            _visible = true;
            SetPreviewShown(true);
        }
        else
        {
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
            _previewHidden.Invoke();
            if (_lockedCamera is not null)
            {
                _lockedCamera.Enabled = false;
            }
            RestoreOrgCharacterLook();
        }
        _animationTransitionSequence = sequence;
    }

    private void SetPreviewShown(bool shown)
    {
        _characterPreviewImage?.SceneObject.SetActive(shown);
        if (!shown)
        {
            _backgroundPreview?.SceneObject.SetActive(false);
        }
    }
}
