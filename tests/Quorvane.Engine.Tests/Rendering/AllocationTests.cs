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
            all.Add(AddSprite(sprite, new Vector3((i % 30) - 15, (i / 30) - 10, i % 7), s =>
            {
                s.Color = new Color(1, 1, 1, 0.9f);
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
                all[i].Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0, 0, (frame + i) * 0.01f);
            }
        }
        for (var f = 0; f < 3; f++)
        {
            Turn(f);
            render.Render(canvas);
        }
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
        Assert.Equal(2, render.DrawnLastFrame);
    }
}
