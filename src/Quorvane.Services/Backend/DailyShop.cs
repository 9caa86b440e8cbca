namespace Quorvane.Services.Backend;

/// <summary>The day's shop offers: the same for every player, drawn afresh at each midnight UTC.</summary>
internal static class DailyShop
{
    public const string CustomDataId = "DAILY_SHOP_ITEMS";
    public const string ItemsKey = "ITEMS";

    /// <summary>The ids of the virtual purchases offered on the UTC day of a moment; never empty.</summary>
    public static List<string> Offers(Catalogue catalogue, DateTimeOffset now)
    {
        var day = DayNumber(now);
        var pool = catalogue.ShopPool.Select(p => p.Id).ToList();
        var random = new Random(Mix(catalogue.DailySeed, day));
        for (var i = pool.Count - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (pool[i], pool[j]) = (pool[j], pool[i]);
        }

        return pool.Take(Math.Clamp(catalogue.DailyOfferCount, 1, pool.Count)).ToList();
    }

    /// <summary>The start of the UTC day of a moment.</summary>
    public static DateTimeOffset DayStart(DateTimeOffset now) => new(DayNumber(now) * TimeSpan.TicksPerDay, TimeSpan.Zero);

    private static long DayNumber(DateTimeOffset now) => now.UtcTicks / TimeSpan.TicksPerDay;

    /// <summary>A stable 32-bit mix of the seed and the day (the runtime's string hashes change with every run).</summary>
    private static int Mix(int seed, long day)
    {
        var z = unchecked((ulong)seed * 0x9E3779B97F4A7C15UL + (ulong)day);
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        return (int)((z ^ (z >> 31)) & 0x7FFFFFFF);
    }
}
