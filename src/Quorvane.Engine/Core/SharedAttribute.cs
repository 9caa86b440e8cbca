namespace Quorvane.Engine;

/// <summary>Marks a reference type whose instances copies share instead of duplicating (immutable data).</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class SharedAttribute : Attribute;
