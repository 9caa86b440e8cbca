/*
 * Checks lines, trails, shapes, meshes, lighting, blend shapes and dissolving by rendering small
 * scenes and reading pixels. The tests set up a camera, add a renderer, call Frame and then sample
 * the surface, so a change to the scene shows up in Pixel after another Frame. In the orthographic
 * scenes a unit is 10 pixels and the world's centre is at pixel (100, 50).
 */
using System.Numerics;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Rendering;
using SkiaSharp;

namespace Quorvane.Engine.Tests.Rendering;

public sealed class GeometryTests : RenderFixture
{
    [Fact]
    public void ALineHasItsWidthAndItsGradientRunsAlongIt()
    {
        MakeCamera();
        var line = new SceneObject("Line").AddComponent(new LineRenderer
        {
            Positions = [new(-8, 0, 0), new(8, 0, 0)],
            WidthMultiplier = 1,
        });
        line.Color = new Color(1, 0, 0);
        Frame();
        // A width of 1 covers rows 45 to 55, so row 46 is inside and row 43 outside.
        AssertColor(SKColors.Red, Pixel(100, 46));
        AssertColor(SKColors.Black, Pixel(100, 43));
        line.ColorGradient = new Gradient(new Color(1, 0, 0), new Color(0, 0, 1));
        // The line runs from pixel 20 to 180. At pixel 30 the curve gives a width of 0.25, about
        // 2.5 pixels, and at pixel 170 it gives 0.95.
        line.WidthCurve = Curve.Linear(0, 0.2f, 1, 1);
        Frame();
        var left = Pixel(30, 50);
        var right = Pixel(170, 50);
        Assert.True(left.Red > 200 && left.Blue < 60, left.ToString());
        Assert.True(right.Blue > 200 && right.Red < 60, right.ToString());
        // Thin at the start, full width at the end.
        AssertColor(SKColors.Black, Pixel(30, 45));
        Assert.True(Pixel(170, 46).Blue > 150);
    }

    [Fact]
    public void ATrailFollowsItsObjectAndForgetsOldPoints()
    {
        MakeCamera();
        var obj = new SceneObject("Runner");
        obj.Transform.Position = new Vector3(-8, 0, 0);
        var trail = obj.AddComponent(new TrailRenderer { Time = 0.5f, WidthMultiplier = 1, MinVertexDistance = 0.05f });
        for (var i = 0; i < 30; i++)
        {
            obj.Transform.Position += new Vector3(0.2f, 0, 0);
            Frame();
        }
        // A step of 0.2 is more than MinVertexDistance, so each frame adds about one point.
        Assert.InRange(trail.PositionCount, 28, 31);
        AssertColor(SKColors.White, Pixel(60, 50));
        // The object has reached x = -2, pixel 80, so pixel 90 is still ahead of the trail.
        AssertColor(SKColors.Black, Pixel(90, 50));
        // Points live half a second: 30 frames later, the oldest half has gone.
        for (var i = 0; i < 30; i++)
        {
            obj.Transform.Position += new Vector3(0.1f, 0, 0);
            Frame();
        }
        Assert.InRange(trail.PositionCount, 29, 32);
        // The points from the first run have expired. What is left reaches from about pixel 80 to
        // the object at pixel 110.
        AssertColor(SKColors.Black, Pixel(50, 50));
        AssertColor(SKColors.White, Pixel(100, 50));
        trail.Clear();
        // Without this the next Frame could add a point again and the count would not stay at 0.
        trail.Emitting = false;
        Frame();
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void AShapeFillsItsOutlineAndDrawsItsEdge()
    {
        MakeCamera();
        new SceneObject("Shape").AddComponent(new ShapeRenderer
        {
            Points = [new(-4, -4), new(0, 4), new(4, -4)],
            FillColor = new Color(0, 1, 0),
            EdgeColor = new Color(1, 1, 1),
            EdgeWidth = 0.4f,
        });
        Frame();
        AssertColor(SKColors.Lime, Pixel(100, 60));
        // The lower edge lies at y = -4, row 90, and is 4 pixels thick.
        AssertColor(SKColors.White, Pixel(100, 90));
        // At row 30 the triangle is just one unit wide to either side, and this pixel is three
        // units left of the middle.
        AssertColor(SKColors.Black, Pixel(70, 30));
    }

    [Fact]
    public void MeshTrianglesArePaintedFarToNearAndBackFacesDropped()
    {
        MakeCamera(orthographic: false);
        // Two quads in one mesh: the near red one listed first, the far green one second and larger.
        var mesh = new Mesh
        {
            Vertices =
            [
                new(-1, -1, -2), new(-1, 1, -2), new(1, 1, -2), new(1, -1, -2),
                new(-3, -3, 2), new(-3, 3, 2), new(3, 3, 2), new(3, -3, 2),
            ],
            Colors = [.. Enumerable.Repeat(new Color(1, 0, 0), 4), .. Enumerable.Repeat(new Color(0, 1, 0), 4)],
            Triangles = [0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7],
        };
        var r = new SceneObject("Mesh").AddComponent(new MeshRenderer { Mesh = mesh });
        Frame();
        // Painting in list order would put the later green quad over the red one; red here shows
        // the sorting by depth.
        AssertColor(SKColors.Red, Pixel(100, 50));
        // This row is above the small near quad but still within the large far one.
        AssertColor(SKColors.Lime, Pixel(100, 32));
        // Seen from behind, both quads face away and vanish.
        r.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        Frame();
        AssertColor(SKColors.Black, Pixel(100, 50));
        // Drawn from behind, the green quad is now the near one and covers the red.
        r.CullBackFaces = false;
        Frame();
        AssertColor(SKColors.Lime, Pixel(100, 50));
    }

    [Fact]
    public void LitFacesTurnedToTheLightAreBrighterAndEmissionGlows()
    {
        MakeCamera();
        var lit = new Material(Shader.Lit);
        var box = new SceneObject("Box").AddComponent(new MeshRenderer { Mesh = Mesh.Box(new Vector3(4, 4, 4)), SharedMaterial = lit });
        var light = new SceneObject("Light").AddComponent(new Light());
        light.Transform.Forward = new Vector3(0, 0, 1);
        Frame();
        var facing = Pixel(100, 50);
        // Now the light comes mostly from the side: the part of its direction that meets the front
        // face falls from 1 to about 0.2.
        light.Transform.Forward = Vector3.Normalize(new Vector3(1, 0, 0.2f));
        Frame();
        var grazing = Pixel(100, 50);
        Assert.True(facing.Red > grazing.Red + 60, $"{facing} vs {grazing}");
        lit.SetColor("_EmissionColor", new Color(0, 0, 1));
        Frame();
        // The light still grazes the face, so the full blue must come from the emission.
        Assert.Equal(255, Pixel(100, 50).Blue);
        Assert.NotNull(box);
    }

    [Fact]
    public void BlendShapeWeightsMoveVerticesAndADrawerCanTakeOver()
    {
        MakeCamera();
        var mesh = new Mesh
        {
            Vertices = [new(-1, -1, 0), new(-1, 1, 0), new(1, 1, 0), new(1, -1, 0)],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        // The two left corners move 5 units at full weight, from x = -1 to -6. Pixel 60, x = -4,
        // is therefore covered just after the change.
        mesh.AddBlendShape("Wide", [new(-5, 0, 0), new(-5, 0, 0), Vector3.Zero, Vector3.Zero]);
        var skin = new SceneObject("Skin").AddComponent(new SkinnedMeshRenderer { Mesh = mesh });
        Frame();
        AssertColor(SKColors.Black, Pixel(60, 50));
        Assert.True(skin.SetBlendShapeWeight("Wide", 100));
        // An unknown shape name gives false and no exception.
        Assert.False(skin.SetBlendShapeWeight("Missing", 100));
        Frame();
        AssertColor(SKColors.White, Pixel(60, 50));
        var drawer = new CountingDrawer();
        skin.Drawer = drawer;
        Frame();
        Assert.Equal(1, drawer.Calls);
        Assert.Equal(100, drawer.LastWeight);
        // CountingDrawer draws nothing, so black shows that the drawer replaces the built-in
        // drawing and is not added to it.
        AssertColor(SKColors.Black, Pixel(60, 50));
    }

    [Fact]
    public void ADissolvingMeshBurnsAwayFromTheImpact()
    {
        MakeCamera();
        var dissolve = new Material(Shader.Dissolve);
        new SceneObject("Balloon").AddComponent(new MeshRenderer { Mesh = Mesh.Sphere(4, 16, 12), SharedMaterial = dissolve });
        // Samples an 18 by 18 grid, 4 pixels apart, and counts the points that are not background.
        int Covered()
        {
            var n = 0;
            for (var x = 64; x < 136; x += 4)
            {
                for (var y = 14; y < 86; y += 4)
                {
                    n += Pixel(x, y) != SKColors.Black ? 1 : 0;
                }
            }
            return n;
        }
        Frame();
        var whole = Covered();
        // The impact is on the left, on the camera's side, so the left of the balloon should go
        // first.
        dissolve.SetVector("_ImpactPosition", new Vector4(-4, 0, -4, 0));
        dissolve.SetFloat("_AlphaClip", 0.5f);
        Frame();
        var half = Covered();
        // Must be read now, as the next Frame paints over the surface.
        var leftGone = Pixel(70, 50) == SKColors.Black;
        dissolve.SetFloat("_AlphaClip", 1);
        Frame();
        Assert.True(half < whole && half > 0, $"{half} of {whole}");
        Assert.True(leftGone);
        Assert.Equal(0, Covered());
    }

    /// <summary>
    /// Records that it was called and the weight it saw, which shows that a drawer can read the
    /// renderer's current blend shape weights.
    /// </summary>
    private sealed class CountingDrawer : IMeshDrawer
    {
        public int Calls;
        public float LastWeight;

        public void Draw(RenderContext context, SkinnedMeshRenderer renderer)
        {
            Calls++;
            LastWeight = renderer.GetBlendShapeWeight("Wide");
        }
    }
}
