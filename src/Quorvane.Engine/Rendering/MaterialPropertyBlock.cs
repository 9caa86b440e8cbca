/*
 * Holds named override values in one property set, written and read through typed accessors.
 * Numbers, colours and vectors all travel as a four-part vector tagged with a kind, while textures
 * go in beside it. A getter that finds nothing returns zero, a clear colour or null, so
 * HasProperty is the way to tell an unset name from such a value.
 */
using System.Numerics;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// Values that override a shared material's properties for one renderer only. A renderer keeps a copy of the
/// block it is given; read it back with <see cref="Renderer.GetPropertyBlock"/>.
/// </summary>
public sealed class MaterialPropertyBlock
{
    internal readonly PropertySet Properties = new();

    public bool IsEmpty => Properties.Count == 0;

    public void Clear() => Properties.Clear();

    public bool HasProperty(string name) => Properties.IndexOf(name) >= 0;

    public void SetFloat(string name, float value) => Properties.Set(name, PropertyKind.Float, new Vector4(value, 0, 0, 0));

    /// <summary>
    /// Stored as a float, so whole numbers beyond 16,777,216 may be rounded.
    /// </summary>
    public void SetInt(string name, int value) => SetFloat(name, value);

    public void SetColor(string name, Color value) => Properties.Set(name, PropertyKind.Color, value.ToVector4());

    public void SetVector(string name, Vector4 value) => Properties.Set(name, PropertyKind.Vector, value);

    public void SetTexture(string name, Texture? value) => Properties.Set(name, PropertyKind.Texture, default, value);

    public float GetFloat(string name) => Properties.TryGet(name, PropertyKind.Float, out var v) ? v.X : 0;

    /// <summary>
    /// The cast drops the fraction: a float set to 2.9 reads as 2.
    /// </summary>
    public int GetInt(string name) => (int)GetFloat(name);

    /// <summary>
    /// A value set as a vector also reads as a colour, and GetVector does the reverse; each tries
    /// its own kind first.
    /// </summary>
    public Color GetColor(string name) =>
        Properties.TryGet(name, PropertyKind.Color, out var v) || Properties.TryGet(name, PropertyKind.Vector, out v) ? Color.FromVector4(v) : Color.Clear;

    public Vector4 GetVector(string name) =>
        Properties.TryGet(name, PropertyKind.Vector, out var v) || Properties.TryGet(name, PropertyKind.Color, out v) ? v : Vector4.Zero;

    public Texture? GetTexture(string name) => Properties.TryGetTexture(name, out var t) ? t : null;
}
