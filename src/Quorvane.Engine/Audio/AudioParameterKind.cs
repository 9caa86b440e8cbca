namespace Quorvane.Engine.Audio;

/// <summary>What an exposed mixer parameter drives on its output.</summary>
public enum AudioParameterKind
{
    /// <summary>Linear volume, 0 to 1.</summary>
    Volume,

    /// <summary>Volume in decibels; -80 dB and below is silence.</summary>
    VolumeDb,

    /// <summary>Cut-off of the output's low-pass filter, in hertz.</summary>
    LowPassCutoff,
}
