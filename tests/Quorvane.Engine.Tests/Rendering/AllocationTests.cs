/*
 * Checks that drawing settles to zero managed allocation once the renderer's buffers and paints
 * exist. The tests share a pattern: build a scene, render three frames to warm up, then compare
 * the current thread's allocation counter before and after further renders. They finish with
 * DrawnLastFrame, because a renderer that drew nothing would also allocate nothing.
 */
using System.Numerics;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Rendering;
using SkiaSharp;

namespace Quorvane.Engine.Tests.Rendering;

public sealed class AllocationTests : RenderFixture
{
    [Fact]
    public void ASteadyDrawOfManyTurningTintedSpritesAllocatesNothing()
    {
        MakeCamera(orthographic: false);
        var sprite = Flat(SKColors.White, 20, 20);
        var shared = new Material(Shader.Sprite);
        shared.SetColor("_Color", new Color(1, 0.8f, 0.6f));
        var all = new List<SpriteRenderer>();
        for (var i = 0; i < 600; i++)
        {
            // Spreads the sprites over 30 columns, 20 rows and 7 depths; i = 599 lands at (14, 9,
            // 4).
            all.Add(AddSprite(sprite, new Vector3((i % 30) - 15, (i / 30) - 10, i % 7), s =>
            {
                s.Color = new Color(1, 1, 1, 0.9f);
                // Alternating materials and three sorting orders make the renderer sort and switch
                // state, not draw one uniform run.
                s.SharedMaterial = i % 2 == 0 ? shared : null;
                s.SortingOrder = i % 3;
            }));
        }
        var render = RenderSystem.Instance;
        var canvas = Surface.Canvas;
        void Turn(int frame)
        {
            for (var i = 0; i < all.Count; i++)
            {
                // A new angle for each sprite and frame keeps the renderer from reusing the last
                // frame's transforms.
                all[i].Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0, 0, (frame + i) * 0.01f);
            }
        }
        for (var f = 0; f < 3; f++)
        {
            Turn(f);
            render.Render(canvas);
        }
        // The turn happens before the first reading, so that the measurement covers the render
        // alone.
        Turn(3);
        var before = GC.GetAllocatedBytesForCurrentThread();
        render.Render(canvas);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal(600, render.DrawnLastFrame);
    }

    [Fact]
    public void AMeshOfTwoPartsOfDifferentSizesAndAShortShadedLineDrawFrameAfterFrameAllocatingNothing()
    {
        MakeCamera(orthographic: false);
        var mesh = Mesh.Box(new Vector3(2, 2, 2));
        var triangles = mesh.SubMeshes[0];
        // The first part gets six indices, two triangles, and the second gets the rest. A buffer
        // cut to fit one part exactly would have to be made anew at each switch between them.
        mesh.SubMeshes = [triangles[..6], triangles[6..]];
        var obj = new SceneObject("Tower");
        obj.Transform.Position = new Vector3(0, 0, 5);
        obj.AddComponent(new MeshRenderer { Mesh = mesh });
        // A gradient makes the line a strip of triangles, a short one.
        new SceneObject("Line").AddComponent(new LineRenderer
        {
            Positions = [new(-3, -1, 4), new(0, 1, 4), new(3, -1, 4)],
            WidthMultiplier = 0.3f,
            ColorGradient = new Gradient(new Color(1, 0, 0), new Color(0, 0, 1)),
        });
        var render = RenderSystem.Instance;
        var canvas = Surface.Canvas;
        for (var f = 0; f < 3; f++)
        {
            render.Render(canvas);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < 10; f++)
        {
            render.Render(canvas);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The mesh counts once in spite of its two parts, and the line is the second.
        Assert.Equal(2, render.DrawnLastFrame);
    }
    [Fact]
    public void LongLinesDrawnUnderAMovingCameraAndNewCopiesOfThemAllocateNothing()
    {
        var camera = MakeCamera();
        // A runner's track: a glow of one colour, drawn as a stroked path, under an edge shaded along its length.
        LineRenderer Track(string name, float y, Gradient colors) => new SceneObject(name).AddComponent(new LineRenderer
        {
            Positions = [.. Enumerable.Range(0, 200).Select(i => new Vector3(i * 0.3f, y + MathF.Sin(i * 0.1f), 0))],
            UseWorldSpace = false,
            WidthMultiplier = 0.9f,
            RoundCaps = true,
            ColorGradient = colors,
        });
        // Both ends have the same colour, which is what lets this line be drawn as one stroke.
        var glow = new Gradient(new Color(1, 1, 1, 0.5f), new Color(1, 1, 1, 0.5f));
        var edge = new Gradient(new Color(1, 0, 0), new Color(0, 0, 1));
        Track("Glow", 0, glow);
        Track("Edge", 0, edge);
        var render = RenderSystem.Instance;
        var canvas = Surface.Canvas;
        for (var f = 0; f < 3; f++)
        {
            render.Render(canvas);
        }
        // The next segment's copies come into view: they make their paints, but draw with the buffers the first ones grew.
        Track("Next glow", -2, glow);
        Track("Next edge", -2, edge);
        var before = GC.GetAllocatedBytesForCurrentThread();
        render.Render(canvas);
        // The limit leaves room for small objects but not for new geometry: a strip with two
        // 8-byte points at each of the 200 positions would take 3,200 bytes.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 2048);
        before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < 10; f++)
        {
            // Moving the camera changes where the lines fall on the surface in each frame, so a
            // result kept from a still view would not do.
            camera.Transform.Position += new Vector3(0.2f, 0, 0);
            render.Render(canvas);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(4, render.DrawnLastFrame);
    }
}
