namespace Quorvane.Engine;

/// <summary>
/// Marks a non-public field as authored data: copies of an object carry it, like public fields.
/// Non-public fields without it are run-time state and start from their initial values in a copy.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = true)]
public sealed class AuthoredAttribute : Attribute;

/// <summary>Keeps a public field out of copies: the copy starts from the field's initial value.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = true)]
public sealed class RuntimeOnlyAttribute : Attribute;

/// <summary>Orders a component class's per-frame hooks; lower runs first, 0 is the default.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = true)]
public sealed class UpdateOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
