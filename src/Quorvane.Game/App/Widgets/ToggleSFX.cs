using Quorvane.Audio;
using Quorvane.Engine;
using Quorvane.Engine.UI;

namespace Quorvane.UI.Common;

/// <summary>Plays its effect each time the pointer is released from its toggle; the effect, output and volume can change.</summary>
public sealed class ToggleSFX : Component, IPointerUpHandler
{
    public SFX _sfx = UISound.DefaultClick;
    public Output _soundOutput = Output.UI;
    public Toggle? _toggle;

    private float _volume = 1;
    private AudioObject? _sound;

    public SFX SFX
    {
        get => _sfx;
        set => _sfx = value;
    }

    public Output SoundOutput
    {
        get => _soundOutput;
        set => _soundOutput = value;
    }

    /// <summary>The volume of its sound, 0 to 1.</summary>
    public float Volume
    {
        get => _sound?.Volume ?? _volume;
        set
        {
            _volume = value;
            if (_sound is not null)
            {
                _sound.Volume = value;
            }
        }
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (_toggle is not null)
        {
            // A sound object plays one clip: each press makes one of the effect now set.
            _sound = UISound.Play(_sfx, _soundOutput, _volume) ?? _sound;
        }
    }

    protected override void OnStart()
    {
        _toggle = GetComponent<Toggle>();
        if (_toggle is not null)
        {
            _toggle.PlaysClickSound = false;
        }
    }
}
