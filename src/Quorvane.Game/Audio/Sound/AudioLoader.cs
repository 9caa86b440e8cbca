using Quorvane.Engine;
using Quorvane.Engine.Audio;

namespace Quorvane.Sound;

/// <summary>Keeps a list of effect clips decoded in memory while its object is enabled.</summary>
public sealed class AudioLoader : Component
{
    /// <summary>The clips to hold, set in the scene.</summary>
    public List<AudioClip> _audioClips = [];

    protected override void OnStart()
    {
        foreach (var clip in _audioClips)
        {
            clip.LoadData(AudioSystem.Instance.Write);
        }
    }

    protected override void OnDisable()
    {
        foreach (var clip in _audioClips)
        {
            clip.UnloadData();
        }
    }
}
