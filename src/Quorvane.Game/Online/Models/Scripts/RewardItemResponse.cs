using Quorvane.Models.Orvel.Economy;

namespace Quorvane.Models.WheelOfBrivo;

/// <summary>The answer of the prize scripts: whether the prize was given, its currency, its item and a message.</summary>
public class RewardItemResponse
{
    public bool Success { get; set; }

    public Currency? Currency { get; set; }

    /// <summary>The prize's item; none when the answer carries none.</summary>
    public InventoryItem? Item { get; set; }

    public string? Message { get; set; }
}
