using Quorvane.Audio;

namespace Quorvane.Hammer;

/// <summary>A mini-game's effect as set in its scene: identifier, base pitch and volume, looping and output.</summary>
public sealed class MiniGameSFX
{
    public SFX _SFX;

    public float pitch = 1f;

    public float volume = 1f;

    public bool loop;

    public Output output = Output.SFX;
}
