using System.Globalization;

namespace Quorvane.Models.Orvel.Economy;

/// <summary>An item, or a currency, and an amount: a cost or reward line of a purchase, or the item of a prize.</summary>
public struct InventoryItem(string id, string name, int amount, CustomData? customData)
{
    public string ID = id;
    public string Name = name;
    public int Amount = amount;
    public CustomData? CustomData = customData;

    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}:{1}", ID, Amount);
}
