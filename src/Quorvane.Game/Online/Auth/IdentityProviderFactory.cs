using Quorvane.Enums;

namespace Quorvane.Orvel.Authentication;

/// <summary>Makes identity providers by type; every call gives a fresh one.</summary>
public abstract class IdentityProviderFactory
{
    protected Dictionary<IdentityProviderType, Func<IIdentityProvider>> FactoryDictionary { get; } = [];

    public IIdentityProvider Create(IdentityProviderType type) =>
        FactoryDictionary.TryGetValue(type, out var create) ? create() : throw new ArgumentException("Invalid type", type.ToString());
}
