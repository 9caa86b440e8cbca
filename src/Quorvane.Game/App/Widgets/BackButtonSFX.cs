using Quorvane.Audio;
using Quorvane.Engine;
using Quorvane.Engine.UI;

namespace Quorvane.UI.Common;

/// <summary>The sound of a way back: its own effect, or the back-to-hub one while the home view is up.</summary>
public sealed class BackButtonSFX : Component, IPointerUpHandler
{
    public SFX _sfx = SFX.UIMenuGoBack;
    public Output _output = Output.UI;
    public SFX _backToHubSfx = SFX.UIBackToHub;

    /// <summary>The view whose back leads to the hub; none when the back always plays <see cref="_sfx"/>.</summary>
    public Container? _homeView;

    public Button? _button;

    public SFX SFX
    {
        get => _sfx;
        set => _sfx = value;
    }

    public Output Output
    {
        get => _output;
        set => _output = value;
    }

    /// <summary>The effect a press plays now.</summary>
    public SFX Current => _homeView is { IsVisible: true } or { IsShowing: true } ? _backToHubSfx : _sfx;

    public void OnPointerUp(PointerEventData e) => Play();

    /// <summary>Plays the current effect; Escape, which presses the button without a pointer, calls it too.</summary>
    public void Play()
    {
        if (_button is not null)
        {
            UISound.Play(Current, _output);
        }
    }

    protected override void OnStart()
    {
        _button = GetComponent<Button>();
        if (_button is not null)
        {
            _button.PlaysClickSound = false;
        }
    }
}
