using Quorvane.Engine;

namespace Quorvane.Audio;

/// <summary>Plays one track from its start while its object is enabled.</summary>
public sealed class MusicPlayer : Component
{
    public Track _track;

    public Output _output = Output.Music;

    private AudioObject? _music;

    /// <summary>The music object, once started.</summary>
    public AudioObject? Music => _music;

    protected override void OnStart()
    {
        _music = AudioManager.Instance.CreateMusic(_track, _output);
        _music.Play();
    }

    protected override void OnDisable() => _music?.Stop();
}
