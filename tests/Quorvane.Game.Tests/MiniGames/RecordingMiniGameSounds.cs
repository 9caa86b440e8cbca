using Quorvane.Hammer;

namespace Quorvane.Game.Tests.MiniGames;

/// <summary>A mini-game's sound list that records the music asked for and stopped, in order.</summary>
internal sealed class RecordingMiniGameSounds : IMiniGameSounds
{
    public List<string> Music { get; } = [];

    public void SetupSFX() { }

    public void SetupMusic() { }

    public void PlaySFX(string sfx) { }

    public void PlaySFX(string sfx, float volume, float pitch) { }

    public void PlayMusic(string music, float volume) => Music.Add($"music {music}");

    public void StopAllMusic(float fadeTime) => Music.Add("stop music");

    public void StopAll() => Music.Add("stop all");

    public void FadeOutAllMusic() => Music.Add("fade out music");
}
