using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.UI;
using Quorvane.ScriptableObjects.Narrative;

namespace Quorvane.Narrative;

/// <summary>Lays out a narrative pop-up for one step: the click area, the touch icon, the bubble's height and the spotlight.</summary>
public sealed class NarrativePopupController : Component
{
    public RectTransform? _speechBubbleRectTransform;

    /// <summary>The material of the full-screen mask image.</summary>
    public NarrativeMaskMaterial? _maskMaterial;

    /// <summary>The click area; the step closes only through it.</summary>
    public RectTransform? _button;

    public RectTransform? _UIAnimatedTouchIcon;

    /// <summary>The speaker's name on her name tag, written as the player's language writes it.</summary>
    public LocalizedLabel? _nameText;

    /// <summary>The speech, kept in the current language when the player switches it mid-step.</summary>
    public LocalizedLabel? _speechText;

    /// <summary>The term of a character's name as players read it.</summary>
    public static string NameTerm(Enums.CharacterSelection.Perfume perfume) => "Runner - Name " + perfume;

    private Tween? _maskAnimationSequence;

    private NarrativeConfig? _config;

    /// <summary>What the step points at, and its box in this pop-up's local pixels as last placed; none for a step without a target.</summary>
    private SceneObject? _target;
    private Rect? _placed;

    private static readonly List<NarrativePopupController> Live = [];

    /// <summary>Whether a narrative step is shown or showing now, so that what it stands over can make way.</summary>
    public static bool AnyOnScreen
    {
        get
        {
            foreach (var c in Live)
            {
                if (c.IsAlive() && c.GetComponent<Popup>() is { } p && (p.IsVisible || p.IsShowing))
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>The mask of a step without a spotlight: one clear pixel.</summary>
    private Engine.Rendering.Texture2D? _emptyTexture;

    protected override void OnCreate() => _emptyTexture = new Engine.Rendering.Texture2D(1, 1);

    public void Init(NarrativeConfig narrativeConfig)
    {
        _config = narrativeConfig;
        _target = narrativeConfig.Target.Length > 0 ? Runtime.FindObject(narrativeConfig.Target) : null;
        _placed = null;
        var location = new Vector2(narrativeConfig.ButtonLocation.X, narrativeConfig.ButtonLocation.Y);
        var size = narrativeConfig.ButtonSize;
        var icon = new Vector2(narrativeConfig.UiAnimatedTouchIconPosition.X, narrativeConfig.UiAnimatedTouchIconPosition.Y);
        if (TargetBox() is { } box)
        {
            _placed = box;
            location = box.Center;
            size = new Vector2(box.Width, box.Height);
            icon = box.Center;
        }
        else if (narrativeConfig.Target.Length > 0)
        {
            Runtime.Log.Warning($"Narrative step \"{narrativeConfig.Name}\" talks about \"{narrativeConfig.Target}\", which is not on screen.");
        }

        if (_maskMaterial is { } mask)
        {
            _maskAnimationSequence?.Kill();
            _maskAnimationSequence = null;
            if (narrativeConfig.OverlayMask is null)
            {
                mask.SetValue(NarrativeMaskMaterial.MaskTexture, _emptyTexture ??= new Engine.Rendering.Texture2D(1, 1));
                mask.SetFloat(NarrativeMaskMaterial.UseMask, 0);
            }
            else
            {
                mask.SetValue(NarrativeMaskMaterial.MaskTexture, narrativeConfig.OverlayMask);
                mask.SetValue(NarrativeMaskMaterial.MaskRect, Rect.FromMinMax(location - (size * 0.5f), location + (size * 0.5f)));
                mask.SetFloat(NarrativeMaskMaterial.UseMask, 1);
                mask.SetFloat(NarrativeMaskMaterial.AlphaHighlight, 0);
                _maskAnimationSequence = Tweens.To(() => mask.GetFloat(NarrativeMaskMaterial.AlphaHighlight),
                        v => mask.SetFloat(NarrativeMaskMaterial.AlphaHighlight, v), 1, 0.8f)
                    .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
            }
        }

        _nameText?.SetTerm(NameTerm(narrativeConfig.Perfume));
        _speechText?.SetTerm(narrativeConfig.LocalizedText);
        if (_button is { } button)
        {
            button.AnchoredPosition = location;
            button.SizeDelta = size;
        }
        if (_UIAnimatedTouchIcon is { } touch)
        {
            touch.SceneObject.SetActive(narrativeConfig.IsUIAnimatedTouchIconEnabled);
            touch.AnchoredPosition = icon;
        }
        if (_speechBubbleRectTransform is { } bubble)
        {
            var y = narrativeConfig.VerticalPosition switch
            {
                VerticalPosition.Top => 80f,
                VerticalPosition.Middle => 0f,
                VerticalPosition.Bottom => -80f,
                _ => throw new ArgumentOutOfRangeException(nameof(narrativeConfig), narrativeConfig.VerticalPosition, "No such bubble height."),
            };
            bubble.AnchoredPosition = new Vector2(bubble.AnchoredPosition.X, y);
        }
    }

    // A step can be laid out before its scene has settled: the scene's first frame, before the picture takes its
    // bands in a window of another shape, or while what it points at is still coming in. The click area, the touch
    // icon and the spotlight then keep to the target as it settles, and as the window changes size during the step.
    protected override void OnLateUpdate()
    {
        if (_placed is not { } placed || !_target.IsAlive() || TargetBox() is not { } box || box == placed)
        {
            return;
        }
        _placed = box;
        var size = new Vector2(box.Width, box.Height);
        if (_button is { } button)
        {
            button.AnchoredPosition = box.Center;
            button.SizeDelta = size;
        }
        if (_UIAnimatedTouchIcon is { } touch)
        {
            touch.AnchoredPosition = box.Center;
        }
        if (_config?.OverlayMask is not null)
        {
            _maskMaterial?.SetValue(NarrativeMaskMaterial.MaskRect, box);
        }
    }

    protected override void OnEnable() => Live.Add(this);

    protected override void OnDisable()
    {
        Live.Remove(this);
        _maskAnimationSequence?.Kill();
        _maskAnimationSequence = null;
    }

    /// <summary>The target's box in this pop-up's local pixels (its middle at the origin), padded, within the picture.</summary>
    private Rect? TargetBox()
    {
        if (_config is not { } config || _target is not { } target || !target.IsAlive() || NarrativeTarget.ScreenBox(target) is not { } screen || SceneObject.Rect is not { } root)
        {
            return null;
        }
        UserInterface.ForceLayout();
        if (root.ScreenToLocal(new Vector2(screen.XMin, screen.YMin)) is not { } a || root.ScreenToLocal(new Vector2(screen.XMax, screen.YMax)) is not { } b)
        {
            return null;
        }
        // Kept to the picture: a target taller than what shows of it (the big wheel in a 4:3 window) would otherwise
        // spread its click area and spotlight into the bands.
        var pad = new Vector2(config.TargetPadding);
        var picture = root.LocalRect;
        var min = Vector2.Max(Vector2.Min(a, b) - pad, picture.Min);
        var max = Vector2.Min(Vector2.Max(a, b) + pad, picture.Max);
        return min.X < max.X && min.Y < max.Y ? Rect.FromMinMax(min, max) : null;
    }
}
