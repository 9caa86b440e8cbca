namespace Quorvane;

/// <summary>A sound manager that plays nothing and remembers what was asked, newest last.</summary>
public sealed class RecordedClawSounds : IClawSoundManager
{
    private const int Kept = 64;

    /// <summary>The requests, as "play NAME", "stop NAME", "music NAME" or "stop music".</summary>
    public List<string> Requests { get; } = [];

    public void PlaySFX(string sfx, float volumeFactor = 1f, float pitchFactor = 1f) => Add("play " + sfx);

    public void StopSFX(string sfx, float fadeOutSeconds = 0f) => Add("stop " + sfx);

    public void PlayMusic(string track, float volume) => Add("music " + track);

    public void StopAllMusic(float fadeOutSeconds) => Add("stop music");

    private void Add(string request)
    {
        if (Requests.Count == Kept)
        {
            Requests.RemoveAt(0);
        }
        Requests.Add(request);
    }
}
