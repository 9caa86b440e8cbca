namespace Quorvane.Audio;

/// <summary>
/// One identifier of the audio database: its clips (several are variants, one picked at random at each play), whether
/// it loops by default, its trim in dB, its output, and for music the tempo in beats a minute and the loop's length in seconds.
/// </summary>
public sealed record AudioEntry(
    bool IsMusic,
    string Name,
    IReadOnlyList<string> Files,
    bool Loop,
    float GainDb,
    Output Output,
    float? Bpm,
    float? LoopSeconds)
{
    /// <summary>The trim as a linear factor.</summary>
    public float Gain => MathF.Pow(10f, GainDb / 20f);
}
