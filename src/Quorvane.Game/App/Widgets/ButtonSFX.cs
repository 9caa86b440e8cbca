using Quorvane.Audio;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.UI.Common;

namespace Quorvane;

/// <summary>Plays its effect each time the pointer is released from its button.</summary>
public sealed class ButtonSFX : Component, IPointerUpHandler
{
    public SFX _sfx = UISound.DefaultClick;
    public Output _output = Output.UI;
    public Button? _button;

    public SFX SFX
    {
        get => _sfx;
        set => _sfx = value;
    }

    public Output SoundMixer
    {
        get => _output;
        set => _output = value;
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (_button is not null)
        {
            UISound.Play(_sfx, _output);
        }
    }

    protected override void OnStart()
    {
        _button = GetComponent<Button>();
        if (_button is not null)
        {
            // This sound replaces the engine's default click.
            _button.PlaysClickSound = false;
        }
    }
}
