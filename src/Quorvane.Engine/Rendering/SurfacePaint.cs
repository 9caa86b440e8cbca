using System.Numerics;
using SkiaSharp;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// One renderer's paint, with the colour filter and program shader that its material asks for. Each is rebuilt
/// only when the values behind it change, so a steady frame allocates nothing.
/// </summary>
internal sealed class SurfacePaint : IDisposable
{
    public static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.None);

    public readonly SKPaint Paint = new() { IsAntialias = true };
    private readonly float[] _matrix = new float[20];
    private SKColorFilter? _filter;
    private Vector3 _filterMultiply = Vector3.One;
    private Vector3 _filterAdd;

    private SKShader? _program;

    /// <summary>The program's shader made natively, one reference held; in place of <see cref="_program"/> where it is set.</summary>
    private nint _native;
    private SKShader? _child;
    private SKImage? _childImage;
    private readonly float[] _uniform2 = new float[2];
    private readonly float[] _uniform3 = new float[3];
    private readonly float[] _uniform4 = new float[4];
    private SKRect _childSource;
    private Vector2 _childSize;
    private Material? _programMaterial;
    private int _programVersion = -1;
    private int _blockVersion = -1;
    private SKImage? _programImage;
    private SKRect _programSource;
    private SKRect _programDest;
    private Vector2 _programImpact;
    private float _programTime = -1;

    /// <summary>For drawing a picture: opacity in the paint's alpha, colour through a cached filter.</summary>
    public SKPaint ForImage(in SurfaceStyle s)
    {
        Paint.Shader = null;
        Paint.Style = SKPaintStyle.Fill;
        Paint.ColorFilter = Filter(s.Multiply, s.Add);
        Paint.Color = new SKColor(255, 255, 255, (byte)MathF.Round(s.Alpha * 255));
        Paint.BlendMode = Blend(s.Kind);
        return Paint;
    }

    /// <summary>For a flat colour: the shaded colour is the paint's own.</summary>
    public SKPaint ForSolid(in SurfaceStyle s, Color color)
    {
        Paint.Shader = null;
        Paint.ColorFilter = null;
        Paint.Style = SKPaintStyle.Fill;
        Paint.Color = s.Shade(color).ToSKColor();
        Paint.BlendMode = Blend(s.Kind);
        return Paint;
    }

    /// <summary>Whether the surface is drawn by an SkSL program.</summary>
    public static bool UsesProgram(in SurfaceStyle s) => s.Material.Shader.Effect is not null;

    /// <summary>
    /// For a picture drawn by a program: a shader over <paramref name="dest"/> (in canvas units) whose coordinates
    /// are the picture's reference pixels from its top left. Fill <paramref name="dest"/> with the paint.
    /// </summary>
    public SKPaint ForProgram(in SurfaceStyle s, SKImage? image, SKRect source, SKRect dest, Vector2 pictureSize, Vector2 impactUv)
    {
        var shader = s.Material.Shader;
        var usesTime = false;
        foreach (var (name, _) in shader.Uniforms)
        {
            usesTime |= name == "_Time";
        }
        var blockVersion = s.Block?.Version ?? -1;
        if ((_program is null && _native == 0) || !ReferenceEquals(_programMaterial, s.Material) || _programVersion != s.Material.Version
            || _blockVersion != blockVersion || !ReferenceEquals(_programImage, image) || _programSource != source || _programDest != dest
            || _programImpact != impactUv || (usesTime && _programTime != Time.Now))
        {
            Build(s, image, source, dest, pictureSize, impactUv);
        }
        if (_native != 0)
        {
            ProgramShaders.Set(Paint, _native);
        }
        else
        {
            Paint.Shader = _program;
        }
        Paint.Style = SKPaintStyle.Fill;
        Paint.ColorFilter = Filter(s.Multiply, s.Add);
        Paint.Color = new SKColor(255, 255, 255, (byte)MathF.Round(s.Alpha * 255));
        Paint.BlendMode = Blend(s.Kind);
        return Paint;
    }

    private void Build(in SurfaceStyle s, SKImage? image, SKRect source, SKRect dest, Vector2 size, Vector2 impactUv)
    {
        var shader = s.Material.Shader;
        var effect = shader.Effect!;
        _program?.Dispose();
        size = Vector2.Max(size, Vector2.One);
        // A program that only moves with time keeps its picture's shader: only the uniforms change from frame to frame.
        if (_child is null || !ReferenceEquals(_childImage, image) || _childSource != source || _childSize != size)
        {
            _child?.Dispose();
            var childMatrix = SKMatrix.CreateScale(size.X / Math.Max(1, source.Width), size.Y / Math.Max(1, source.Height))
                .PreConcat(SKMatrix.CreateTranslation(-source.Left, -source.Top));
            _child = image is not null
                ? DeviceObjects.Track(image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Sampling, childMatrix))
                : SKShader.CreateColor(SKColors.White);
            _childImage = image;
            _childSource = source;
            _childSize = size;
        }
        var local = SKMatrix.CreateTranslation(dest.Left, dest.Top)
            .PreConcat(SKMatrix.CreateScale(dest.Width / size.X, dest.Height / size.Y));
        if (shader.UniformOffsets is { } offsets && ProgramShaders.Available && effect.UniformSize <= 1024)
        {
            Span<byte> bytes = stackalloc byte[effect.UniformSize];
            bytes.Clear();
            for (var i = 0; i < offsets.Length; i++)
            {
                var (name, components) = shader.Uniforms[i];
                var v = UniformValue(s, name, size, impactUv);
                var at = bytes[offsets[i]..];
                for (var c = 0; c < components; c++)
                {
                    BitConverter.TryWriteBytes(at[(c * sizeof(float))..], v[c]);
                }
            }
            var made = ProgramShaders.Make(effect, bytes, shader.ChildCount, _child, local);
            ProgramShaders.Release(_native);
            _native = made;
            _program = null;
        }
        else
        {
            ProgramShaders.Release(_native);
            _native = 0;
            using var uniforms = new SKRuntimeEffectUniforms(effect);
            foreach (var (name, components) in shader.Uniforms)
            {
                var v = UniformValue(s, name, size, impactUv);
                // The uniforms copy the values in as they are set, so one array of each size serves every uniform.
                uniforms[name] = components switch
                {
                    1 => v.X,
                    2 => Fill(_uniform2, v),
                    3 => Fill(_uniform3, v),
                    _ => Fill(_uniform4, v),
                };
            }
            using var children = new SKRuntimeEffectChildren(effect);
            foreach (var child in effect.Children)
            {
                children[child] = _child;
            }
            _program = DeviceObjects.Track(effect.ToShader(uniforms, children, local));
        }
        _programMaterial = s.Material;
        _programVersion = s.Material.Version;
        _blockVersion = s.Block?.Version ?? -1;
        _programImage = image;
        _programSource = source;
        _programDest = dest;
        _programImpact = impactUv;
        _programTime = Time.Now;
    }

    /// <summary>A uniform's value: the engine's own for time, size and impact, else the material's or block's property.</summary>
    private static Vector4 UniformValue(in SurfaceStyle s, string name, Vector2 size, Vector2 impactUv)
    {
        if (name == "_Time")
        {
            return new Vector4(Time.Now, 0, 0, 0);
        }
        if (name == "_Size")
        {
            return new Vector4(size, 0, 0);
        }
        if (name == "_ImpactUV")
        {
            return new Vector4(impactUv, 0, 0);
        }
        if (s.TryVector(name, out var v))
        {
            return v;
        }
        if (s.TryFloat(name, out var f))
        {
            return new Vector4(f, 0, 0, 0);
        }
        return name == "_EdgeColor" ? new Vector4(1, 0.75f, 0.3f, 1) : Vector4.Zero;
    }

    private static float[] Fill(float[] into, Vector4 v)
    {
        into[0] = v.X;
        into[1] = v.Y;
        if (into.Length > 2)
        {
            into[2] = v.Z;
        }
        if (into.Length > 3)
        {
            into[3] = v.W;
        }
        return into;
    }

    public static SKBlendMode Blend(ShaderKind kind) => kind == ShaderKind.Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;

    private SKColorFilter? Filter(Vector3 multiply, Vector3 add)
    {
        if (multiply == Vector3.One && add == Vector3.Zero)
        {
            return null;
        }
        if (_filter is not null && multiply == _filterMultiply && add == _filterAdd)
        {
            return _filter;
        }
        _filter?.Dispose();
        var m = _matrix;
        Array.Clear(m);
        // Rows r, g, b, a over (r, g, b, a, 1); the added light is scaled by alpha so clear pixels stay clear.
        m[0] = multiply.X;
        m[3] = add.X;
        m[6] = multiply.Y;
        m[8] = add.Y;
        m[12] = multiply.Z;
        m[13] = add.Z;
        m[18] = 1;
        _filter = SKColorFilter.CreateColorMatrix(m);
        _filterMultiply = multiply;
        _filterAdd = add;
        return _filter;
    }

    public void Dispose()
    {
        Paint.Shader = null;
        Paint.ColorFilter = null;
        _filter?.Dispose();
        _program?.Dispose();
        ProgramShaders.Release(_native);
        _native = 0;
        _child?.Dispose();
        Paint.Dispose();
    }
}
