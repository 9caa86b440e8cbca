/*
 * Checks pictures recorded from SVG files: that they draw the same pixels as the SVG, that a
 * sprite uses one only when its stored hash matches the SVG, and that recording a folder updates
 * just what changed. The first test reads the repository's own art; the others work in a temporary
 * assets folder that the constructor makes and sets as the static Runtime.AssetsPath. Dispose
 * restores that path and deletes the folder. Pixel and Pixels draw a picture to a bitmap so that
 * results are compared by colour and not by file content.
 */
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Tests.Text;
using SkiaSharp;

namespace Quorvane.Engine.Tests.Rendering;

public sealed class RecordedPictureTests : EngineFixture, IDisposable
{
    private const string Red = """<svg xmlns="http://www.w3.org/2000/svg" width="20" height="10"><rect width="20" height="10" fill="#FF0000"/></svg>""";

    private const string Blue = """<svg xmlns="http://www.w3.org/2000/svg" width="20" height="10"><rect width="20" height="10" fill="#0000FF"/></svg>""";

    private readonly string _assets = Path.Combine(Path.GetTempPath(), "recorded-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Taken before the constructor changes the static path, so that Dispose can restore it for
    /// later tests.
    /// </summary>
    private readonly string _assetsBefore = Runtime.AssetsPath;

    public RecordedPictureTests()
    {
        Directory.CreateDirectory(Path.Combine(_assets, "art", "test"));
        Runtime.AssetsPath = _assets;
    }

    private string Art => Path.Combine(_assets, "art");

    private string Pictures => Path.Combine(_assets, RecordedPictures.Folder);

    [Fact]
    public void EveryPictureOfTheArtDrawsTheSamePixelsRecordedAsFromItsSvg()
    {
        var art = Path.Combine(RepositoryFiles.Assets, "art");
        var differing = new List<string>();
        // Files are compared on several threads, so the shared list of differences is locked.
        // Differences are gathered instead of asserted one by one, so that a failure names each
        // differing picture.
        Parallel.ForEach(Directory.GetFiles(art, "*.svg", SearchOption.AllDirectories), file =>
        {
            var svg = File.ReadAllBytes(file);
            using var parsed = RecordedPictures.ParseSvg(svg);
            var recorded = RecordedPictures.Record(svg);
            Assert.NotNull(parsed);
            Assert.NotNull(recorded);
            using var read = RecordedPictures.Read(recorded, svg);
            // The bounds are compared first: Pixels sizes its bitmap from them and shifts them to
            // the origin, so a picture that had only moved would otherwise pass.
            if (read is null || read.CullRect != parsed.CullRect || !Pixels(parsed).SequenceEqual(Pixels(read)))
            {
                lock (differing)
                {
                    differing.Add(Path.GetRelativePath(art, file));
                }
            }
        });
        Assert.Empty(differing);
    }

    /// <summary>
    /// The number is the expected colour as alpha, red, green, blue: 0xFF0000FF is blue, from the
    /// recorded picture, and 0xFFFF0000 is red, from the SVG. The case "missing" has no branch in
    /// the switch, so no recorded file is written for it.
    /// </summary>
    [Theory]
    [InlineData("current", 0xFF0000FFu)]
    [InlineData("recorded from another SVG", 0xFFFF0000u)]
    [InlineData("unreadable by the drawing library", 0xFFFF0000u)]
    [InlineData("missing", 0xFFFF0000u)]
    public void ASpriteIsReadFromItsRecordedPictureOnlyWhenThatWasMadeFromTheSameSvg(string picture, uint drawn)
    {
        // The recorded picture is blue and the SVG red, so the colour tells which one was read.
        var name = "test/" + Guid.NewGuid().ToString("N");
        File.WriteAllText(Path.Combine(Art, name + ".svg"), Red);
        var file = RecordedPictures.PathOf(_assets, name);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var blue = RecordedPictures.Record(System.Text.Encoding.UTF8.GetBytes(Blue))!;
        var red = System.Text.Encoding.UTF8.GetBytes(Red);
        switch (picture)
        {
            case "current":
                // Blue's drawing under red's SVG hash: what a picture recorded from this SVG would be, told apart.
                System.Security.Cryptography.SHA256.HashData(red, blue.AsSpan(4, 32));
                // Bytes 4 to 35 of a recording hold the SHA-256 of its SVG. HashData has just
                // overwritten them in place with red's hash, so the recording counts as current
                // while still drawing blue.
                File.WriteAllBytes(file, blue);
                break;
            case "recorded from another SVG":
                // Left as recorded, the file carries blue's hash, which does not match the red SVG
                // beside it.
                File.WriteAllBytes(file, blue);
                break;
            case "unreadable by the drawing library":
                // Forty bytes keep the 4 leading bytes, the 32 of the hash and only 4 of the
                // drawing. The range copies the array, and the hash is then set to match, so that
                // it is the decoding that fails and not the hash check.
                var cut = blue[..40];
                System.Security.Cryptography.SHA256.HashData(red, cut.AsSpan(4, 32));
                File.WriteAllBytes(file, cut);
                break;
        }

        var sprite = Sprite.Load(name);

        Assert.NotNull(sprite);
        Assert.Equal(new SKColor(drawn), Pixel(sprite.Picture!, 10, 5));
        // Falling back to the SVG is normal running, so it must leave nothing in the error log.
        Assert.Empty(Errors);
    }

    [Fact]
    public void RecordingAFolderMakesWhatIsNewOrChangedKeepsTheRestAndDropsPicturesOfRemovedArt()
    {
        File.WriteAllText(Path.Combine(Art, "test", "kept.svg"), Red);
        File.WriteAllText(Path.Combine(Art, "test", "changed.svg"), Red);
        File.WriteAllText(Path.Combine(Art, "test", "removed.svg"), Red);
        File.WriteAllText(Path.Combine(Art, "test", "broken.svg"), "<svg");
        var broken = RecordedPictures.RecordAll(Art, Pictures);
        // RecordAll returns the SVGs it could not record and carries on with the others, so one
        // broken file does not stop the run.
        Assert.Equal([Path.Combine(Art, "test", "broken.svg")], broken);
        var kept = RecordedPictures.PathOf(_assets, "test/kept");
        // An hour is taken off the file's time so that a rewrite in the second run would show,
        // however quickly the two runs follow each other.
        var keptAt = File.GetLastWriteTimeUtc(kept) - TimeSpan.FromHours(1);
        File.SetLastWriteTimeUtc(kept, keptAt);

        File.WriteAllText(Path.Combine(Art, "test", "changed.svg"), Blue);
        File.Delete(Path.Combine(Art, "test", "removed.svg"));
        File.WriteAllText(Path.Combine(Art, "test", "new.svg"), Blue);
        RecordedPictures.RecordAll(Art, Pictures);

        Assert.Equal(keptAt, File.GetLastWriteTimeUtc(kept));
        // The removed picture's recording is gone, and the broken SVG has left no file behind.
        Assert.Equal(["changed", "kept", "new"], Directory.GetFiles(Path.Combine(Pictures, "test")).Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal));
        foreach (var name in new[] { "changed", "new" })
        {
            var svg = File.ReadAllBytes(Path.Combine(Art, "test", name + ".svg"));
            using var read = RecordedPictures.Read(RecordedPictures.PathOf(_assets, "test/" + name), svg);
            Assert.Equal(SKColors.Blue, Pixel(read!, 10, 5));
        }
    }

    /// <summary>
    /// The bitmap has the 20 by 10 size of the Red and Blue pictures, so the point asked for must
    /// lie within that.
    /// </summary>
    private static SKColor Pixel(SKPicture picture, int x, int y)
    {
        using var bitmap = new SKBitmap(20, 10);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.DrawPicture(picture);
        }
        return bitmap.GetPixel(x, y);
    }

    private static byte[] Pixels(SKPicture picture)
    {
        var bounds = picture.CullRect;
        // Sizes are rounded up so that a fractional edge is not cut off, and kept to at least 1,
        // since an empty picture would give a bitmap without pixels. A width of 20.3 gives 21.
        using var bitmap = new SKBitmap(Math.Max(1, (int)MathF.Ceiling(bounds.Width)), Math.Max(1, (int)MathF.Ceiling(bounds.Height)));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // Moves the picture's top left corner to the bitmap's origin; bounds that start at -5
            // would otherwise lose their first 5 columns.
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
        }
        return bitmap.GetPixelSpan().ToArray();
    }

    /// <summary>
    /// Hides the base method, so it has to call it itself; listing IDisposable on the class makes
    /// interface calls come here.
    /// </summary>
    public new void Dispose()
    {
        Runtime.AssetsPath = _assetsBefore;
        Directory.Delete(_assets, true);
        base.Dispose();
    }
}
