using System.Collections.Concurrent;
using System.Reflection;

namespace Quorvane.Core;

/// <summary>The reflective field listing that the resettable-value sweep relies on.</summary>
public static partial class UtilF
{
    // The fields of a class never change, so each class's list is worked out once per wanted type.
    private static readonly ConcurrentDictionary<(Type Owner, Type Wanted), FieldInfo[]> FieldPlans = new();

    // How often each class's fields were listed: once, however often its objects are reset.
    private static readonly ConcurrentDictionary<Type, int> FieldListings = new();

    /// <summary>How many times the fields of a class have been listed by reflection.</summary>
    internal static int FieldListingsOf(Type owner) => FieldListings.GetValueOrDefault(owner);

    /// <summary>
    /// The current values of the object's fields that hold a T: the fields its class declares (instance and static,
    /// any visibility), then the non-private instance fields of its base classes, in declaration order.
    /// </summary>
    public static List<T> GetAllVariableOfType<T>(object p_obj)
    {
        var result = new List<T>();
        foreach (var field in FieldPlans.GetOrAdd((p_obj.GetType(), typeof(T)), static key => Plan(key.Owner, key.Wanted)))
        {
            if (field.GetValue(field.IsStatic ? null : p_obj) is T value)
            {
                result.Add(value);
            }
        }
        return result;
    }

    private static FieldInfo[] Plan(Type owner, Type wanted)
    {
        const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic;
        FieldListings.AddOrUpdate(owner, 1, static (_, n) => n + 1);
        var fields = new List<FieldInfo>(owner.GetFields(Declared | BindingFlags.Instance | BindingFlags.Static).OrderBy(f => f.MetadataToken));
        for (var b = owner.BaseType; b is not null; b = b.BaseType)
        {
            fields.AddRange(b.GetFields(Declared | BindingFlags.Instance).Where(f => !f.IsPrivate).OrderBy(f => f.MetadataToken));
        }
        return [.. fields.Where(f => CanHold(f.FieldType, wanted))];
    }

    /// <summary>Whether a field of this type can hold a value of the wanted type.</summary>
    private static bool CanHold(Type fieldType, Type wanted)
    {
        if (wanted.IsAssignableFrom(fieldType))
        {
            return true;
        }
        if (fieldType.IsValueType || fieldType.IsPointer)
        {
            return false;
        }
        return fieldType.IsInterface || !fieldType.IsSealed;
    }
}
