/// <summary>A value with a switch that says whether it applies.</summary>
public struct OptionalVar<T>
{
    public bool enabled;
    public T _value;

    public OptionalVar(T initialValue)
    {
        _value = initialValue;
        enabled = true;
    }

    public OptionalVar(bool initialEnabled)
    {
        _value = default!;
        enabled = initialEnabled;
    }

    public OptionalVar(T initialValue, bool initialEnabled)
    {
        _value = initialValue;
        enabled = initialEnabled;
    }

    public readonly bool Enabled => enabled;

    /// <summary>The value; writing it leaves the switch as it is.</summary>
    public T Value
    {
        readonly get => _value;
        set => _value = value;
    }

    public void Use(T newValue)
    {
        _value = newValue;
        enabled = true;
    }

    public static implicit operator T(OptionalVar<T> var) => var._value;
}
