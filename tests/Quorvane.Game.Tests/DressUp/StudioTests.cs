/*
 * Checks the studio's smaller rules one at a time: when a prop counts as inside its area, how list
 * tiles stagger, how owned items are sorted, how a frame is toggled and what closing the preview
 * deletes. Each test builds bare scene objects on CoreFixture, calls the component or static
 * helper directly and reads the result back. The frame test goes through the preview manager's
 * static Config, so LoadConfig has to run before the first SetForeground.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Core;
using Quorvane.Services.Economy;
using Quorvane.UI.Photobooth;

namespace Quorvane.Game.Tests.DressUp;

public sealed class StudioTests : CoreFixture
{
    private static RectTransform Box(Vector2 position, Vector2 size)
    {
        var obj = SceneObject.CreateUI("Box");
        var r = obj.Rect!;
        // With anchors and pivot at zero, the position is the box's lower left corner, so a shift
        // between two equal boxes is exactly the width they don't share.
        r.AnchorMin = r.AnchorMax = r.Pivot = Vector2.Zero;
        r.AnchoredPosition = position;
        r.SizeDelta = size;
        return r;
    }

    [Theory]
    [InlineData(50, true)]
    [InlineData(51, false)]
    [InlineData(-50, true)]
    [InlineData(0, true)]
    public void APropCountsAsInTheAreaWithAtLeastHalfOfItsBoxInside(float shift, bool inside)
    {
        // A shift of 50 leaves 50 of the prop's 100 units inside, which still counts; 51 leaves 49
        // and doesn't.
        var area = Box(Vector2.Zero, new Vector2(100, 100));
        var prop = Box(new Vector2(shift, 0), new Vector2(100, 100));
        Assert.Equal(inside, PropController.IsInArea(prop, area));
    }

    [Fact]
    public void TheStaggerSpreadsStartDelaysOverTheRatioOfTheDuration()
    {
        var setup = new SceneObject("List").AddComponent<SetupAnimation>();
        setup._duration = 1;
        var animators = Enumerable.Range(0, 4).Select(_ => SceneObject.CreateUI("Tile").AddComponent<ViewAnimator>()).ToList();
        animators.ForEach(setup.AddUiDelayContainerAnimator);
        setup.UpdateStartDelay(false);
        // Four tiles share half of the one-second duration, so each starts 0.5 / 4 = 0.125 s after
        // the one before.
        Assert.Equal([0f, 0.125f, 0.25f, 0.375f], animators.Select(a => a.ShowAnimation.Fade.StartDelay));
        Assert.All(animators, a => Assert.Equal(0.5f, a.HideAnimation.Scale.Duration));
    }

    [Fact]
    public void OwnedItemsComeFirstInCatalogueOrder()
    {
        PlayersInventoryItem Entry(string id) => new("p-" + id, id, default, default, null);
        // The inventory lists LIPS_4 before LIPS_2, so the result shows that the catalogue's order
        // decides.
        var order = Ownership.OwnedFirst(["LIPS_1", "LIPS_2", "LIPS_3", "LIPS_4"], s => s, [Entry("LIPS_4"), Entry("LIPS_2")]).ToList();
        Assert.Equal(["LIPS_2", "LIPS_4", "LIPS_1", "LIPS_3"], order.Select(o => o.Record));
        Assert.Equal([true, true, false, false], order.Select(o => o.Owned));
    }

    [Fact]
    public void ChoosingTheShownFrameAgainRemovesItAndTheNextChoiceShowsIt()
    {
        var preview = new SceneObject("Preview").AddComponent<PhotoboothPreviewManager>();
        preview.LoadConfig();
        var frames = new SceneObject("Frames").AddComponent<ForegroundViewController>();
        Assert.True(frames.SetForeground("FOREGROUND_2"));
        Assert.False(frames.SetForeground("FOREGROUND_2"));
        Assert.Equal("", PhotoboothPreviewManager.Config.ForegroundId);
        Assert.True(frames.SetForeground("FOREGROUND_2"));
        Assert.Equal("FOREGROUND_2", PhotoboothPreviewManager.Config.ForegroundId);
    }

    [Fact]
    public void LeavingEmptiesTheScreenshotsFolderButKeepsItAndItsFolders()
    {
        Runtime.DataPath = Directory.CreateTempSubdirectory("studio").FullName;
        var folder = Path.Combine(Runtime.DataPath, "Screenshots");
        Directory.CreateDirectory(Path.Combine(folder, "kept"));
        File.WriteAllText(Path.Combine(folder, "a.jpg"), "x");
        File.WriteAllText(Path.Combine(folder, "kept", "b.jpg"), "x");
        var zoom = new SceneObject("Preview").AddComponent<CharacterPreviewController>();
        // Disabling the component is what triggers the clean-up.
        zoom.Enabled = false;
        Assert.Empty(Directory.EnumerateFiles(folder));
        Assert.True(File.Exists(Path.Combine(folder, "kept", "b.jpg")));
        Directory.Delete(Runtime.DataPath, true);
    }
}
