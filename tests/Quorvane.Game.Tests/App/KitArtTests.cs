using System.Numerics;
using Quorvane.Content;
using Quorvane.Engine;
using Quorvane.Game.Tests.Runner.Level;

namespace Quorvane.Game.Tests.App;

/// <summary>The kit's pictures by their paths, as the mini-games load them.</summary>
public sealed class KitArtTests
{
    /// <summary>
    /// A nine-sliced kit picture asked for by its path comes with its border, whichever screen loaded it first: without
    /// one a panel is stretched whole, its corners and shadow with it.
    /// </summary>
    [Theory]
    [InlineData("ui/panel", 56, 64, 56, 52)]
    [InlineData("ui/panel-dark", 56, 64, 56, 52)]
    [InlineData("ui/counter-pill", 70, 36, 30, 28)]
    [InlineData("ui/button-main-normal", 44, 46, 44, 38)]
    [InlineData("ui/button-cream-pressed", 44, 46, 44, 38)]
    public void AKitPictureByItsPathHasTheKitsBorder(string path, float left, float bottom, float right, float top)
    {
        var before = Runtime.AssetsPath;
        Runtime.AssetsPath = RepoAssets.Path;
        try
        {
            Assert.Equal(new Vector4(left, bottom, right, top), KitArt.ByPath(path)!.Border);
        }
        finally
        {
            Runtime.AssetsPath = before;
        }
    }
}
