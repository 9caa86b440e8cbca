namespace Quorvane.Engine.Audio;

/// <summary>Conversions between linear gain and decibels.</summary>
public static class Decibels
{
    /// <summary>The level treated as silence, in dB.</summary>
    public const float Silence = -80f;

    /// <summary>Linear gain of a level in dB; <see cref="Silence"/> and below give 0.</summary>
    public static float ToLinear(float db) => db <= Silence ? 0f : MathF.Pow(10f, db / 20f);

    /// <summary>Level in dB of a linear gain, never below <see cref="Silence"/>.</summary>
    public static float FromLinear(float linear) =>
        linear <= 0f ? Silence : MathF.Max(Silence, 20f * MathF.Log10(linear));
}
