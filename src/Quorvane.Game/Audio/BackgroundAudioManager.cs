using Quorvane.Core;
using Quorvane.Engine;

namespace Quorvane.Audio;

/// <summary>
/// The menu music that runs across scenes: the hub track in "Hub", the sub-menu track everywhere else. The two are
/// arrangements of equal length and tempo, so a switch cross-fades them in step, at the same playback time.
/// </summary>
public sealed class BackgroundAudioManager : Singleton<BackgroundAudioManager>
{
    /// <summary>Seconds of a switch between the menu tracks, and of their fade-out for a game's own music.</summary>
    public const float FadeSeconds = 0.5f;

    public const string HubScene = "Hub";

    public const string SettingsScene = "Settings";

    private AudioObject? _hubMusic;
    private AudioObject? _subMenuMusic;
    private bool _initialized;

    /// <summary>The hub track, once <see cref="Init"/> has run.</summary>
    public AudioObject? HubMusic => _hubMusic;

    /// <summary>The sub-menu track, once <see cref="Init"/> has run.</summary>
    public AudioObject? SubMenuMusic => _subMenuMusic;

    /// <summary>Starts the hub track and follows scene loads from then on; acts once per run of the application.</summary>
    public void Init()
    {
        if (_initialized)
        {
            return;
        }

        var audio = AudioManager.Instance;
        _hubMusic = audio.CreateMusic(Track.Hub, Output.Music);
        _hubMusic.Loop = true;
        _subMenuMusic = audio.CreateMusic(Track.SubMenu, Output.Music);
        _subMenuMusic.Loop = true;
        Scenes.SceneLoaded += OnSceneLoaded;
        Scenes.SceneUnloaded += OnSceneUnloaded;
        _hubMusic.Play();
        _initialized = true;
    }

    public void FadeToHubMusic()
    {
        if (_hubMusic is { IsPlaying: false } && _subMenuMusic is not null)
        {
            _hubMusic.CrossFadeFrom(_subMenuMusic, FadeSeconds);
        }
    }

    public void FadeToSubMenuMusic()
    {
        if (_subMenuMusic is { IsPlaying: false } && _hubMusic is not null)
        {
            _subMenuMusic.CrossFadeFrom(_hubMusic, FadeSeconds);
        }
    }

    /// <summary>Fades both menu tracks out, for a game that plays its own music; the next scene load brings them back.</summary>
    public void FadeOutAllMusic()
    {
        if (!_initialized)
        {
            return;
        }

        if (_subMenuMusic!.IsPlaying)
        {
            _subMenuMusic.Stop(FadeSeconds);
        }

        if (_hubMusic!.IsPlaying)
        {
            _hubMusic.Stop(FadeSeconds);
        }
    }

    protected override void OnDestroy()
    {
        if (_initialized)
        {
            Scenes.SceneLoaded -= OnSceneLoaded;
            Scenes.SceneUnloaded -= OnSceneUnloaded;
        }
    }

    private void OnSceneLoaded(Scene scene, SceneLoadMode mode)
    {
        if (scene.Name == HubScene)
        {
            FadeToHubMusic();
        }
        else
        {
            FadeToSubMenuMusic();
        }
    }

    private void OnSceneUnloaded(Scene scene)
    {
        if (scene.Name == SettingsScene)
        {
            FadeToHubMusic();
        }
    }
}
