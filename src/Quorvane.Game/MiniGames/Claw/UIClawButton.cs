/*
 * Raises down and up events for a pointer, then locks itself: the blinking state set on release
 * refuses new presses until releaseButton clears it. OnUpdate drives the canvas group's alpha, by
 * a sine while blinking and otherwise by a short tween back to full.
 */
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.UI;

namespace Quorvane;

/// <summary>A press-and-release drop button that blinks after each release.</summary>
public sealed class UIClawButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public Image? _image;
    public Image? _circleImage;
    public CanvasGroup? _canvasGroup;
    public BindableEvent _onButtonDown = new();
    public BindableEvent _onButtonUp = new();

    private bool _isEnabled = true;
    private bool _isDown;
    private bool _isBlinking;
    private Tween? _fade;

    public bool IsBlinking => _isBlinking;

    public void OnPointerDown(PointerEventData e)
    {
        if (!_isEnabled || _isBlinking)
        {
            return;
        }
        _onButtonDown.Invoke();
        ClawGameManager.GetInstanceWithoutInstantiation()?.PlayClawButtonPressSound();
        _isDown = true;
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (!_isEnabled)
        {
            return;
        }
        _onButtonUp.Invoke();
        ClawGameManager.GetInstanceWithoutInstantiation()?.PlayClawButtonReleaseSound();
        _isDown = false;
        _isBlinking = true;
    }

    protected override void OnUpdate()
    {
        if (!_isEnabled || _canvasGroup is not { } group)
        {
            return;
        }
        if (_isBlinking)
        {
            // The tween and the sine write the same alpha, so the tween has to go first or the two
            // would fight.
            _fade?.Kill();
            _fade = null;
            // Swings between 0 and 1 about every 1.05 s (2π / 6).
            group.Alpha = (MathF.Sin(Time.Now * 6f) * 0.5f) + 0.5f;
        }
        else if (group.Alpha < 1f && _fade is not { IsActive: true })
        {
            // Starts from whatever alpha the blink left. The check for an active tween matters, as
            // otherwise a new one would start each frame.
            _fade = Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, 0.2f).SetTarget(group);
        }
    }

    public void releaseButton()
    {
        _isDown = false;
        _isBlinking = false;
    }

    public void SetEnabled(bool enabled) => _isEnabled = enabled;

    public bool IsDown => _isDown;
}
