/*
 * Turns pointer or key presses into down, stay and up events for the claw machine, and animates
 * the button's alpha and scale. Press and Release flip one held flag, which OnUpdate reads to
 * raise the stay event. The other methods mostly set targets that OnUpdate eases toward, so a
 * change shows over several frames.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.UI;

namespace Quorvane;

/// <summary>A hold button of the claw machine: pressed, held every frame and released; it dims when disabled and can blink.</summary>
public sealed class UIArrowButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public CanvasGroup? _SpriteUpCanvasGroup;
    public BindableEvent _onButtonDown = new();
    public BindableEvent _onButtonUp = new();
    public BindableEvent _OnButtonStay = new();

    private bool _isEnabled = true;
    private bool _isDown;
    private bool _isBlinking;
    private float _alphaTarget = 1f;
    private float _scaleTarget = 1f;
    private float _blinkingTime;

    public bool IsEnabled => _isEnabled;

    public bool IsDown => _isDown;

    public bool IsBlinking => _isBlinking;

    public void OnPointerDown(PointerEventData e) => Press();

    public void OnPointerUp(PointerEventData e) => Release();

    /// <summary>What a pointer or a key does on pressing the button.</summary>
    public void Press()
    {
        // A second press while held is ignored, so a pointer and a key together raise one down
        // event.
        if (_isDown)
        {
            return;
        }
        _isDown = true;
        _scaleTarget = 0.9f;
        // A disabled button still shrinks, records the hold and clicks; just the events are
        // withheld.
        if (_isEnabled)
        {
            _onButtonDown.Invoke();
        }
        ClawGameManager.GetInstanceWithoutInstantiation()?.PlayClawButtonPressSound();
    }

    public void Release()
    {
        if (!_isDown)
        {
            return;
        }
        _isDown = false;
        _scaleTarget = 1f;
        if (_isEnabled)
        {
            _onButtonUp.Invoke();
        }
        ClawGameManager.GetInstanceWithoutInstantiation()?.PlayClawButtonReleaseSound();
    }

    protected override void OnUpdate()
    {
        if (_isEnabled && _isDown)
        {
            _OnButtonStay.Invoke();
        }
        var dt = Time.DeltaTime;
        if (_isBlinking)
        {
            _blinkingTime += dt;
            // Maps the sine from -1..1 to 0..1; one blink takes 2π / 5, about 1.26 s.
            _alphaTarget = (MathF.Sin(_blinkingTime * 5f) * 0.5f) + 0.5f;
        }
        // Share of the gap closed this frame: 0.16 at 16 ms. The clamp prevents overshoot on
        // frames longer than 0.1 s.
        var k = Math.Clamp(dt * 10f, 0f, 1f);
        if (_SpriteUpCanvasGroup is { } lit)
        {
            lit.Alpha += (_alphaTarget - lit.Alpha) * k;
        }
        var s = Transform.LocalScale;
        Transform.LocalScale = s + ((new Vector3(_scaleTarget) - s) * k);
    }

    public void SetEnabled(bool enabled)
    {
        _isEnabled = enabled;
        _alphaTarget = enabled ? 1f : 0f;
    }

    public void ActivateBlinking()
    {
        _blinkingTime = 0f;
        _isBlinking = true;
    }

    public void DisableBlinking()
    {
        _isBlinking = false;
        // Blinking overwrote the target, so the steady value is worked out again from the enabled
        // state.
        _alphaTarget = _isEnabled ? 1f : 0f;
    }
}
