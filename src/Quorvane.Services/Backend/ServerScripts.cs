/*
 * Decides on the back end what a player wins, pays and keeps; a caller sends no more than a script
 * name and its arguments. Run picks the script by exact name. Both reward endpoints end in Prize,
 * which grants an item or its compensation, while Lootbox draws from items not yet owned. Balances
 * and items change through the economy store, and the character choice is a database row. The
 * scripts use runtime.Db and runtime.Random, which belong to the worker thread; CloudCodeService
 * runs them there in one transaction, after authorising the player.
 */
using Newtonsoft.Json.Linq;

namespace Quorvane.Services.Backend;

/// <summary>The game's server scripts: prizes, the first character choice and the lootbox; all rules stay here.</summary>
internal sealed class ServerScripts(ServiceRuntime runtime, Catalogue catalogue, EconomyStore economy)
{
    /// <summary>
    /// Names are compared exactly, so "moliva" is refused where "Moliva" passes.
    /// </summary>
    private static readonly HashSet<string> Characters = ["Moliva", "Ardel", "Zestra", "Brivo"];

    /// <summary>Runs a script ("Module/endpoint" or a script's name) for a player and gives its JSON answer.</summary>
    public JToken Run(string player, string name, JObject args) => name switch
    {
        "WobReward/RewardItem" => RewardItem(player, args),
        "WobReward/RewardOnlyItem" => Prize(player, catalogue.ClawCompensation),
        "ShopRandomiser/PerfumeSelected" => PerfumeSelected(player, args),
        "lootbox" => Lootbox(player),
        _ => throw new BackendException(BackendError.ScriptNotFound, $"No server script is named '{name}'.", 404),
    };

    /// <summary>The wheel's gift box: charges one spin itself, then gives an item, or its compensation when owned.</summary>
    private JToken RewardItem(string player, JObject args)
    {
        var angle = args["angle"];
        // The angle is checked but has no part in the prize, which Prize draws by itself. A
        // missing argument, a text such as "90" and NaN are refused before anything is charged.
        if (angle is null || angle.Type is not (JTokenType.Float or JTokenType.Integer) || !double.IsFinite((double)angle))
        {
            throw new BackendException(BackendError.ScriptError, "The argument 'angle' must be a finite number.", 400, "InvalidAngle");
        }

        var cost = catalogue.WheelSpinCost;
        // A balance equal to the cost is enough. One below it is an ordinary answer with Success
        // false, not an exception, and costs nothing.
        if (economy.Balance(player, cost.Id).Balance < cost.Amount)
        {
            return new JObject
            {
                ["Success"] = false,
                ["Currency"] = Currency(cost.Id, 0),
                ["Item"] = null,
                ["Message"] = "Not enough Petalyn to spin the wheel.",
            };
        }

        economy.Change(player, cost.Id, -cost.Amount, null);
        return Prize(player, catalogue.WheelCompensation);
    }

    /// <summary>A prize item: a new one comes with no currency, one already owned turns into the compensation.</summary>
    private JToken Prize(string player, CatalogueQuantity compensation)
    {
        // Next gives 0 to Count - 1, so each entry is equally likely. The pool must hold an item:
        // Next(0) gives 0 and the indexing would fail.
        var item = catalogue.PrizePool[runtime.Random.Next(catalogue.PrizePool.Count)];
        // Read before AddItem below, because the answer must tell the state before this prize.
        var owned = economy.Owns(player, item.Id);
        if (owned)
        {
            economy.Change(player, compensation.Id, compensation.Amount, null);
        }
        else
        {
            economy.AddItem(player, item.Id);
        }

        // Item is filled in both cases, and a Currency amount of 0 goes with a new item.
        // CustomData is cloned to keep the catalogue's own object out of the answer.
        return new JObject
        {
            ["Success"] = true,
            ["Currency"] = Currency(compensation.Id, owned ? compensation.Amount : 0),
            ["Item"] = new JObject
            {
                ["ID"] = item.Id,
                ["Name"] = item.Name,
                ["Amount"] = 1,
                ["CustomData"] = item.CustomData.DeepClone(),
            },
            ["Message"] = owned ? "Item already owned; compensation granted." : "Item granted.",
        };
    }

    /// <summary>Keeps the player's first character choice; later calls change nothing.</summary>
    private JToken PerfumeSelected(string player, JObject args)
    {
        // A missing or non-text argument becomes null and is refused below, instead of failing in
        // the cast.
        var perfume = args["perfume"]?.Type == JTokenType.String ? (string)args["perfume"]! : null;
        if (perfume is null || !Characters.Contains(perfume))
        {
            throw new BackendException(BackendError.ScriptError, "The argument 'perfume' must name a character.", 400, "InvalidPerfume");
        }

        runtime.Db.Execute(
            "INSERT OR IGNORE INTO player_choices (player_id, name, value) VALUES ($p, 'perfume', $v)", ("$p", player), ("$v", perfume));
        // The stored row is read back rather than the argument echoed: after a first "Ardel", a
        // later "Zestra" is answered with "Ardel".
        var kept = (string)runtime.Db.Scalar(
            "SELECT value FROM player_choices WHERE player_id = $p AND name = 'perfume'", ("$p", player))!;
        return new JObject { ["Perfume"] = kept };
    }

    /// <summary>Opens a box for one Petalyn: an item the player does not own yet.</summary>
    private JToken Lootbox(string player)
    {
        var cost = catalogue.LootboxCost;
        // Filtering before the draw rules out duplicates, so a box needs no compensation. When
        // nothing is left and the balance is low too, the answer reports NothingLeft, not
        // CostsNotMet.
        var unowned = catalogue.PrizePool.Where(i => !economy.Owns(player, i.Id)).ToList();
        if (unowned.Count == 0 || economy.Balance(player, cost.Id).Balance < cost.Amount)
        {
            return new JObject
            {
                ["Success"] = false,
                ["Message"] = unowned.Count == 0 ? "Every item is already owned." : "Not enough Petalyn to open a box.",
                ["Data"] = null,
                ["Error"] = new JObject
                {
                    ["Code"] = unowned.Count == 0 ? 409 : 10504,
                    ["Name"] = unowned.Count == 0 ? "NothingLeft" : "CostsNotMet",
                    ["Message"] = unowned.Count == 0 ? "Every item is already owned." : "Not enough Petalyn to open a box.",
                    ["Details"] = new JObject(),
                    ["RetryAfter"] = null,
                },
            };
        }

        economy.Change(player, cost.Id, -cost.Amount, null);
        var item = unowned[runtime.Random.Next(unowned.Count)];
        economy.AddItem(player, item.Id);
        // One clock reading serves both Created and Modified; the second gets a clone because a
        // JSON object has a single parent.
        var now = new JObject { ["Date"] = runtime.Time.GetUtcNow().ToString("O", System.Globalization.CultureInfo.InvariantCulture) };
        return new JObject
        {
            ["Success"] = true,
            ["Message"] = "Box opened.",
            ["Data"] = new JObject
            {
                ["Created"] = now,
                ["Modified"] = now.DeepClone(),
                ["Id"] = item.Id,
                ["Type"] = "INVENTORY_ITEM",
                ["Name"] = item.Name,
                ["CustomData"] = new JObject
                {
                    ["Rarity"] = item.CustomData["Rarity"],
                    ["SpriteAddress"] = item.CustomData["SpriteAddress"],
                    ["Category"] = item.CustomData["Category"],
                },
            },
            ["Error"] = null,
        };
    }

    /// <summary>
    /// An id the catalogue does not know is shown as its own name.
    /// </summary>
    private JObject Currency(string id, int amount) => new()
    {
        ["Id"] = id,
        ["Name"] = catalogue.FindCurrency(id)?.Name ?? id,
        ["Amount"] = amount,
    };
}
