using Quorvane.Engine;

/// <summary>A value shared through a data asset; every store raises its change event.</summary>
public class ScriptableVar<T> : DataAsset
{
    public T m_value = default!;

    public event Action? OnValueChange;

    public T Value
    {
        get => m_value;
        set => SetValue(value);
    }

    public void SetValue(T p_value)
    {
        m_value = p_value;
        OnValueChange?.Invoke();
    }

    public static implicit operator T(ScriptableVar<T> var) => var.m_value;
}
