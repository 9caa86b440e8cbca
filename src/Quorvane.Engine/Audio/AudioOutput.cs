namespace Quorvane.Engine.Audio;

/// <summary>
/// A named bus of the mixer: the sounds routed to it and its child outputs are summed, filtered by its optional low-pass,
/// scaled by its volume and passed to its parent. Changes are heard within 10 ms, gliding, without clicks.
/// </summary>
public sealed class AudioOutput
{
    private float volume = 1f;
    private float? lowPassCutoff;

    internal AudioOutput(AudioMixer mixer, int index, string name, AudioOutput? parent)
    {
        Mixer = mixer;
        Index = index;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    /// <summary>The output this one feeds, or null for the master.</summary>
    public AudioOutput? Parent { get; }

    /// <summary>Linear volume, 0 (silence) to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The volume in decibels; <see cref="Decibels.Silence"/> is silence.</summary>
    public float VolumeDb
    {
        get => Decibels.FromLinear(volume);
        set => Volume = Decibels.ToLinear(value);
    }

    /// <summary>Cut-off of the low-pass filter in Hz, or null for no filter. It may move every frame.</summary>
    public float? LowPassCutoff
    {
        get => lowPassCutoff;
        set => lowPassCutoff = value is null || float.IsNaN(value.Value)
            ? null
            : Math.Clamp(value.Value, LowPassFilter.MinCutoff, AudioMixer.SampleRate / 2f);
    }

    internal int Index { get; }

    /// <summary>Whether this is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsWithin(AudioOutput ancestor)
    {
        for (var output = this; output is not null; output = output.Parent)
        {
            if (output == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    public override string ToString() => Name;
}
