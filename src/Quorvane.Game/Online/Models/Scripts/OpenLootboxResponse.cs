namespace Quorvane.Models.Orvel.Lootbox;

/// <summary>The answer of the lootbox script.</summary>
public class OpenLootboxResponse
{
    public bool Success { get; set; }

    public string? Message { get; set; }

    public Lootbox? Data { get; set; }

    public ErrorResponse? Error { get; set; }
}
