namespace Quorvane.Models.Orvel.Authentication;

/// <summary>The player's names, as a provider would give them.</summary>
public class User
{
    public string? Firstname { get; set; }

    public string? Lastname { get; set; }
}
