namespace Quorvane.Enums;

/// <summary>The identity providers a player can sign in with.</summary>
public enum IdentityProviderType
{
    None = 0,
    GooglePlayGames = 1,
    AppleGameCenter = 2,
}
