/*
 * Stores material properties in four parallel arrays, where one index describes one property and
 * only the first Count slots are live. Set, Clear and CopyFrom are the ways to change it, and they
 * raise Version so that a reader can compare it with a number it kept. The typed lookups go
 * through IndexOf and succeed only when the stored kind matches.
 */
using System.Numerics;

namespace Quorvane.Engine.Rendering;

/// <summary>What kind of value a material property holds.</summary>
public enum PropertyKind
{
    Float,
    Color,
    Vector,
    Texture,
}

/// <summary>
/// Named shader values: floats, colours, vectors and textures. Lookups walk a short array, so reading and writing
/// an existing property costs no allocation.
/// </summary>
internal sealed class PropertySet
{
    private string[] _names = new string[4];
    private PropertyKind[] _kinds = new PropertyKind[4];
    private Vector4[] _values = new Vector4[4];
    private Texture?[] _textures = new Texture?[4];

    public int Count { get; private set; }

    /// <summary>Grows on every change, so that drawing can tell when a cached paint is stale.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Names compare by ordinal, so case matters. Stopping at Count hides names that Clear leaves
    /// in the array.
    /// </summary>
    public int IndexOf(string name)
    {
        for (var i = 0; i < Count; i++)
        {
            if (string.Equals(_names[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>
    /// An existing name takes the new kind along with the value. Writing identical content returns
    /// early and leaves Version alone, so cached paints stay valid.
    /// </summary>
    public void Set(string name, PropertyKind kind, Vector4 value, Texture? texture = null)
    {
        var i = IndexOf(name);
        if (i < 0)
        {
            if (Count == _names.Length)
            {
                // All four grow together to keep the indices aligned, 4 slots becoming 8.
                Array.Resize(ref _names, Count * 2);
                Array.Resize(ref _kinds, Count * 2);
                Array.Resize(ref _values, Count * 2);
                Array.Resize(ref _textures, Count * 2);
            }
            i = Count++;
            _names[i] = name;
        }
        else if (_kinds[i] == kind && _values[i] == value && ReferenceEquals(_textures[i], texture))
        {
            return;
        }
        _kinds[i] = kind;
        _values[i] = value;
        _textures[i] = texture;
        Version++;
    }

    public bool TryGet(string name, PropertyKind kind, out Vector4 value)
    {
        var i = IndexOf(name);
        if (i >= 0 && _kinds[i] == kind)
        {
            value = _values[i];
            return true;
        }
        value = default;
        return false;
    }

    /// <summary>
    /// True can come with a null texture, when the property was set without one.
    /// </summary>
    public bool TryGetTexture(string name, out Texture? texture)
    {
        var i = IndexOf(name);
        if (i >= 0 && _kinds[i] == PropertyKind.Texture)
        {
            texture = _textures[i];
            return true;
        }
        texture = null;
        return false;
    }

    public void Clear()
    {
        if (Count == 0)
        {
            return;
        }
        // Drops the references so that cleared textures can be collected; the other arrays are
        // simply overwritten later.
        Array.Clear(_textures);
        Count = 0;
        Version++;
    }

    /// <summary>
    /// The other set must be a different instance, since clearing comes first.
    /// </summary>
    public void CopyFrom(PropertySet other)
    {
        Clear();
        for (var i = 0; i < other.Count; i++)
        {
            Set(other._names[i], other._kinds[i], other._values[i], other._textures[i]);
        }
        // Raises Version even when both sets are empty.
        Version++;
    }
}
