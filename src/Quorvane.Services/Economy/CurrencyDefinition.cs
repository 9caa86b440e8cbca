namespace Quorvane.Services.Economy;

/// <summary>A currency of the economy and the balance a new player starts with.</summary>
public sealed class CurrencyDefinition(string id, string name, long initial) : ConfigurationItemDefinition(id, name, null)
{
    public long Initial { get; } = initial;
}
