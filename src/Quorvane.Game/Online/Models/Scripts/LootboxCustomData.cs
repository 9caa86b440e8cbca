using Quorvane.Enums.Economy;

namespace Quorvane.Models.Orvel.Lootbox;

/// <summary>The custom data of a lootbox: rarity, picture and category.</summary>
public class LootboxCustomData
{
    public int Rarity { get; set; }

    public string? SpriteAddress { get; set; }

    public Category Category { get; set; }
}
