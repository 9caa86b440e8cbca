/*
 * Checks what a scene change does to the cached sprite rasters. Three pictures are drawn one after
 * another to give them a known order of use, then an additive load must free nothing and a
 * replacing load must free the oldest down to RastersKeptBytes. The raster cache and the limit are
 * static, so the test empties the cache first and restores the limit in the finally block.
 */
using Quorvane.Engine.Rendering;
using SkiaSharp;

namespace Quorvane.Engine.Tests.Rendering;

public sealed class SceneChangeMemoryTests : RenderFixture
{
    /// <summary>The scale the renderer draws these sprites at: 100 reference pixels span 10 device pixels here.</summary>
    private const float Scale = 0.1f;

    [Fact]
    public void AReplacingLoadFreesTheLeastRecentlyDrawnRastersDownToTheKeptBytesAndAnAdditiveOneNothing()
    {
        var kept = SceneChangeMemory.RastersKeptBytes;
        try
        {
            SceneChangeMemory.Enable();
            SpriteRasters.ReleaseAll();
            Scenes.Register("Pictures", _ =>
            {
                MakeCamera();
                foreach (var color in new[] { SKColors.Red, SKColors.Green, SKColors.Blue })
                {
                    // The sprites start inactive, so the frame after the load draws none of them
                    // and leaves the order of use to the loop below.
                    new SceneObject(color.ToString()).AddComponent(new SpriteRenderer { Sprite = Flat(color) }).SceneObject.SetActive(false);
                }
            });
            Scenes.Register("Next", _ => MakeCamera());
            Scenes.Register("Overlay", _ => { });
            Scenes.Load("Pictures");
            Frame();
            // Each picture on screen for a frame of its own, so that the last is the most recently drawn.
            var images = new List<SKImage>();
            foreach (var r in Runtime.FindAll<SpriteRenderer>(includeInactive: true))
            {
                r.SceneObject.SetActive(true);
                Frame();
                // Fetches the raster the frame has just made; the count of 3 after the loop shows
                // that asking added none.
                images.Add(r.Sprite!.GetImage(Scale)!);
                r.SceneObject.SetActive(false);
            }
            Assert.Equal(3, SpriteRasters.Count);
            // The three rasters are the same size, so a third of the bytes held leaves room for
            // exactly one.
            SceneChangeMemory.RastersKeptBytes = SpriteRasters.HeldBytes / 3;
            var releases = SceneChangeMemory.Releases;

            Scenes.Load("Overlay", SceneLoadMode.Additive);
            Frame();
            Assert.Equal(releases, SceneChangeMemory.Releases);
            Assert.Equal(3, SpriteRasters.Count);

            Scenes.Load("Next");
            Frame();
            Assert.Equal(releases + 1, SceneChangeMemory.Releases);
            Assert.Equal(1, SpriteRasters.Count);
            // A disposed image has a zero handle. The list is in drawing order, so the first two
            // are freed and the last one drawn survives.
            Assert.Equal([true, true, false], images.Select(i => i.Handle == IntPtr.Zero));
        }
        finally
        {
            SceneChangeMemory.RastersKeptBytes = kept;
        }
    }
}
