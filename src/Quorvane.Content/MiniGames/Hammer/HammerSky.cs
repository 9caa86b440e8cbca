/*
 * Holds the two shader programs that HammerScene puts on its sky and star cards. Each read of a
 * property calls Shader.Create again, so keep the result rather than reading it repeatedly; a null
 * result throws at once.
 */
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.MiniGames.Hammer;

/// <summary>The programs of the hammer's sky: a three-colour gradient and a field of twinkling stars that scrolls by "_Offset".</summary>
internal static class HammerSky
{
    /// <summary>
    /// Both branches give the middle colour at t = 0.55, so no seam shows; t = 0.775 is halfway
    /// from middle to down.
    /// </summary>
    public static Shader Gradient => Shader.Create("Hammer/SkyGradient", """
        uniform float4 _UpColor;
        uniform float4 _MiddleColor;
        uniform float4 _DownColor;
        uniform float2 _Size;

        half4 main(float2 p) {
            float t = clamp(p.y / max(_Size.y, 1.0), 0.0, 1.0);
            float4 c = t < 0.55 ? mix(_UpColor, _MiddleColor, t / 0.55) : mix(_MiddleColor, _DownColor, (t - 0.55) / 0.45);
            return half4(c.rgb, 1.0);
        }
        """) ?? throw new InvalidOperationException("The sky gradient does not compile.");

    /// <summary>
    /// Each grid cell holds at most one star: a hash below 0.72 leaves it empty, and higher values
    /// give larger stars, so 0.86 gives a size of 0.099.
    /// </summary>
    public static Shader Stars => Shader.Create("Hammer/Stars", """
        uniform float4 _Offset;
        uniform float2 _Size;
        uniform float _Time;

        float hash(float2 p) { return fract(sin(dot(p, float2(41.3, 289.1))) * 45758.5453); }

        half4 main(float2 p) {
            float2 uv = p / max(_Size, float2(1.0));
            // The offset is in steps of the sky; stars drift down as the ladder climbs.
            uv.y -= _Offset.y * 0.08;
            float2 grid = uv * float2(46.0, 22.0);
            float2 cell = floor(grid);
            float2 f = fract(grid) - 0.5;
            float h = hash(cell);
            if (h < 0.72) { return half4(0); }
            float2 at = float2(hash(cell + 3.1), hash(cell + 7.7)) - 0.5;
            float d = length(f - at * 0.6);
            float twinkle = 0.6 + 0.4 * sin(_Time * (1.5 + h * 3.0) + h * 40.0);
            float size = 0.05 + (h - 0.72) * 0.35;
            float a = smoothstep(size, 0.0, d) * twinkle * (1.0 - smoothstep(0.55, 0.95, uv.y));
            return half4(half3(1.0, 0.96, 0.86) * a, a);
        }
        """) ?? throw new InvalidOperationException("The stars do not compile.");
}
