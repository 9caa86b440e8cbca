using SkiaSharp;

namespace Quorvane.Engine.UI;

/// <summary>
/// Named properties that change how a graphic draws. Subclasses may paint with a shader of their own; the base
/// reads only the stencil comparison, where "not equal" inside a mask turns the mask's shape into a hole.
/// </summary>
[Shared]
public class UIMaterial
{
    /// <summary>The stencil comparison's property; its values are numbered never 1 to always 8.</summary>
    public const string StencilComparison = "_StencilComp";

    /// <summary>The comparison that draws only where a mask did not.</summary>
    public const float NotEqual = 6;

    private Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private Dictionary<string, object> _values = new(StringComparer.Ordinal);

    public string Name { get; set; } = "UIMaterial";

    public bool HasProperty(string name) => _floats.ContainsKey(name) || _values.ContainsKey(name);

    public float GetFloat(string name, float fallback = 0) => _floats.TryGetValue(name, out var v) ? v : fallback;

    public void SetFloat(string name, float value) => _floats[name] = value;

    public T? GetValue<T>(string name) where T : class => _values.TryGetValue(name, out var v) ? v as T : null;

    /// <summary>Sets a texture, colour or other value by name.</summary>
    public void SetValue(string name, object value) => _values[name] = value;

    /// <summary>Whether a graphic with this material draws only outside its mask.</summary>
    public bool CutsOutMask => Math.Abs(GetFloat(StencilComparison, 8) - NotEqual) < 0.5f;

    /// <summary>A copy with the same properties, of the same class.</summary>
    public virtual UIMaterial Copy()
    {
        var copy = (UIMaterial)MemberwiseClone();
        copy._floats = new Dictionary<string, float>(_floats, StringComparer.Ordinal);
        copy._values = new Dictionary<string, object>(_values, StringComparer.Ordinal);
        return copy;
    }

    /// <summary>Lets a subclass set a shader or filter on the paint of a graphic drawn over <paramref name="rect"/>.</summary>
    public virtual void Apply(SKPaint paint, SKRect rect)
    {
    }
}

/// <summary>A component that changes the material its object's graphic draws with (a cut-out, a highlight).</summary>
public interface IMaterialModifier
{
    UIMaterial GetModifiedMaterial(UIMaterial baseMaterial);
}
