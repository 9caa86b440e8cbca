namespace Quorvane.Engine.Audio;

/// <summary>
/// A stereo two-pole low-pass (trapezoidal state-variable form, Butterworth damping). Its state stays bounded while the
/// cut-off moves, and the cut-off glides per sample, so it can be swept every frame without clicks.
/// </summary>
internal sealed class LowPassFilter
{
    /// <summary>At or above this cut-off, in Hz, the filter is bypassed.</summary>
    public const float OpenCutoff = 20000f;

    /// <summary>Lowest cut-off accepted, in Hz.</summary>
    public const float MinCutoff = 10f;

    private const float Damping = 1.41421356f;

    // The prewarped cut-off glides in the log domain, so an opening sweep is as gradual as a closing one.
    private Ramp logG;
    private bool active;
    private bool fresh;
    private float left1;
    private float left2;
    private float right1;
    private float right2;

    /// <summary>Sets the cut-off in Hz; null, or <see cref="OpenCutoff"/> and above, opens the filter fully.</summary>
    public void SetCutoff(float? cutoff)
    {
        var open = cutoff is null || cutoff.Value >= OpenCutoff;
        var target = Prewarp(open ? OpenCutoff : MathF.Max(MinCutoff, cutoff!.Value));
        if (!active)
        {
            if (open)
            {
                return;
            }

            // Entering from bypass: start at the open setting so the change glides like any other.
            logG.Jump(Prewarp(OpenCutoff));
            active = true;
            fresh = true;
        }

        logG.Set(target);
        if (open && !logG.IsMoving)
        {
            active = false;
        }
    }

    public void Process(Span<float> interleaved)
    {
        if (!active)
        {
            return;
        }

        if (fresh && interleaved.Length >= 2)
        {
            // Start as if the input had been steady at its first value, so switching the filter in does not thump.
            fresh = false;
            left1 = right1 = 0f;
            left2 = interleaved[0];
            right2 = interleaved[1];
        }

        var l1 = left1;
        var l2 = left2;
        var r1 = right1;
        var r2 = right2;
        var a1 = 0f;
        var a2 = 0f;
        var a3 = 0f;
        var coefficientsFor = float.NaN;
        for (var i = 0; i + 1 < interleaved.Length; i += 2)
        {
            var lg = logG.Next();
            if (lg != coefficientsFor)
            {
                coefficientsFor = lg;
                var gi = MathF.Exp(lg);
                a1 = 1f / (1f + (gi * (gi + Damping)));
                a2 = gi * a1;
                a3 = gi * a2;
            }

            var v3 = interleaved[i] - l2;
            var v1 = (a1 * l1) + (a2 * v3);
            var v2 = l2 + (a2 * l1) + (a3 * v3);
            l1 = (2f * v1) - l1;
            l2 = (2f * v2) - l2;
            interleaved[i] = v2;

            v3 = interleaved[i + 1] - r2;
            v1 = (a1 * r1) + (a2 * v3);
            v2 = r2 + (a2 * r1) + (a3 * v3);
            r1 = (2f * v1) - r1;
            r2 = (2f * v2) - r2;
            interleaved[i + 1] = v2;
        }

        // Flush denormals, which would slow the loop to a crawl as a silent filter decays.
        left1 = MathF.Abs(l1) < 1e-20f ? 0f : l1;
        left2 = MathF.Abs(l2) < 1e-20f ? 0f : l2;
        right1 = MathF.Abs(r1) < 1e-20f ? 0f : r1;
        right2 = MathF.Abs(r2) < 1e-20f ? 0f : r2;
        if (!logG.IsMoving && logG.Target >= Prewarp(OpenCutoff))
        {
            active = false;
        }
    }

    /// <summary>The logarithm of the bilinear transform's prewarped cut-off.</summary>
    private static float Prewarp(float cutoff) => MathF.Log(MathF.Tan(MathF.PI * cutoff / AudioMixer.SampleRate));
}
