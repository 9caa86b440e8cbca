/// <summary>A key with a value, authored as one entry.</summary>
public class KeyValueVar<T, U>
{
    public T m_key;
    public U m_value;

    public KeyValueVar(T p_key, U p_value)
    {
        m_key = p_key;
        m_value = p_value;
    }

    public T Key => m_key;

    public U Value => m_value;

    public void SetKey(T key) => m_key = key;

    public void SetValue(U value) => m_value = value;

    public static implicit operator U(KeyValueVar<T, U> var) => var.m_value;
}
