using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Quorvane.Engine;

/// <summary>
/// Copies object trees and assets. Authored fields (public, or marked <see cref="AuthoredAttribute"/>) are copied;
/// references into the copied tree are remapped, references outside it are shared; lists, arrays, dictionaries and
/// records are deep-copied; delegates are dropped, so run-time listeners never travel with a copy.
/// </summary>
internal static class Copier
{
    /// <summary>Appended to a copy's name; exactly seven characters.</summary>
    public const string CloneSuffix = "(Clone)";

    private static readonly Dictionary<Type, FieldInfo[]> Plans = [];
    private static readonly Dictionary<Type, bool> ValueTypeIsPlain = [];
    private static readonly Dictionary<Type, Kind> Kinds = [];

    /// <summary>How a value is copied: kept as it is, field by field as a structure, whole, or deeply.</summary>
    private enum Kind
    {
        Kept,
        Struct,
        ArrayOfKept,
        ListOfKept,
        Copied,
    }

    /// <summary>Copies the tree of <paramref name="source"/> into inert objects; returns the copied root and the object map.</summary>
    public static SceneObject CopyTree(SceneObject source, Dictionary<object, object> map)
    {
        var root = CopyObjects(source, map);
        foreach (var (from, to) in map.ToArray())
        {
            if (from is Component fc && to is Component tc)
            {
                CopyFields(fc, tc, map);
            }
        }
        root.Name = source.Name + CloneSuffix;
        return root;
    }

    private static SceneObject CopyObjects(SceneObject source, Dictionary<object, object> map)
    {
        var srcT = source.Transform;
        var t = (Transform)New(srcT.GetType());
        var copy = SceneObject.CreateInert(source.Name, t);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        map[source] = copy;
        map[srcT] = t;
        foreach (var c in source.ComponentList)
        {
            if (c is Transform || c.Destroyed)
            {
                continue;
            }
            var cc = (Component)New(c.GetType());
            cc.Attach(copy);
            copy.ComponentList.Add(cc);
            map[c] = cc;
        }
        foreach (var child in srcT.ChildList)
        {
            if (child.SceneObject.Destroyed)
            {
                continue;
            }
            var cc = CopyObjects(child.SceneObject, map);
            cc.Transform.SetParentInert(t);
        }
        SetActiveInert(copy, source.ActiveSelf);
        return copy;
    }

    private static void SetActiveInert(SceneObject obj, bool active)
    {
        // The copy is inert here, so no hook can run.
        obj.SetActive(active);
    }

    /// <summary>A deep copy of an asset; other assets it refers to stay shared.</summary>
    public static EngineObject CopyAsset(EngineObject source)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = (EngineObject)New(source.GetType());
        map[source] = copy;
        CopyFields(source, copy, map);
        return copy;
    }

    private static object New(Type t)
    {
        try
        {
            return Activator.CreateInstance(t, nonPublic: true)!;
        }
        catch (MissingMethodException)
        {
            return RuntimeHelpers.GetUninitializedObject(t);
        }
    }

    private static void CopyFields(object from, object to, Dictionary<object, object> map)
    {
        foreach (var f in Plan(from.GetType()))
        {
            f.SetValue(to, CopyValue(f.GetValue(from), map));
        }
    }

    private static FieldInfo[] Plan(Type type)
    {
        lock (Plans)
        {
            if (Plans.TryGetValue(type, out var plan))
            {
                return plan;
            }
            var list = new List<FieldInfo>();
            for (var t = type; t is not null && t != typeof(EngineObject) && t != typeof(object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsInitOnly && !f.IsDefined(typeof(AuthoredAttribute), true))
                    {
                        continue;
                    }
                    if (typeof(Delegate).IsAssignableFrom(f.FieldType))
                    {
                        continue;
                    }
                    var authored = f.IsDefined(typeof(AuthoredAttribute), true);
                    var copied = authored || (f.IsPublic && !f.IsDefined(typeof(NonSerializedAttribute), false) && !f.IsDefined(typeof(RuntimeOnlyAttribute), true));
                    if (copied)
                    {
                        list.Add(f);
                    }
                }
            }
            plan = [.. list];
            Plans[type] = plan;
            return plan;
        }
    }

    /// <summary>Copies one authored value.</summary>
    public static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string or Delegate:
                return value is Delegate ? null : value;
            case EngineObject eo:
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case ICopyable copyable:
                if (map.TryGetValue(value, out var done))
                {
                    return done;
                }
                var c = copyable.CopyFor(map);
                map[value] = c;
                return c;
        }
        var type = value.GetType();
        var kind = KindOf(type);
        if (kind == Kind.Kept)
        {
            return value;
        }
        if (kind == Kind.Struct)
        {
            var boxed = RuntimeHelpers.GetUninitializedObject(type);
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                f.SetValue(boxed, CopyValue(f.GetValue(value), map));
            }
            return boxed;
        }
        if (map.TryGetValue(value, out var seen))
        {
            return seen;
        }
        if (value is Array array)
        {
            // Elements that are kept as they are (numbers, points, texts) are copied whole, without boxing each one.
            if (kind == Kind.ArrayOfKept)
            {
                var clone = array.Clone();
                map[value] = clone;
                return clone;
            }
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            map[value] = copy;
            for (var i = 0; i < array.Length; i++)
            {
                copy.SetValue(CopyValue(array.GetValue(i), map), i);
            }
            return copy;
        }
        if (value is IDictionary dict && type.IsGenericType)
        {
            var copy = (IDictionary)New(type);
            map[value] = copy;
            foreach (DictionaryEntry e in dict)
            {
                copy[CopyValue(e.Key, map)!] = CopyValue(e.Value, map);
            }
            return copy;
        }
        if (value is IList list && type.IsGenericType)
        {
            if (kind == Kind.ListOfKept)
            {
                var whole = Activator.CreateInstance(type, value)!;
                map[value] = whole;
                return whole;
            }
            var copy = (IList)New(type);
            map[value] = copy;
            foreach (var item in list)
            {
                copy.Add(CopyValue(item, map));
            }
            return copy;
        }
        // A record: copied field by field under the same authored rule.
        var record = New(type);
        map[value] = record;
        CopyFields(value, record, map);
        return record;
    }

    /// <summary>How values of a type are copied; decided once a type, since reflection on every value is slow.</summary>
    private static Kind KindOf(Type type)
    {
        lock (Kinds)
        {
            if (Kinds.TryGetValue(type, out var kind))
            {
                return kind;
            }
            kind = Decide(type);
            Kinds[type] = kind;
            return kind;
        }
    }

    private static Kind Decide(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4)
            || type == typeof(Quaternion) || type == typeof(decimal) || type == typeof(Matrix4x4))
        {
            return Kind.Kept;
        }
        if (type.IsValueType)
        {
            return IsPlainValueType(type) ? Kind.Kept : Kind.Struct;
        }
        if (type.IsDefined(typeof(SharedAttribute), true) || type.Namespace?.StartsWith("SkiaSharp", StringComparison.Ordinal) == true
            || typeof(MemberInfo).IsAssignableFrom(type))
        {
            return Kind.Kept;
        }
        if (type.IsArray && type.GetArrayRank() == 1 && IsKeptElement(type.GetElementType()!))
        {
            return Kind.ArrayOfKept;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && IsKeptElement(type.GetGenericArguments()[0]))
        {
            return Kind.ListOfKept;
        }
        return Kind.Copied;
    }

    /// <summary>An element type whose values a copy shares as they are: texts, numbers and plain structures of them.</summary>
    private static bool IsKeptElement(Type t) => t == typeof(string) || (t.IsValueType && KindOf(t) == Kind.Kept);

    private static bool IsPlainValueType(Type t)
    {
        lock (ValueTypeIsPlain)
        {
            if (ValueTypeIsPlain.TryGetValue(t, out var plain))
            {
                return plain;
            }
            plain = true;
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                var ft = f.FieldType;
                if (!(ft.IsPrimitive || ft.IsEnum || (ft.IsValueType && IsPlainValueType(ft))))
                {
                    plain = false;
                    break;
                }
            }
            ValueTypeIsPlain[t] = plain;
            return plain;
        }
    }
}

/// <summary>A value that knows how to copy itself for an object copy (bindable events remap their bound targets).</summary>
public interface ICopyable
{
    object CopyFor(IReadOnlyDictionary<object, object> map);
}
