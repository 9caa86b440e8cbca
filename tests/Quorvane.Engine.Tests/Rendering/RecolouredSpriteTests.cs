/*
 * Checks that a sprite can be made from an SVG with some of its colours swapped, without touching
 * the SVG on disk. The constructor writes a two-coloured picture into a temporary folder of its
 * own and points the static Runtime.AssetsPath there, so Sprite.Recoloured finds "test/two" under
 * art. Dispose puts the old path back and deletes the folder.
 */
using Quorvane.Engine.Rendering;
using SkiaSharp;

namespace Quorvane.Engine.Tests.Rendering;

public sealed class RecolouredSpriteTests : EngineFixture, IDisposable
{
    private readonly string _assets = Path.Combine(Path.GetTempPath(), "recoloured-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the base constructor, so this is the path as it stood before
    /// any fixture set-up.
    /// </summary>
    private readonly string _assetsBefore = Runtime.AssetsPath;

    public RecolouredSpriteTests()
    {
        Directory.CreateDirectory(Path.Combine(_assets, "art", "test"));
        File.WriteAllText(Path.Combine(_assets, "art", "test", "two.svg"),
            """<svg xmlns="http://www.w3.org/2000/svg" width="20" height="10"><rect width="10" height="10" fill="#111111"/><rect x="10" width="10" height="10" fill="#222222"/></svg>""");
        Runtime.AssetsPath = _assets;
    }

    [Fact]
    public void ColoursAreSwappedInOnePassAndTheFileIsLeftAsItIs()
    {
        // The first swap brings in the second's source colour, which must not be swapped again.
        var sprite = Sprite.Recoloured("test/two", new Dictionary<string, string> { ["#111111"] = "#222222", ["#222222"] = "#33CC33" });

        Assert.NotNull(sprite);
        using var bitmap = new SKBitmap(20, 10);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.DrawPicture(sprite.Picture);
        }
        // The left half goes from #111111 to #222222 and stops there; swapping one colour after
        // the other would carry it on to #33CC33.
        Assert.Equal(new SKColor(0x22, 0x22, 0x22), bitmap.GetPixel(5, 5));
        Assert.Equal(new SKColor(0x33, 0xCC, 0x33), bitmap.GetPixel(15, 5));
        Assert.Contains("#111111", File.ReadAllText(Path.Combine(_assets, "art", "test", "two.svg")), StringComparison.Ordinal);
        Assert.Empty(Errors);
    }

    [Fact]
    public void AMissingPictureIsAnErrorInTheLogAndNoSprite()
    {
        Assert.Null(Sprite.Recoloured("test/none", new Dictionary<string, string> { ["#111111"] = "#222222" }));
        Assert.Contains(Errors, e => e.Message.Contains("test/none", StringComparison.Ordinal));
    }

    /// <summary>
    /// The class lists IDisposable again, so a call through the interface lands here and not in the
    /// base; base.Dispose must therefore be called by hand.
    /// </summary>
    public new void Dispose()
    {
        Runtime.AssetsPath = _assetsBefore;
        Directory.Delete(_assets, true);
        base.Dispose();
    }
}
