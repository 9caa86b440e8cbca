using System.Numerics;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// A shader and its named properties. Materials are shared: a change reaches every renderer that uses one,
/// unless the renderer asked for its own copy (<see cref="Renderer.Material"/>) or overrides a value in a
/// <see cref="MaterialPropertyBlock"/>.
/// </summary>
public sealed class Material : Asset
{
    internal readonly PropertySet Properties = new();

    public Material(Shader shader, string name = "Material")
    {
        Shader = shader;
        Name = name;
    }

    /// <summary>A copy with the same shader and values.</summary>
    public Material(Material source)
    {
        Shader = source.Shader;
        Name = source.Name;
        Properties.CopyFrom(source.Properties);
    }

    /// <summary>The material renderers use when they have none: unlit and white.</summary>
    public static Material Default { get; } = new(Shader.Sprite, "Default");

    public Shader Shader { get; set; }

    /// <summary>Grows on every change of a property.</summary>
    public int Version => Properties.Version;

    /// <summary>"_Color", white when unset.</summary>
    public Color Color
    {
        get => GetColor("_Color", Color.White);
        set => SetColor("_Color", value);
    }

    /// <summary>"_BaseMap", or "_MainTex" when that is the one set.</summary>
    public Texture? MainTexture
    {
        get => GetTexture("_BaseMap") ?? GetTexture("_MainTex");
        set => SetTexture("_BaseMap", value);
    }

    public bool HasProperty(string name) => Properties.IndexOf(name) >= 0;

    public void SetFloat(string name, float value) => Properties.Set(name, PropertyKind.Float, new Vector4(value, 0, 0, 0));

    public void SetInt(string name, int value) => SetFloat(name, value);

    public void SetColor(string name, Color value) => Properties.Set(name, PropertyKind.Color, value.ToVector4());

    public void SetVector(string name, Vector4 value) => Properties.Set(name, PropertyKind.Vector, value);

    public void SetTexture(string name, Texture? value) => Properties.Set(name, PropertyKind.Texture, default, value);

    /// <summary>The offset (z, w) of a texture's "_ST" vector.</summary>
    public void SetTextureOffset(string name, Vector2 offset)
    {
        var st = GetVector(name + "_ST", new Vector4(1, 1, 0, 0));
        SetVector(name + "_ST", st with { Z = offset.X, W = offset.Y });
    }

    public float GetFloat(string name, float fallback = 0) => Properties.TryGet(name, PropertyKind.Float, out var v) ? v.X : fallback;

    public int GetInt(string name) => (int)GetFloat(name);

    public Color GetColor(string name) => GetColor(name, Color.Clear);

    public Color GetColor(string name, Color fallback) =>
        Properties.TryGet(name, PropertyKind.Color, out var v) || Properties.TryGet(name, PropertyKind.Vector, out v) ? Color.FromVector4(v) : fallback;

    public Vector4 GetVector(string name) => GetVector(name, Vector4.Zero);

    public Vector4 GetVector(string name, Vector4 fallback) =>
        Properties.TryGet(name, PropertyKind.Vector, out var v) || Properties.TryGet(name, PropertyKind.Color, out v) ? v : fallback;

    public Texture? GetTexture(string name) => Properties.TryGetTexture(name, out var t) ? t : null;
}
