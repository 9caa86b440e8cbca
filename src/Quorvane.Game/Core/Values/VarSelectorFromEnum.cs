using Quorvane.Engine;

/// <summary>Applies the table entry of its key to its object each time it is enabled.</summary>
public abstract class VarSelectorFromEnum<T, U> : Component where T : struct, Enum
{
    public EnumBasedSelector<T, U> m_values = new();

    protected abstract T Key { get; }

    protected abstract void DoSelection();

    protected override void OnEnable() => DoSelection();
}
