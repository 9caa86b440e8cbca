/*
 * Hides the change from loading animation to character behind a flash. OnCharacterLoaded starts a
 * routine that waits, then plays a sequence: flash in, swap the objects, flash out.
 */
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Enums.CharacterSelection;

namespace Quorvane.UI.Hub;

/// <summary>Reveals the hub's character with a flash once her look is loaded.</summary>
public sealed class CharacterLoadingController : Component
{
    public Image? _flashImage;
    public RectTransform? _photoboothPreviewContainer;
    public SceneObject? _loadingAnimation;
    public Dictionary<Perfume, Sprite?> _blurSprites = [];
    public Perfume _perfume;

    private Routine? _delayFadeCoroutine;

    public void OnCharacterLoaded(object? data) => _delayFadeCoroutine = StartRoutine(Reveal());

    /// <summary>
    /// Stops a reveal still in its half-second wait, so the sequence is not built for a disabled
    /// object.
    /// </summary>
    protected override void OnDisable() => _delayFadeCoroutine?.Stop();

    private IEnumerator<object?> Reveal()
    {
        yield return Wait.Seconds(0.5);
        var flash = _flashImage;
        var sequence = Tweens.Sequence();
        if (flash is not null)
        {
            // Alpha is a byte in the colour but runs from 0 to 1 in the tween, so 0.5 is written
            // as 127.
            sequence.Append(Tweens.To(() => flash.Color.Alpha / 255f, a => flash.Color = flash.Color.WithAlpha((byte)(a * 255)), 1, 0.1f));
        }
        // The swap sits outside the flash checks, so the character still appears when no flash
        // image is set.
        sequence.AppendCallback(() =>
        {
            _loadingAnimation?.SetActive(false);
            _photoboothPreviewContainer?.SceneObject.SetActive(true);
        });
        if (flash is not null)
        {
            sequence.Append(Tweens.To(() => flash.Color.Alpha / 255f, a => flash.Color = flash.Color.WithAlpha((byte)(a * 255)), 0, 0.1f));
        }
        yield return sequence;
    }
}
