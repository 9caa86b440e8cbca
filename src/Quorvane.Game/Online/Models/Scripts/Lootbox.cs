/*
 * Carries the opened box as the Data of OpenLootboxResponse; its properties are nullable, so
 * absent values stay null.
 */
namespace Quorvane.Models.Orvel.Lootbox;

/// <summary>An opened lootbox.</summary>
public class Lootbox
{
    public CustomDate? Created { get; set; }

    public CustomDate? Modified { get; set; }

    public string? Id { get; set; }

    public string? Type { get; set; }

    public string? Name { get; set; }

    public LootboxCustomData? CustomData { get; set; }
}
