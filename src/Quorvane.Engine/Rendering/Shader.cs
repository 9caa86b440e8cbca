using SkiaSharp;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// How a material draws. Every shader reads "_Color" and "_BaseColor" (multiplied into the renderer's colour),
/// "_BaseMap" or "_MainTex" (a texture in place of the renderer's picture), "_BaseMap_ST" or "_MainTex_ST"
/// (tiling x, y and offset z, w of that texture) and "_MasterAlpha" (opacity). The additive and lit kinds add
/// "_EmissionColor" and multiply by "_Intensity"; the dissolve kind reads "_AlphaClip", "_ImpactPosition" and
/// "_EdgeColor". A custom shader is an SkSL program: each uniform takes the property of its name (a float, or a
/// vector or colour for float2 to float4), "_Time" the engine's seconds and "_Size" the drawn size in pixels of
/// the picture; a child shader named "_MainTex" samples the picture in those pixels.
/// </summary>
[Shared]
public sealed partial class Shader
{
    private static readonly Dictionary<string, Shader> Registry = new(StringComparer.Ordinal);

    private Shader(string name, ShaderKind kind, SKRuntimeEffect? effect, string? source = null)
    {
        Name = name;
        Kind = kind;
        Effect = effect;
        if (effect is not null && source is not null)
        {
            var uniforms = new List<(string, int)>();
            foreach (System.Text.RegularExpressions.Match m in UniformPattern().Matches(source))
            {
                var count = m.Groups[2].Success ? m.Groups[2].Value[0] - '0' : 1;
                uniforms.Add((m.Groups[3].Value, count));
            }
            Uniforms = [.. uniforms];
            UniformOffsets = ProgramShaders.Offsets(effect, Uniforms);
            ChildCount = effect.Children.Count;
        }
    }

    /// <summary>The program's float uniforms with their component counts, in declaration order.</summary>
    internal (string Name, int Components)[] Uniforms { get; } = [];

    /// <summary>Where each of <see cref="Uniforms"/> sits in the program's uniform bytes; null where that could not be read.</summary>
    internal int[]? UniformOffsets { get; }

    /// <summary>The program's child shaders.</summary>
    internal int ChildCount { get; }

    [System.Text.RegularExpressions.GeneratedRegex(@"uniform\s+(float|half)([234])?\s+([A-Za-z_][A-Za-z0-9_]*)\s*;")]
    private static partial System.Text.RegularExpressions.Regex UniformPattern();

    public string Name { get; }

    public ShaderKind Kind { get; }

    /// <summary>The compiled program of a custom shader.</summary>
    internal SKRuntimeEffect? Effect { get; }

    public static Shader Sprite { get; } = Register(new Shader("Sprite", ShaderKind.Sprite, null));

    public static Shader Additive { get; } = Register(new Shader("Additive", ShaderKind.Additive, null));

    public static Shader Dissolve { get; } = Register(new Shader("Dissolve", ShaderKind.Dissolve, CompileBuiltIn(DissolveSource), DissolveSource));

    public static Shader Line { get; } = Register(new Shader("Line", ShaderKind.Line, null));

    public static Shader Lit { get; } = Register(new Shader("Lit", ShaderKind.Lit, null));

    /// <summary>A shader by name; null and an error in the log when none is registered.</summary>
    public static Shader? Find(string name)
    {
        lock (Registry)
        {
            if (Registry.TryGetValue(name, out var s))
            {
                return s;
            }
        }
        Runtime.Log.Error($"Missing shader \"{name}\".");
        return null;
    }

    /// <summary>Compiles and registers an SkSL shader; null and an error in the log when it does not compile.</summary>
    public static Shader? Create(string name, string sksl)
    {
        var effect = SKRuntimeEffect.CreateShader(sksl, out var errors);
        if (effect is null)
        {
            Runtime.Log.Error($"Shader \"{name}\" does not compile: {errors}");
            return null;
        }
        return Register(new Shader(name, ShaderKind.Custom, effect, sksl));
    }

    private static Shader Register(Shader shader)
    {
        lock (Registry)
        {
            Registry[shader.Name] = shader;
        }
        return shader;
    }

    private static SKRuntimeEffect CompileBuiltIn(string source) =>
        SKRuntimeEffect.CreateShader(source, out var errors) ?? throw new InvalidOperationException(errors);

    public override string ToString() => Name;

    // Value noise over the picture, biased by the distance from the impact, decides which pixels burn first.
    private const string DissolveSource = """
        uniform shader _MainTex;
        uniform float _AlphaClip;
        uniform float2 _Size;
        uniform float2 _ImpactUV;
        uniform float4 _EdgeColor;

        float hash(float2 p) { return fract(sin(dot(p, float2(12.9898, 78.233))) * 43758.5453); }

        float noise(float2 p) {
            float2 i = floor(p);
            float2 f = fract(p);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + float2(1, 0)), f.x), mix(hash(i + float2(0, 1)), hash(i + float2(1, 1)), f.x), f.y);
        }

        half4 main(float2 p) {
            half4 c = _MainTex.eval(p);
            float2 uv = p / max(_Size, float2(1.0));
            float n = noise(uv * 9.0) * 0.6 + distance(uv, _ImpactUV) * 0.4;
            float edge = n - _AlphaClip * 1.05;
            if (edge < 0.0) { return half4(0); }
            if (edge < 0.04) { return half4(half3(_EdgeColor.rgb) * c.a, c.a); }
            return c;
        }
        """;
}
