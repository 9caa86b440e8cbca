/*
 * Fills the inherited dictionary with one maker per provider type, which Create looks up and runs.
 * None maps to the anonymous provider and so is a valid choice; a type without an entry makes
 * Create throw.
 */
using Quorvane.Enums;

namespace Quorvane.Orvel.Authentication;

/// <summary>The game's providers: anonymous, play games and game centre.</summary>
public class IdentityProvider : IdentityProviderFactory
{
    private static readonly Func<IIdentityProvider> Anonymous = () => new AnonymousIdentityProvider();
    private static readonly Func<IIdentityProvider> Google = () => new GoogleIdentityProvider();
    private static readonly Func<IIdentityProvider> Apple = () => new AppleGameIdentityProvider();

    public IdentityProvider()
    {
        FactoryDictionary[IdentityProviderType.None] = Anonymous;
        FactoryDictionary[IdentityProviderType.GooglePlayGames] = Google;
        FactoryDictionary[IdentityProviderType.AppleGameCenter] = Apple;
    }
}
