using System.Numerics;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// What a material and a renderer's overrides ask of one surface: its colour as a multiplier and an added light,
/// its blend, the texture and region to show, and the dissolve values.
/// </summary>
internal readonly struct SurfaceStyle
{
    public readonly Material Material;
    public readonly PropertySet? Block;
    public readonly ShaderKind Kind;

    /// <summary>Multiplies the picture's colour; each channel 0 to 1 (brightness beyond 1 spills into <see cref="Add"/>).</summary>
    public readonly Vector3 Multiply;

    /// <summary>Light added after the multiply: emission and the white of an over-bright colour.</summary>
    public readonly Vector3 Add;

    public readonly float Alpha;
    public readonly Texture? Texture;

    /// <summary>Tiling (x, y) and offset (z, w) of <see cref="Texture"/>.</summary>
    public readonly Vector4 TilingOffset;

    public readonly float AlphaClip;

    public SurfaceStyle(Material material, PropertySet? block, Color tint)
    {
        Material = material;
        Block = block;
        Kind = material.Shader.Kind;
        var c = tint.ToVector4();
        if (TryVector("_Color", out var v))
        {
            c *= v;
        }
        if (TryVector("_BaseColor", out v))
        {
            c *= v;
        }
        var alpha = c.W;
        if (TryFloat("_MasterAlpha", out var f))
        {
            alpha *= f;
        }
        if (Kind == ShaderKind.Line && TryFloat("_LineVisibility", out f))
        {
            alpha *= f;
        }
        var rgb = new Vector3(c.X, c.Y, c.Z);
        if (TryFloat("_Intensity", out f))
        {
            rgb *= MathF.Max(0, f);
        }
        var add = Vector3.Zero;
        if ((Kind is ShaderKind.Additive or ShaderKind.Lit or ShaderKind.Sprite) && TryVector("_EmissionColor", out v))
        {
            add += new Vector3(v.X, v.Y, v.Z);
        }
        // An over-bright colour keeps its hue and bleeds toward white, as a glow does.
        var peak = MathF.Max(rgb.X, MathF.Max(rgb.Y, rgb.Z));
        if (peak > 1)
        {
            var bleed = (1 - (1 / peak)) * 0.6f;
            rgb /= peak;
            add += new Vector3(bleed);
            rgb *= 1 - bleed;
        }
        Multiply = Vector3.Clamp(rgb, Vector3.Zero, Vector3.One);
        Add = Vector3.Clamp(add, Vector3.Zero, Vector3.One);
        Alpha = Math.Clamp(alpha, 0, 1);
        Texture = TryTexture("_BaseMap") ?? TryTexture("_MainTex");
        TilingOffset = TryVector("_BaseMap_ST", out v) || TryVector("_MainTex_ST", out v) ? v : new Vector4(1, 1, 0, 0);
        AlphaClip = Kind == ShaderKind.Dissolve && TryFloat("_AlphaClip", out f) ? Math.Clamp(f, 0, 1) : 0;
    }

    /// <summary>A solid colour after the multiply and the added light, with the surface's opacity.</summary>
    public Color Shade(Color baseColor)
    {
        var rgb = (new Vector3(baseColor.R, baseColor.G, baseColor.B) * Multiply) + Add;
        return new Color(MathF.Min(rgb.X, 1), MathF.Min(rgb.Y, 1), MathF.Min(rgb.Z, 1), baseColor.A * Alpha);
    }

    public bool TryFloat(string name, out float value)
    {
        if ((Block is not null && Block.TryGet(name, PropertyKind.Float, out var v)) || Material.Properties.TryGet(name, PropertyKind.Float, out v))
        {
            value = v.X;
            return true;
        }
        value = 0;
        return false;
    }

    public bool TryVector(string name, out Vector4 value)
    {
        if (Block is not null && (Block.TryGet(name, PropertyKind.Color, out value) || Block.TryGet(name, PropertyKind.Vector, out value)))
        {
            return true;
        }
        return Material.Properties.TryGet(name, PropertyKind.Color, out value) || Material.Properties.TryGet(name, PropertyKind.Vector, out value);
    }

    public Texture? TryTexture(string name)
    {
        if (Block is not null && Block.TryGetTexture(name, out var t))
        {
            return t;
        }
        return Material.Properties.TryGetTexture(name, out t) ? t : null;
    }
}
