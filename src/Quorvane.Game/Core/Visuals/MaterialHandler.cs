/*
 * Writes shader properties to groups of shared materials, found by a short key in a static list
 * that a handler publishes when it is created. A static setter looks up the first link with its
 * key and goes through that link's materials. Outside the editor it writes to each material
 * directly. In the editor it goes through DoChange, which first records the old value under the
 * material's id and the property name. OnDisable then plays those records back, so play in the
 * editor does not leave the shared materials changed.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvane.Core.Visuals;

/// <summary>Sets a shader property on every material linked under a short key; in the editor, restores first values when disabled.</summary>
public sealed class MaterialHandler : Component
{
    /// <summary>The materials that one key's setters change.</summary>
    public sealed class ShaderLink
    {
        public string m_key = "";
        public List<Shader> m_shaders = [];
        public List<Material> m_materials = [];

        /// <summary>
        /// Keeps the caller's list, not a copy, so later additions to that list are seen by the
        /// static setters too.
        /// </summary>
        public void SetMaterials(List<Material> p_materials) => m_materials = p_materials;
    }

    /// <summary>One property's value before its first change, with the setter that puts it back.</summary>
    public sealed class StockInitialValue<T>(string p_shaderKey, T p_initialValue, Action<string, T> p_actionToCall)
    {
        public string m_shaderKey = p_shaderKey;
        public T m_initialValue = p_initialValue;
        /// <summary>
        /// Bound to one material, which is why the record needs no material field of its own; it
        /// also keeps that material reachable while the record exists.
        /// </summary>
        public Action<string, T> m_actionToCall = p_actionToCall;

        public void ResetValue() => m_actionToCall(m_shaderKey, m_initialValue);
    }

    public List<ShaderLink> m_shaderLinks = [];

    /// <summary>
    /// One dictionary per value type, shared by all handlers. The key is the material's id, a slash
    /// and the property name, so one property on two materials has two records.
    /// </summary>
    private static readonly Dictionary<string, StockInitialValue<Color>> m_colorChanges = [];
    private static readonly Dictionary<string, StockInitialValue<float>> m_floatChanges = [];
    private static readonly Dictionary<string, StockInitialValue<int>> m_intChanges = [];
    private static readonly Dictionary<string, StockInitialValue<Texture?>> m_texChanges = [];
    private static readonly Dictionary<string, StockInitialValue<Vector4>> m_vectorChanges = [];
    /// <summary>
    /// Gives each material instance a number. Keys are compared by reference and are not kept alive
    /// by the table, so two materials with equal content still get different ids.
    /// </summary>
    private static readonly ConditionalWeakTable<Material, object> Ids = [];
    private static int _nextId;
    /// <summary>
    /// Shared answer for an unknown key, which spares the setters an allocation and a null check.
    /// It must stay empty, since each unknown key gets this same list.
    /// </summary>
    private static readonly List<Material> NoMaterials = [];

    /// <summary>The links that the static setters use: those of the last handler created.</summary>
    public static List<ShaderLink> ShaderLinks { get; private set; } = [];

    /// <summary>
    /// Publishes the list itself, so links added to this handler later are found as well. Until a
    /// handler is created, the setters find no link and do nothing.
    /// </summary>
    protected override void OnCreate() => ShaderLinks = m_shaderLinks;

    /// <summary>
    /// Restores the changes made through the static setters for all handlers, since the records are
    /// static. The records stay afterwards, so a later change followed by another disable goes back
    /// to the same first values.
    /// </summary>
    protected override void OnDisable()
    {
        if (!Runtime.IsEditor)
        {
            return;
        }
        ResetDictionary(m_colorChanges);
        ResetDictionary(m_floatChanges);
        ResetDictionary(m_intChanges);
        ResetDictionary(m_texChanges);
        ResetDictionary(m_vectorChanges);
    }

    /// <summary>The materials of the first link of each key, in order.</summary>
    public static List<Material> GetMaterials(params string[]? p_keys)
    {
        var result = new List<Material>();
        if (p_keys is null)
        {
            return result;
        }
        foreach (var key in p_keys)
        {
            foreach (var link in ShaderLinks)
            {
                if (string.Equals(link.m_key, key, StringComparison.Ordinal))
                {
                    result.AddRange(link.m_materials);
                    // A later link with the same key is ignored, as in MaterialsOf. An unknown key
                    // adds nothing, and a key passed twice adds its materials twice.
                    break;
                }
            }
        }
        return result;
    }

    public static void SetColor(string p_key, string p_shaderKey, Color p_value)
    {
        var materials = MaterialsOf(p_key);
        for (var i = 0; i < materials.Count; i++)
        {
            // The direct call in the other branch avoids the delegates and the key string that
            // remembering costs on each write; the other setters split in the same way.
            if (Runtime.IsEditor)
            {
                RememberColor(materials[i], p_shaderKey, p_value);
            }
            else
            {
                materials[i].SetColor(p_shaderKey, p_value);
            }
        }
    }

    public static void SetFloat(string p_key, string p_shaderKey, float p_value)
    {
        var materials = MaterialsOf(p_key);
        for (var i = 0; i < materials.Count; i++)
        {
            if (Runtime.IsEditor)
            {
                RememberFloat(materials[i], p_shaderKey, p_value);
            }
            else
            {
                materials[i].SetFloat(p_shaderKey, p_value);
            }
        }
    }

    public static void SetInt(string p_key, string p_shaderKey, int p_value)
    {
        var materials = MaterialsOf(p_key);
        for (var i = 0; i < materials.Count; i++)
        {
            if (Runtime.IsEditor)
            {
                RememberInt(materials[i], p_shaderKey, p_value);
            }
            else
            {
                materials[i].SetInt(p_shaderKey, p_value);
            }
        }
    }

    public static void SetTexture(string p_key, string p_shaderKey, Texture? p_value)
    {
        var materials = MaterialsOf(p_key);
        for (var i = 0; i < materials.Count; i++)
        {
            if (Runtime.IsEditor)
            {
                RememberTexture(materials[i], p_shaderKey, p_value);
            }
            else
            {
                materials[i].SetTexture(p_shaderKey, p_value);
            }
        }
    }

    public static void SetVector(string p_key, string p_shaderKey, Vector4 p_value)
    {
        var materials = MaterialsOf(p_key);
        for (var i = 0; i < materials.Count; i++)
        {
            if (Runtime.IsEditor)
            {
                RememberVector(materials[i], p_shaderKey, p_value);
            }
            else
            {
                materials[i].SetVector(p_shaderKey, p_value);
            }
        }
    }

    /// <summary>
    /// The getter and setter are bound to this one material, so DoChange can stay generic and the
    /// stored record can later write back without a lookup.
    /// </summary>
    private static void RememberColor(Material m, string p_shaderKey, Color p_value) => DoChange(m, p_shaderKey, p_value, m.GetColor, m.SetColor, m_colorChanges);

    private static void RememberFloat(Material m, string p_shaderKey, float p_value) => DoChange(m, p_shaderKey, p_value, name => m.GetFloat(name), m.SetFloat, m_floatChanges);

    private static void RememberInt(Material m, string p_shaderKey, int p_value) => DoChange(m, p_shaderKey, p_value, m.GetInt, m.SetInt, m_intChanges);

    private static void RememberTexture(Material m, string p_shaderKey, Texture? p_value) => DoChange(m, p_shaderKey, p_value, m.GetTexture, m.SetTexture, m_texChanges);

    private static void RememberVector(Material m, string p_shaderKey, Vector4 p_value) => DoChange(m, p_shaderKey, p_value, m.GetVector, m.SetVector, m_vectorChanges);

    /// <summary>
    /// The first link's materials of one key, the link's own list: the setters run every frame, and what
    /// <see cref="GetMaterials"/> builds would be thrown away at once.
    /// </summary>
    private static List<Material> MaterialsOf(string p_key)
    {
        foreach (var link in ShaderLinks)
        {
            if (string.Equals(link.m_key, p_key, StringComparison.Ordinal))
            {
                return link.m_materials;
            }
        }
        return NoMaterials;
    }

    /// <summary>One change of one material; in the editor the value before the very first change is remembered.</summary>
    public static void DoChange<T>(Material p_mat, string p_shaderKey, T p_value, Func<string, T> p_funcToGetValue,
        Action<string, T> p_actionToSetValue, Dictionary<string, StockInitialValue<T>> p_dicOfChanges)
    {
        if (Runtime.IsEditor)
        {
            // With id 3 and the property "_Glow" the key is "3/_Glow".
            var key = IdOf(p_mat) + "/" + p_shaderKey;
            if (!p_dicOfChanges.ContainsKey(key))
            {
                // The getter has to run before the setter below, or the new value would be
                // recorded as the first one. If a float starts at 0.2 and is set to 0.5 and then
                // 0.9, the record is made on the first call and still holds 0.2 after the second.
                p_dicOfChanges.Add(key, new StockInitialValue<T>(p_shaderKey, p_funcToGetValue(p_shaderKey), p_actionToSetValue));
            }
        }
        p_actionToSetValue(p_shaderKey, p_value);
    }

    public static void ResetDictionary<T>(Dictionary<string, StockInitialValue<T>> p_dictionary)
    {
        // ResetValue calls the material's setter directly, not DoChange, so the dictionary does
        // not change while it is being enumerated.
        foreach (var value in p_dictionary.Values)
        {
            value.ResetValue();
        }
    }

    /// <summary>
    /// The id is made the first time a material is seen and kept from then on; the counter is
    /// raised before it is returned, so the first id is 1.
    /// </summary>
    private static string IdOf(Material material) =>
        ((int)Ids.GetValue(material, static _ => Interlocked.Increment(ref _nextId))).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Drops the recorded values without writing them back. The ids and their counter are kept, so
    /// an id is not given to a second material.
    /// </summary>
    internal static void ResetState()
    {
        ShaderLinks = [];
        m_colorChanges.Clear();
        m_floatChanges.Clear();
        m_intChanges.Clear();
        m_texChanges.Clear();
        m_vectorChanges.Clear();
    }
}
