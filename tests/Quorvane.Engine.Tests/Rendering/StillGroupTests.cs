using System.Numerics;
using Quorvane.Engine.Rendering;
using SkiaSharp;

namespace Quorvane.Engine.Tests.Rendering;

public sealed class StillGroupTests : RenderFixture
{
    /// <summary>A stage: an opaque red card, and a half-clear lime card over its right half.</summary>
    private static (SceneObject Root, SpriteRenderer Back, SpriteRenderer Front) Stage()
    {
        var root = new SceneObject("Stage");
        var back = AddSprite(Flat(SKColors.Red, 600, 400), new Vector3(0, 0, 1));
        back.Transform.SetParent(root.Transform, false);
        var front = AddSprite(Flat(SKColors.Lime.WithAlpha(128), 300, 400), new Vector3(2, 0, 0));
        front.Transform.SetParent(root.Transform, false);
        return (root, back, front);
    }

    private SKColor[] Row()
    {
        Frame();
        return [.. Enumerable.Range(0, 20).Select(i => Pixel(5 + (i * 10), 50))];
    }

    [Fact]
    public void TheKeptPictureMatchesTheMembersDrawnStraight()
    {
        MakeCamera();
        var (root, _, _) = Stage();
        var straight = Row();
        var group = root.AddComponent<StillGroup>();
        // Made once the stage has held still for a frame, then shown as it was kept.
        Frame(2);
        var kept = Row();
        for (var i = 0; i < kept.Length; i++)
        {
            AssertColor(straight[i], kept[i], 1);
        }
        Assert.Equal(2, group.Members.Count);
        Assert.Equal(1, group.Redraws);
        // Turned off, the group leaves its members to draw on their own.
        group.Enabled = false;
        var loose = Row();
        for (var i = 0; i < loose.Length; i++)
        {
            AssertColor(straight[i], loose[i], 1);
        }
    }

    [Fact]
    public void TheGroupDrawsAgainWhenAMemberMovesOrHidesTheCameraMovesOrItIsRefreshed()
    {
        var cam = MakeCamera();
        var (root, back, front) = Stage();
        var group = root.AddComponent<StillGroup>();
        Frame(2);
        AssertColor(SKColors.Black, Pixel(30, 50));

        // Each change shows in its own frame (drawn straight), and the picture is made again in the next.
        back.Transform.Position = new Vector3(-6, 0, 1);
        Frame();
        AssertColor(SKColors.Red, Pixel(30, 50));
        Frame();
        AssertColor(SKColors.Red, Pixel(30, 50));
        Assert.Equal(2, group.Redraws);

        front.Visible = false;
        Frame(2);
        Assert.Equal(3, group.Redraws);
        AssertColor(SKColors.Black, Pixel(150, 50));

        cam.Transform.Position = new Vector3(5, 0, -10);
        Frame(2);
        Assert.Equal(4, group.Redraws);
        AssertColor(SKColors.Black, Pixel(30, 50));
        AssertColor(SKColors.Red, Pixel(5, 50));

        // What it cannot see for itself, such as a new colour, waits for a refresh.
        back.Color = new Color(0.5f, 0.5f, 0.5f);
        Frame(2);
        AssertColor(SKColors.Red, Pixel(5, 50));
        group.Refresh();
        Frame(2);
        AssertColor(new SKColor(128, 0, 0), Pixel(5, 50));
        Frame(3);
        Assert.Equal(5, group.Redraws);

        // While it changes every frame, nothing is kept.
        for (var i = 0; i < 5; i++)
        {
            cam.Transform.Position = new Vector3(i * 0.1f, 0, -10);
            Frame();
        }
        Assert.Equal(5, group.Redraws);
    }

    [Fact]
    public void TheGroupSortsAsOneAtItsOwnPlace()
    {
        MakeCamera();
        var (root, _, _) = Stage();
        root.Transform.Position = new Vector3(0, 0, 5);
        // Between the members' depths, farther than the group's place: loose, the back card would be under it.
        AddSprite(Flat(SKColors.Blue, 2000, 2000), new Vector3(0, 0, 5.5f));
        Frame();
        AssertColor(SKColors.Blue, Pixel(80, 50));
        root.AddComponent<StillGroup>();
        Frame();
        AssertColor(SKColors.Red, Pixel(80, 50));
        AssertColor(SKColors.Blue, Pixel(20, 50));
    }
}
