/*
 * Pairs an id with an amount as a mutable value type and prints them culture-independently, for
 * example "MAIN:5".
 */
using System.Globalization;

namespace Quorvane.Models.Orvel.Economy;

/// <summary>An item id and an amount.</summary>
public struct ItemAndAmountSpec(string id, int amount)
{
    public string ID = id;
    public int Amount = amount;

    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}:{1}", ID, Amount);
}
