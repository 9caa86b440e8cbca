using System.Numerics;
using Quorvane.Engine.Rendering;
using SkiaSharp;

namespace Quorvane.Engine.Tests.Rendering;

/// <summary>A picture's outline is the hull of its visible pixels, around its pivot, in world units.</summary>
public sealed class SpriteOutlineTests : EngineFixture
{
    [Fact]
    public void TheHullOfAPictureFollowsItsVisiblePartOnly()
    {
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(new SKRect(0, 0, 200, 100));
        using (var paint = new SKPaint { Color = SKColors.Red })
        {
            // A right-angled triangle in the left half; the right half stays clear.
            using var builder = new SKPathBuilder();
            builder.MoveTo(0, 0);
            builder.LineTo(100, 100);
            builder.LineTo(0, 100);
            builder.Close();
            using var path = builder.Detach();
            canvas.DrawPath(path, paint);
        }
        var sprite = Sprite.FromPicture("triangle", recorder.EndRecording());

        var hull = SpriteOutline.ConvexHull(sprite);

        Assert.InRange(hull.Count, 3, 8);
        Assert.All(hull, p => Assert.InRange(p.X, -1.01f, 0.01f));
        Assert.Contains(hull, p => Vector2.Distance(p, new Vector2(-1, -0.5f)) < 0.03f);
        Assert.Contains(hull, p => Vector2.Distance(p, new Vector2(-1, 0.5f)) < 0.03f);
        Assert.Contains(hull, p => Vector2.Distance(p, new Vector2(0, -0.5f)) < 0.03f);
    }
}
