using Quorvane.Core;

/// <summary>A table with one entry per value of an enumeration, read by key.</summary>
public class EnumBasedSelector<T, U> where T : struct, Enum
{
    public U[] m_values;
    public T m_key;

    public EnumBasedSelector()
    {
        var values = UtilF.GetEnumArray<T>();
        m_key = values.Length > 0 ? values[0] : default;
        m_values = new U[values.Length];
    }

    private static int GetEnumIndex(T p_key) => UtilF.GetEnumIndex(p_key);

    public U GetValue(T p_key) => m_values[GetEnumIndex(p_key)];

    public void DoMethodOnValue(T p_key, Action<U>? p_method)
    {
        if (p_method is not null)
        {
            p_method(GetValue(p_key));
        }
    }

    /// <summary>Calls the action once per entry with whether it is the key's entry.</summary>
    public void DoMethodOnAll(T p_key, Action<bool, U>? p_method)
    {
        for (var i = 0; i < m_values.Length; i++)
        {
            var position = GetEnumIndex(p_key);
            p_method?.Invoke(i == position, m_values[i]);
        }
    }
}
