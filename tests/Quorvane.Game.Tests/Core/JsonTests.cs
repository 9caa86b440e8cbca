using System.Numerics;
using Newtonsoft.Json;
using Quorvane.Engine;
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

    public JsonTests() => JsonCustomSettings.ConfigureJsonInternal();

    [Fact]
    public void ValuesAreWrittenAsCompactArraysInFloatNotation()
    {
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
        if (!reads)
        {
            Assert.ThrowsAny<Exception>(() => JsonConvert.DeserializeObject<Record>(json));
            return;
        }
        var r = JsonConvert.DeserializeObject<Record>(json)!;
        Assert.True(r.Where == new Vector3(1, 2, 3) || r.Where == new Vector3(1, 0, 2) || r.Turn == new Quaternion(0.5f, 0, 0, 1));
    }

    [Fact]
    public void TheRenamingResolverMapsOnlyItsMembersBothWays()
    {
        Assert.Throws<ArgumentNullException>("propertyMappings", () => new Quorvane.CustomRenameContractResolver(null!));
        var settings = new JsonSerializerSettings { ContractResolver = new Quorvane.CustomRenameContractResolver(new() { ["Name"] = "name" }) };
        var text = JsonConvert.SerializeObject(new Record { Name = "x" }, settings);
        Assert.Contains("\"name\":\"x\"", text);
        Assert.Contains("\"Tint\":[0.0,0.0,0.0,0.0]", text);
        Assert.Equal("x", JsonConvert.DeserializeObject<Record>(text, settings)!.Name);
    }
}
