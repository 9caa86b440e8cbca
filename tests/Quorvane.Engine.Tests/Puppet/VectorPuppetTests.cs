/*
 * Checks vector art from SVG text through to pixels: VectorArt parses it into layers and makes a
 * mesh, blend shapes bend that mesh, and VectorDrawer turns the layers into paths and a picture.
 * Most tests build the same part through Puppet and then render it. Drawer.Rasterised counts how
 * often a picture was really made, so the tests can tell a reused look from a new one. PuppetBlink
 * changes a blend shape weight as frames pass, which gives the drawer a series of looks to keep.
 */
using System.Numerics;
using Quorvane.Engine.Puppet;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Tests.Rendering;
using SkiaSharp;

namespace Quorvane.Engine.Tests.Puppet;

public sealed class VectorPuppetTests : RenderFixture
{
    // Two squares of 100 SVG units: the left one red, the right one coloured from texel 1 of "_BaseMap" (else blue).
    private const string Art = """
        <svg xmlns="http://www.w3.org/2000/svg">
          <defs><clipPath id="half"><rect x="100" y="-50" width="50" height="100"/></clipPath></defs>
          <path id="left" d="M-150 -50H-50V50H-150Z" fill="#FF0000"/>
          <g transform="translate(100 0)"><rect id="right" x="-50" y="-50" width="100" height="100" fill="#0000FF" data-paint="_BaseMap:1"/></g>
          <g clip-path="url(#half)"><circle id="dot" cx="100" cy="0" r="50" fill="#00FF00" data-paint="_MakeUp:0" data-optional="true"/></g>
        </svg>
        """;

    private static (SkinnedMeshRenderer Renderer, VectorDrawer Drawer) Puppet(VectorArt art)
    {
        var obj = new SceneObject("Part");
        var renderer = obj.AddComponent<SkinnedMeshRenderer>();
        var mesh = art.CreateMesh();
        // At weight 100 "Lift" raises the points of "left" by one unit; the other layers get no
        // movement from it.
        VectorArt.AddWarp(mesh, art, "Lift", p => p + new Vector2(0, 1), "left");
        renderer.SharedMesh = mesh;
        var drawer = new VectorDrawer(art);
        renderer.Drawer = drawer;
        return (renderer, drawer);
    }

    [Fact]
    public void ReadsShapesTransformsClipsAndPaintsInLocalUnitsWithYUp()
    {
        var art = VectorArt.Parse(Art);
        // Clip paths become layers too, placed before the shape they cut, so a layer's position in
        // this list is not its position in the SVG.
        Assert.Equal(["left", "right", "clip:half", "dot"], art.Layers.Select(l => l.Name));
        Assert.True(art.Layers[2].ClipOnly);
        // Clips holds indices into Layers: 2 is "clip:half".
        Assert.Equal([2], art.Layers[3].Clips);
        Assert.Equal("_BaseMap", art.Layers[1].Paint.Sources[0].Property);
        Assert.Equal([1], art.Layers[1].Paint.Sources[0].Texels!);
        var right = art.Vertices.Skip(art.Layers[1].FirstVertex).Take(art.Layers[1].VertexCount).ToArray();
        // 100 SVG units make one local unit. The rect spans -50 to 50 and its group moves it by
        // 100, so it runs from 50 to 150, or 0.5 to 1.5.
        Assert.Equal(0.5f, right.Min(v => v.X), 3);
        Assert.Equal(1.5f, right.Max(v => v.X), 3);
        // The path starts at y = -50 in SVG, where y grows downwards, which becomes +0.5 here.
        Assert.Equal(0.5f, art.Vertices[art.Layers[0].FirstVertex].Y, 3);
        Assert.Throws<FormatException>(() => VectorArt.Parse("""<svg><path d="M0 0L1 1" fill="rebeccapurple"/></svg>"""));
    }

    [Fact]
    public void BlendShapesMoveThePointsOfTheirLayersOnly()
    {
        var (renderer, drawer) = Puppet(VectorArt.Parse(Art));
        renderer.SetBlendShapeWeight("Lift", 50);
        var paths = drawer.BuildPaths(renderer);
        // Half the weight gives half the lift: the square centred on 0 moves to 0.5, while "right"
        // stays at 0.
        Assert.Equal(0.5f, paths[0].Bounds.MidY, 3);
        Assert.Equal(0f, paths[1].Bounds.MidY, 3);
    }

    [Fact]
    public void MaterialsColourTheLayersAndAStillPartIsDrawnOnce()
    {
        MakeCamera();
        var (renderer, drawer) = Puppet(VectorArt.Parse(Art));
        RenderSystem.Instance.Render(Surface.Canvas);
        // The 200 x 100 surface shows 20 x 10 units: a unit is 10 pixels, x = 0 at pixel 100.
        Assert.Equal(SKColors.Red, Pixel(90, 50));
        Assert.Equal(SKColors.Blue, Pixel(110, 50));
        // Pixel 113 is x = 1.3, inside the clipped half of the dot. The dot is optional and its
        // texture is not set yet, so the blue square shows through.
        Assert.Equal(SKColors.Blue, Pixel(113, 50));
        var palette = new Texture2D(2, 1);
        // Texel 1 is the one that "right" names in its data-paint attribute.
        palette.SetPixel(1, 0, Color.Yellow);
        palette.Apply();
        renderer.Material.SetTexture("_BaseMap", palette);
        var makeUp = new Texture2D(1, 1);
        makeUp.SetPixel(0, 0, Color.White);
        makeUp.Apply();
        renderer.Material.SetTexture("_MakeUp", makeUp);
        for (var i = 0; i < 3; i++)
        {
            RenderSystem.Instance.Render(Surface.Canvas);
        }
        // One picture for the first look and one for the new textures; the other two renders of
        // the loop reuse the latter.
        Assert.Equal(2, drawer.Rasterised);
        Assert.Equal(Color.Yellow.ToSKColor(), Pixel(106, 50));
        Assert.Equal(SKColors.White, Pixel(112, 50));
        renderer.Material.SetTexture("_MakeUp", null);
        RenderSystem.Instance.Render(Surface.Canvas);
        // Taking the texture away hides the optional dot again and uncovers the yellow square.
        Assert.Equal(Color.Yellow.ToSKColor(), Pixel(112, 50));
    }

    [Fact]
    public void BlinkingClosesAndOpensAgain()
    {
        var (renderer, _) = Puppet(VectorArt.Parse(Art));
        // The shape moves no points, because this test follows just the weight.
        renderer.SharedMesh!.AddBlendShape("Blink", new Vector3[renderer.SharedMesh.Vertices.Length]);
        var blink = renderer.SceneObject.Add<PuppetBlink>(b =>
        {
            b.Renderers = [renderer];
            // Equal limits take the chance out of the waiting time, so a blink surely falls within
            // the 30 frames.
            b.MinInterval = b.MaxInterval = 0.1f;
        });
        var seen = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            Frame();
            seen.Add(renderer.GetBlendShapeWeight("Blink"));
        }
        var shut = seen.FindIndex(w => w > 90);
        Assert.True(shut >= 0);
        // Looks from the shut frame onwards, since the weight is also 0 before the blink starts.
        Assert.Contains(0, seen.Skip(shut));
        Assert.True(blink.Enabled);
    }

    [Fact]
    public void APartFarOffTheCamerasPictureIsNotRasterisedAgain()
    {
        MakeCamera();
        var (renderer, drawer) = Puppet(VectorArt.Parse(Art));
        RenderSystem.Instance.Render(Surface.Canvas);
        Assert.Equal(1, drawer.Rasterised);
        // On another stage, far off to the side: a new look is not drawn for a camera that cannot see it.
        renderer.Transform.Position = new System.Numerics.Vector3(60, 0, 0);
        renderer.SetBlendShapeWeight("Lift", 100);
        RenderSystem.Instance.Render(Surface.Canvas);
        Assert.Equal(1, drawer.Rasterised);
        // Back in sight it shows the look it has now.
        renderer.Transform.Position = System.Numerics.Vector3.Zero;
        RenderSystem.Instance.Render(Surface.Canvas);
        Assert.Equal(2, drawer.Rasterised);
        // With the full lift the left square covers y from 0.5 to 1.5. Pixel row 40 is y = 1,
        // which was background before.
        Assert.Equal(SKColors.Red, Pixel(90, 40));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ABlinksLooksAreDrawnOnceAndKeptForTheNext(int cameras)
    {
        MakeCamera();
        if (cameras == 2)
        {
            // A second camera seeing the part closer up, as a close-up beside the whole stage: its looks are kept too.
            var close = MakeCamera();
            close.OrthographicSize = 2;
            close.Depth = 1;
            close.Viewport = new Rect(0.5f, 0, 0.5f, 1);
        }
        var (renderer, drawer) = Puppet(VectorArt.Parse(Art));
        // Here the points do move, half a unit at full weight, so each weight gives a picture of
        // its own.
        renderer.SharedMesh!.AddBlendShape("Blink", [.. renderer.SharedMesh.Vertices.Select(_ => new Vector3(0, 0.5f, 0))]);
        renderer.SetBlendShapeWeight("Blink", 0);
        renderer.SceneObject.Add<PuppetBlink>(b =>
        {
            b.Renderers = [renderer];
            b.MinInterval = b.MaxInterval = 0.3f;
        });
        var weights = new HashSet<float>();
        var afterFirst = -1;
        for (var i = 0; i < 90; i++)
        {
            Frame();
            RenderSystem.Instance.Render(Surface.Canvas);
            weights.Add(renderer.GetBlendShapeWeight("Blink"));
            // By this frame a whole blink has passed. The later ones must find their pictures
            // kept, so the count may not grow after it.
            if (i == 40)
            {
                afterFirst = drawer.Rasterised;
            }
        }
        // Open, a quarter, half, three quarters and shut: four looks besides the open one, each drawn once at each scale.
        Assert.Equal([0f, 25f, 50f, 75f, 100f], weights.Order());
        Assert.Equal(5 * cameras, afterFirst);
        Assert.Equal(afterFirst, drawer.Rasterised);
    }
}
