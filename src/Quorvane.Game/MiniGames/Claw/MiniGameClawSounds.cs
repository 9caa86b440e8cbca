using Quorvane.Audio;
using Quorvane.Engine;
using Quorvane.Hammer;

namespace Quorvane;

/// <summary>The claw's sounds through the mini-games' shared sound manager: each asked-for name is an effect or a track of the audio database.</summary>
public sealed class MiniGameClawSounds : IClawSoundManager
{
    private static readonly SFX[] Effects =
    [
        SFX.ClawClinkLoud, SFX.ClawClinkQuiet, SFX.ClawMove, SFX.ClawStop, SFX.ClawWallHit, SFX.ClawSuccess, SFX.ClawMoveUp,
        SFX.ClawMoveDown, SFX.FireworksExplosion, SFX.FireworksWhistle, SFX.ClawIntro, SFX.ClawPressButton, SFX.ClawReleaseButton,
    ];

    /// <summary>Effects that run until stopped, as long as the claw moves.</summary>
    private static readonly SFX[] Loops = [SFX.ClawMove, SFX.ClawMoveUp];

    private readonly MiniGameSoundManager _sounds = new();
    private bool _ready;

    public MiniGameClawSounds()
    {
        foreach (var sfx in Effects)
        {
            _sounds._sfx.Add(new MiniGameSFX { _SFX = sfx, loop = Loops.Contains(sfx), output = Output.Gameplay });
        }
        _sounds._music.Add(new MiniGameMusic { _Music = Track.DartsMusic, loop = true, output = Output.Music });
    }

    public void PlaySFX(string sfx, float volumeFactor = 1f, float pitchFactor = 1f)
    {
        if (Effect(sfx) is { } e)
        {
            Ready()._sounds.PlaySFX(e, volumeFactor, pitchFactor);
        }
    }

    public void StopSFX(string sfx, float fadeOutSeconds = 0f)
    {
        if (Effect(sfx) is { } e)
        {
            Ready()._sounds.StopSFX(e, fadeOutSeconds);
        }
    }

    public void PlayMusic(string track, float volume)
    {
        if (Enum.TryParse<Track>(track, out var t))
        {
            Ready()._sounds.PlayMusic(t, volume);
        }
        else
        {
            Runtime.Log.Error($"The claw asked for an unknown track \"{track}\".");
        }
    }

    public void StopAllMusic(float fadeOutSeconds)
    {
        // Before the first sound there is no track to stop, and nothing to open.
        if (_ready)
        {
            _sounds.StopAllMusic(fadeOutSeconds);
        }
    }

    // The database opens on the first sound, so that a scene built without audio costs nothing.
    private MiniGameClawSounds Ready()
    {
        if (!_ready)
        {
            _ready = true;
            _sounds.SetupSFX();
            _sounds.SetupMusic();
        }
        return this;
    }

    private static SFX? Effect(string name)
    {
        if (Enum.TryParse<SFX>(name, out var sfx))
        {
            return sfx;
        }
        Runtime.Log.Error($"The claw asked for an unknown sound \"{name}\".");
        return null;
    }
}
