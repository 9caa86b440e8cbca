using Quorvane.Audio;

namespace Quorvane.Hammer;

/// <summary>A mini-game's track as set in its scene: identifier, base pitch and volume, output and looping.</summary>
public sealed class MiniGameMusic
{
    public Track _Music;

    public float pitch = 1f;

    public float volume = 1f;

    public Output output = Output.Music;

    public bool loop = true;
}
