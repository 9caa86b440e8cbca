namespace Quorvane.Engine.Audio;

/// <summary>
/// The master's last stage: samples up to the knee pass untouched, louder ones bend smoothly towards full scale, so
/// that effects that happen to coincide saturate softly instead of clipping flat with a click.
/// </summary>
internal static class SoftClip
{
    /// <summary>Linear level where the bend begins (about -1 dBFS).</summary>
    public const float Knee = 0.891f;

    public static float Apply(float sample)
    {
        var magnitude = MathF.Abs(sample);
        if (magnitude <= Knee)
        {
            return sample;
        }

        if (!float.IsFinite(sample))
        {
            return float.IsNaN(sample) ? 0f : MathF.CopySign(1f, sample);
        }

        // u / (1 + u) has slope 1 at 0, so the curve joins the straight part without a corner, and it nears full
        // scale slowly: twice full scale still comes out below it.
        var over = (magnitude - Knee) / (1f - Knee);
        var bent = Knee + ((1f - Knee) * over / (1f + over));
        return MathF.CopySign(bent, sample);
    }
}
