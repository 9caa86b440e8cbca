/*
 * Pins the JSON shape of economy items and prize script answers by reading literal text with
 * Newtonsoft.Json and comparing members, and checks the value semantics and text form of the item
 * types. It needs no engine or services, so it stands outside the online collection.
 */
using Newtonsoft.Json;
using Quorvane.Enums.Economy;
using Quorvane.Models.Orvel.Economy;
using Quorvane.Models.Orvel.Lootbox;
using Quorvane.Models.WheelOfBrivo;

namespace Quorvane.Game.Tests.Online;

/// <summary>Economy items and the answers of the prize scripts, read by member name.</summary>
public sealed class EconomyModelTests
{
    [Fact]
    public void CustomDataReadsItsCategoryByNumberOrNameAndKeepsDefaults()
    {
        var data = JsonConvert.DeserializeObject<CustomData>("""{"Category":1,"Default":true,"Unknown":3}""")!;
        // The unknown member is skipped, and absent ones keep 0, false or null.
        Assert.Equal((Category.Backgrounds, true, 0, 0, false, null), (data.Category, data.Default, data.Rarity, data.Id, data.Removed, data.SpriteAddress));
        Assert.Equal(Category.Poses, JsonConvert.DeserializeObject<CustomData>("""{"Category":"Poses"}""")!.Category);
    }

    [Fact]
    public void ItemsAreValuesWrittenAsIdAndAmount()
    {
        var item = new InventoryItem("POSE_7", "Pose", 1, null);
        var list = new List<InventoryItem> { item };
        // The indexer hands out a copy of the struct, so the new amount reaches the list when the
        // copy is stored back; the first item still prints 1.
        var changed = list[0];
        changed.Amount = 5;
        list[0] = changed;

        Assert.Equal(("POSE_7:1", "POSE_7:5"), (item.ToString(), list[0].ToString()));
        Assert.Equal("BG:2", new ItemAndAmountSpec("BG", 2).ToString());
    }

    [Fact]
    public void ScriptAnswersReadWithOrWithoutTheirItem()
    {
        var won = JsonConvert.DeserializeObject<RewardItemResponse>(
            """{"Success":true,"Currency":{"Id":"MAIN","Name":"Drops","Amount":300},"Item":{"ID":"HAIR_3","Name":"Hair","Amount":1,"CustomData":{"Category":5}}}""")!;
        Assert.Equal(("HAIR_3", Category.Hair, 300), (won.Item!.Value.ID, won.Item.Value.CustomData!.Category, won.Currency!.Amount));
        // Item is a nullable struct, so an answer without it reads as null and not as an item with
        // empty fields.
        Assert.Null(JsonConvert.DeserializeObject<RewardItemResponse>("""{"Success":false,"Message":"No spin"}""")!.Item);

        // An error may carry a null code and an object as its details without breaking the read.
        var box = JsonConvert.DeserializeObject<OpenLootboxResponse>(
            """{"Success":false,"Error":{"Code":null,"Name":"Busy","Details":{"a":1},"RetryAfter":2.5},"Data":{"CustomData":{"Category":"Props"}}}""")!;
        Assert.Equal((null, 2.5f, Category.Props), (box.Error!.Code, box.Error.RetryAfter, box.Data!.CustomData!.Category));
    }
}
