/*
 * Plays a one-colour clip into a render texture while drawing is off, then checks that reading the
 * texture still gives the clip's colour.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Video;
using SkiaSharp;

namespace Quorvane.Engine.Tests.Rendering;

public sealed class VideoCatchUpTests : EngineFixture
{
    [Fact]
    public void AVideoPlayedWhileDrawingIsOffShowsItsLatestFrameWhenItsPictureIsRead()
    {
        var clip = new VideoClip("Test clip", 2f, new Vector2(8, 8)) { Background = new SKColor(0xFF, 0x47, 0x57) };
        var target = new RenderTexture(8, 8);
        var player = new SceneObject("Video").AddComponent(new VideoPlayer { Clip = clip, Target = target });
        Runtime.DrawEnabled = false;
        try
        {
            player.Play();
            for (var i = 0; i < 10; i++)
            {
                // Ten steps of 1/60 s reach about 0.17 s, well inside the 2 s clip, so it is still
                // playing when read.
                Runtime.Step(1.0 / 60);
            }
            using var image = target.Snapshot();
            using var bitmap = SKBitmap.FromImage(image);
            Assert.Equal(new SKColor(0xFF, 0x47, 0x57), bitmap.GetPixel(4, 4));
        }
        finally
        {
            // Restored even when an assertion throws.
            Runtime.DrawEnabled = true;
        }
    }
}
