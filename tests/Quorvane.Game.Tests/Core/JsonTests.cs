/*
 * Pins the JSON text that engine values, plain classes and the photobooth look turn into, and what
 * reading accepts. The constructor installs the shared settings before each test, so calls without
 * settings of their own already use the compact array form. Record carries the engine value types
 * through writing, reading and the renaming resolver, while Defaults shows the library's own
 * behaviour. The last test builds a look asset and compares its two conversions with fixed ids.
 */
using System.Numerics;
using Newtonsoft.Json;
using Quorvane.Engine;
using Quorvane.Helpers;
using Quorvane.Json;

namespace Quorvane.Game.Tests.Core;

public sealed class JsonTests
{
    private sealed class Record
    {
        public Color Tint;
        public Vector3 Where;
        public Vector2 Size;
        public Quaternion Turn;
        public string? Name;
    }

    /// <summary>
    /// Has to run before any conversion here: Record has no attributes of its own that would ask
    /// for arrays.
    /// </summary>
    public JsonTests() => JsonCustomSettings.ConfigureJsonInternal();

    [Fact]
    public void ValuesAreWrittenAsCompactArraysInFloatNotation()
    {
        // Name is left unset to show that a null member is still written, as "Name":null, and not
        // dropped.
        var text = JsonConvert.SerializeObject(new Record
        {
            Tint = new Color(0.5f, 0.25f, 0, 1),
            Where = new Vector3(1, -2.5f, 0.1f),
            Size = new Vector2(3, 4),
            Turn = Quaternion.Identity,
        });
        Assert.Equal("{\"Tint\":[0.5,0.25,0.0,1.0],\"Where\":[1.0,-2.5,0.1],\"Size\":[3.0,4.0],\"Turn\":[0.0,0.0,0.0,1.0],\"Name\":null}", text);
        var back = JsonConvert.DeserializeObject<Record>(text)!;
        Assert.Equal(new Color(0.5f, 0.25f, 0, 1), back.Tint);
        Assert.Equal(new Vector3(1, -2.5f, 0.1f), back.Where);
    }

    private enum Kind
    {
        Plain,
        Rare,
    }

    /// <summary>
    /// Every member starts with a value other than its type's default, save Missing, so a value
    /// kept from construction can be told from one that was never set.
    /// </summary>
    private sealed class Defaults
    {
        public int Count { get; set; } = 3;

        public Kind Kind = Kind.Rare;

        public Dictionary<Kind, float> ByKind = new() { [Kind.Plain] = 2 };

        public List<int> Items = [9];

        public string? Missing = null;
    }

    [Fact]
    public void TheStockDefaultsThatTheSavedFormatsRelyOn()
    {
        // Fields before properties, each in declaration order; enumerations as numbers, but dictionary keys by name.
        Assert.Equal("{\"Kind\":1,\"ByKind\":{\"Plain\":2.0},\"Items\":[9],\"Missing\":null,\"Count\":3}", JsonConvert.SerializeObject(new Defaults()));
        // Unknown members are ignored, absent ones keep the constructor's values, and a made list is filled in place.
        var read = JsonConvert.DeserializeObject<Defaults>("{\"Items\":[1],\"Other\":5,\"Count\":4}")!;
        Assert.Equal((4, Kind.Rare, 2f), (read.Count, read.Kind, read.ByKind[Kind.Plain]));
        Assert.Equal([9, 1], read.Items);
    }

    [Theory]
    [InlineData("{\"Where\":[1,2,3,4]}", true)]
    [InlineData("{\"Turn\":[\"0.5\",\"0\",\"0\",\"1\"]}", true)]
    [InlineData("{\"Where\":[true,false,2]}", true)]
    [InlineData("{\"Size\":[1]}", false)]
    [InlineData("{\"Tint\":null}", false)]
    [InlineData("{\"Tint\":{\"r\":1}}", false)]
    [InlineData("{\"Where\":[1,null,3]}", false)]
    public void ReadingTakesNumbersTextsAndFlagsAndFailsOnOtherShapes(string json, bool reads)
    {
        // The failing shapes are too few numbers, null for a value type, an object in place of an
        // array, and null inside an array. ThrowsAny accepts any exception type, so only the
        // failure itself is fixed.
        if (!reads)
        {
            Assert.ThrowsAny<Exception>(() => JsonConvert.DeserializeObject<Record>(json));
            return;
        }
        var r = JsonConvert.DeserializeObject<Record>(json)!;
        // One check serves the three readable rows: [1,2,3,4] drops its fourth number,
        // [true,false,2] reads as (1, 0, 2), and the quoted numbers give the quaternion. Members
        // absent from the text stay at zero, so exactly one alternative holds per row.
        Assert.True(r.Where == new Vector3(1, 2, 3) || r.Where == new Vector3(1, 0, 2) || r.Turn == new Quaternion(0.5f, 0, 0, 1));
    }

    [Fact]
    public void TheRenamingResolverMapsOnlyItsMembersBothWays()
    {
        // The string is the parameter name that the exception must carry, not its message.
        Assert.Throws<ArgumentNullException>("propertyMappings", () => new Quorvane.CustomRenameContractResolver(null!));
        var settings = new JsonSerializerSettings { ContractResolver = new Quorvane.CustomRenameContractResolver(new() { ["Name"] = "name" }) };
        var text = JsonConvert.SerializeObject(new Record { Name = "x" }, settings);
        Assert.Contains("\"name\":\"x\"", text);
        // Passing settings with another resolver must not lose the array form, and a member
        // missing from the map keeps its own name.
        Assert.Contains("\"Tint\":[0.0,0.0,0.0,0.0]", text);
        Assert.Equal("x", JsonConvert.DeserializeObject<Record>(text, settings)!.Name);
    }

    /// <summary>
    /// Each id differs from the others, so a conversion that swapped two members would show up in
    /// the comparisons below.
    /// </summary>
    private static Quorvane.ScriptableObjects.Photobooth.CharacterLookConfig LookAsset() => Quorvane.Engine.DataAsset.Create<Quorvane.ScriptableObjects.Photobooth.CharacterLookConfig>("Look", l =>
    {
        l.SelectedFragranceID = "Brivo";
        l.EyeShapeId = "EYES_3";
        l.EyeMakeupId = "None";
        l.EyeColorId = "EYE_COLOUR_1";
        l.HairStyleId = "HAIR_11";
        l.HairColorGradientId = "HAIR_COLOUR_10";
        l.LipsShapeId = "LIPS_5";
        l.LipColorId = "LIP_COLOUR_16";
        l.SkinColorId = "SKIN_8";
        l.PoseId = "POSE_2";
        l.OutfitId = "OUTFIT_4";
        l.ZoomIndex = 2;
    });

    [Fact]
    public void TheLookConversionsCarryTheIdsByNameAndRenameThemForAnalytics()
    {
        var look = LookAsset().ToCharacterLook();
        Assert.Equal(("Brivo", "EYES_3", "None", "POSE_2", "OUTFIT_4"), (look.SelectedFragranceID, look.EyeShapeId, look.EyeMakeupId, look.PoseId, look.OutfitId));
        var map = LookAsset().ToDictionary();
        Assert.Equal("EYES_3", map["eyeShape"]);
        Assert.False(map.ContainsKey("EyeShapeId"));
        // A long, which is what Json.NET makes of a whole number read without a target type.
        Assert.Equal(2L, map["ZoomIndex"]);
        // Twelve members set in LookAsset plus the asset's own name. ZoomIndex alone keeps its
        // member name.
        Assert.Equal(13, map.Count);
        var expected = new Dictionary<string, object?>
        {
            ["name"] = "Look",
            ["selectedFragrance"] = "Brivo",
            ["eyeShape"] = "EYES_3",
            ["eyeMakeUp"] = "None",
            ["eyeColor"] = "EYE_COLOUR_1",
            ["hairStyle"] = "HAIR_11",
            ["hairColor"] = "HAIR_COLOUR_10",
            ["lipsShape"] = "LIPS_5",
            ["lipsColor"] = "LIP_COLOUR_16",
            ["skinColor"] = "SKIN_8",
            ["pose"] = "POSE_2",
            ["outfit"] = "OUTFIT_4",
            ["ZoomIndex"] = 2L,
        };
        // Both sides are sorted by ordinal key, so the order in which the dictionary was filled
        // plays no part.
        Assert.Equal(expected.OrderBy(p => p.Key, StringComparer.Ordinal), map.OrderBy(p => p.Key, StringComparer.Ordinal));
    }
}
