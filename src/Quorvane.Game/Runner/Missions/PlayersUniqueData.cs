using Quorvanes.Player;

/// <summary>One value for each playable character, answering with the one of the character now playing.</summary>
public class PlayersUniqueData<T>
{
    public T m_moliva = default!;
    public T m_ardel = default!;
    public T m_brivo = default!;
    public T m_zestra = default!;

    public T Moliva => m_moliva;

    public T Ardel => m_ardel;

    public T Brivo => m_brivo;

    public T Zestra => m_zestra;

    public T this[PlayerIdentifier p_playerIdentifier] => GetValue(p_playerIdentifier);

    public static implicit operator T(PlayersUniqueData<T> p_data) => p_data.GetValue();

    private static PlayerIdentifier Current => Data_Access_Platformer.GetInstanceWithoutInstantiation()?.Player?.Identifier ?? PlayerIdentifier.none;

    public T GetValue(PlayerIdentifier p_player) => p_player switch
    {
        PlayerIdentifier.Brivo => m_brivo,
        PlayerIdentifier.Moliva => m_moliva,
        PlayerIdentifier.Ardel => m_ardel,
        PlayerIdentifier.Zestra => m_zestra,
        _ => default!,
    };

    public T GetValue() => GetValue(Current);

    /// <summary>Calls the action on the four values in declaration order: Moliva, Ardel, Brivo, Zestra.</summary>
    public void ForEach(Action<T>? p_action)
    {
        if (p_action is null)
        {
            return;
        }
        p_action(m_moliva);
        p_action(m_ardel);
        p_action(m_brivo);
        p_action(m_zestra);
    }

    /// <summary>The values of every character but the current one, in identifier order; the current one is read on enumeration.</summary>
    public IEnumerable<T> GetUnloadedValues()
    {
        var current = Current;
        foreach (var id in Enum.GetValues<PlayerIdentifier>().OrderBy(i => (int)i))
        {
            if (id != PlayerIdentifier.none && id != current)
            {
                yield return GetValue(id);
            }
        }
    }
}
