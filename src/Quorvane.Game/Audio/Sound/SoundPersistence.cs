using Quorvane.Audio;
using Quorvane.Engine;
using Quorvane.Engine.Platform;

namespace Quorvane.Sound;

/// <summary>Applies the player's saved music and effects volumes when it starts.</summary>
public sealed class SoundPersistence : Component
{
    /// <summary>Player preference: the linear volume of the music output, 0 to 1, default 1.</summary>
    public const string MusicVolumeKey = "MusicVolume";

    /// <summary>Player preference: the linear volume of the effects output, 0 to 1, default 1.</summary>
    public const string SfxVolumeKey = "SfxVolume";

    /// <summary>Sets the volumes of <see cref="Output.Music"/> and <see cref="Output.SFX"/> from the preferences.</summary>
    public static void Apply(AudioManager audio)
    {
        ArgumentNullException.ThrowIfNull(audio);
        audio.SetVolume(Output.Music, Preferences.GetFloat(MusicVolumeKey, 1f));
        audio.SetVolume(Output.SFX, Preferences.GetFloat(SfxVolumeKey, 1f));
    }

    protected override void OnStart() => Apply(AudioManager.Instance);
}
