/*
 * Checks how tab-separated text becomes sequence data and how a pickup shortens the gate interval.
 * Import feeds the text to a new asset named Test, and the table tests then read its sequences or
 * the errors logged through the fixture. A filled first cell opens a sequence, and rows with an
 * empty first cell supply the lower positions of the same gates.
 */
using Quorvane.Engine;
using Quorvane.Game.Tests.Core;
using Quorvane.ZelmioMinigames;
using static Quorvane.ZelmioMinigames.CarouselObjectID;

namespace Quorvane.Game.Tests.MiniGames.Carousel;

public sealed class CarouselSequenceTests : CoreFixture
{
    private static CarouselSequenceCategoryData Import(string text)
    {
        var data = DataAsset.Create<CarouselSequenceCategoryData>("Test");
        data.UpdateData(text);
        return data;
    }

    [Fact]
    public void BlocksBecomeGatesTopRowFirst()
    {
        // The table is read by column: the first gate takes D, O and the dot from three successive
        // rows, giving Drop, Obstacle, None. The padded, lower-case bd still has to read as
        // BigDrop.
        var data = Import("First\tD\t bd \tO\n\tO\t.\tS\n\t.\tF\tD\nSecond\tD\n\tO\n\tD\n");
        Assert.Equal(["First", "Second"], data.sequenceDatas.Select(s => s.sequenceName));
        var gates = data.sequenceDatas[0].gateDatas;
        Assert.Equal(3, gates.Count);
        Assert.Equal([Drop, Obstacle, None], gates[0].objectIDs);
        Assert.Equal([BigDrop, None, Fast], gates[1].objectIDs);
        Assert.Equal("Obstacle/Skip/Drop", gates[2].gateContent);
        // The trailing line feed adds no empty row to the last block.
        Assert.Equal([Drop, Obstacle, Drop], data.sequenceDatas[1].gateDatas.Single().objectIDs);
    }

    [Fact]
    public void BlankLinesInsideABlockAreIgnored()
    {
        // The carriage return after the last O must not become part of the cell.
        var data = Import("A\tD\tD\n\n\tO\tD\n \t \n\tD\tO\r\n");
        Assert.Equal(3, data.sequenceDatas[0].gateDatas[0].objectIDs.Length);
        Assert.Equal([Drop, Obstacle, Drop], data.sequenceDatas[0].gateDatas[0].objectIDs);
        Assert.Equal([Drop, Drop, Obstacle], data.sequenceDatas[0].gateDatas[1].objectIDs);
    }

    [Theory]
    [InlineData("A\tD\n\tD\n\tD\nA\tO\n\tD\n\tD", "named twice")]
    [InlineData("\tD\n\tD", "does not start with a named line")]
    public void ABrokenTableIsNotRead(string text, string message)
    {
        Assert.Empty(Import(text).sequenceDatas);
        Assert.Contains(Errors, e => e.Message.Contains(message, StringComparison.Ordinal));
    }

    [Fact]
    public void NoTextChangesNothing()
    {
        var data = Import("A\tD\n\tD\n\tD");
        // The sequence from the first import has to survive the null update.
        data.UpdateData(null);
        Assert.Single(data.sequenceDatas);
        Assert.Contains(Errors, e => e.Message.StartsWith("Couldn't update Test", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(3, 2.54f)]
    [InlineData(0.75f, 0.7f)] // within 0.1 of the minimum: exactly the minimum
    [InlineData(0.7f, 0.7f)]
    public void AFastPickupStepsTowardTheMinimum(float interval, float expected)
    {
        // An interval of 3 loses 0.46, a fifth of the 2.3 between it and 0.7.
        var data = DataAsset.Create<CarouselData>("Tuning");
        Assert.Equal(expected, data.FasterInterval(interval), 4);
    }
}
