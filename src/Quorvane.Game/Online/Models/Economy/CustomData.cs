using Quorvane.Enums.Economy;

namespace Quorvane.Models.Orvel.Economy;

/// <summary>The custom data of an economy item definition: its category and the attributes carried with it.</summary>
public class CustomData
{
    public int Rarity { get; set; }

    public string? SpriteAddress { get; set; }

    /// <summary>Read from its number or its name.</summary>
    public Category Category { get; set; }

    public int Id { get; set; }

    public bool Default { get; set; }

    public bool Removed { get; set; }
}
