namespace Quorvane.Models.Orvel.Authentication;

/// <summary>What a provider's own sign-in step reports; the default value means it has nothing to report.</summary>
public struct LoginResponse
{
    public bool Success;
    public string? IDToken;

    /// <summary>The play-games server access code.</summary>
    public string? AccessToken;

    public User? User;
}
