namespace Quorvane.Engine.UI;

/// <summary>
/// An identifier made of a category and a name: a signal stream, a view or a progress bar. An enumeration value
/// converts to one, its type's name being the category and its own name the name.
/// </summary>
public readonly record struct NamedId(string Category, string Name)
{
    public static NamedId Of(Enum value) => new(value.GetType().Name, value.ToString());

    public static implicit operator NamedId(Enum value) => Of(value);

    public override string ToString() => $"{Category}/{Name}";
}
