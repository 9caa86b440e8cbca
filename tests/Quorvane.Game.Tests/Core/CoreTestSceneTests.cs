/*
 * Runs the game's own registered scenes with the shipped assets and checks what they leave in
 * force. The first test loads the core's test scene three times, waits for its log line, then
 * reads its labels and compares the object counts logged by the visits. The second goes from the
 * hub to the photo booth and back, checking the pipeline settings and the drawing quality. Both
 * need the assets path, the scene registration and the pools in place before a scene is loaded.
 */
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Online;
using Quorvane.Game.Tests.Runner.Level;

namespace Quorvane.Game.Tests.Core;

/// <summary>The core's test scene, visited three times as its "Again" button does: each visit opens the same, and leaves nothing behind.</summary>
[Collection(OnlineCollection.Name)]
public sealed class CoreTestSceneTests : OnlineFixture
{
    [Fact]
    public void EveryVisitOpensTheModeResetsThePiecesAndAddsNoObject()
    {
        Runtime.AssetsPath = RepoAssets.Path;
        Quorvane.Content.Boot.RegisterScenes();
        Quorvane.Content.Core.GamePools.Place();
        var visits = new List<string>();
        for (var visit = 0; visit < 3; visit++)
        {
            Scenes.Load("CoreTest");
            // Earlier visits have logged the same kind of line, so the wait is for the count to
            // rise, not for a line to exist. It gives up after 600 frames, ten seconds of game
            // time, so a scene that hangs fails the test instead of blocking it.
            var before = Lines.Count(l => l.StartsWith("Core test: objects", StringComparison.Ordinal));
            // Until the pieces are back, then a few effects more.
            for (var frame = 0; frame < 600 && Lines.Count(l => l.StartsWith("Core test: objects", StringComparison.Ordinal)) == before; frame++)
            {
                Runtime.Step(1.0 / 60);
            }

            for (var frame = 0; frame < 120; frame++)
            {
                Runtime.Step(1.0 / 60);
            }

            // Single throws on two labels of one name, so a label left over from an earlier visit
            // fails here too.
            string Text(string name) => Runtime.FindAll<Label>().Single(l => l.Name == name).Text;
            Assert.Equal("Mode: open", Text("Mode"));
            Assert.Equal("Time: held still while paused (yes), player at 0.5x: 1 s lasted 2.0 s", Text("Time"));
            Assert.Equal("Pool: 3 taken and returned, reset: yes", Text("Pool"));
            Assert.Matches("^Effects played: [1-9][0-9]*$", Text("Effects"));
            Assert.EndsWith("pooled taken: 0", Text("Count"), StringComparison.Ordinal);
            visits.Add(Lines.Last(l => l.StartsWith("Core test: objects", StringComparison.Ordinal)));
        }

        Assert.Equal(3, visits.Count);
        // The line holds the object count, so three equal lines mean that no visit added an
        // object.
        Assert.Single(visits.Distinct());
        Assert.Empty(Errors);
    }

    [Fact]
    public void TheBootsScreenSettingsPutTheHighQualityInForceForThePhotoBoothAloneAndAskForSixtyFrames()
    {
        Runtime.AssetsPath = RepoAssets.Path;
        Quorvane.Content.Boot.RegisterScenes();
        Quorvane.Content.Core.GamePools.Place();
        Quorvane.Content.Core.ScreenSetup.Place();
        Assert.Equal(60, Quorvane.Engine.Platform.Display.TargetFrameRate);
        // The hub comes twice so that the way back from high to low quality is checked as well as
        // the way up.
        foreach (var (scene, quality) in new[] { ("Hub", Quorvane.Content.Core.ScreenSetup.LowQuality), ("Photobooth", Quorvane.Content.Core.ScreenSetup.HighQuality), ("Hub", Quorvane.Content.Core.ScreenSetup.LowQuality) })
        {
            Scenes.Load(scene);
            for (var frame = 0; frame < 30; frame++)
            {
                Runtime.Step(1.0 / 60);
            }

            Assert.Same(quality, Quorvane.Engine.Rendering.RenderPipeline.Current);
            // Scene changes must not add a second switcher.
            Assert.Single(Runtime.FindAll<RenderPipelineSwitcher>());
            // Drawing follows the settings' own quality.
            Assert.Same(scene == "Photobooth" ? Quorvane.Engine.Rendering.RenderQuality.Fine : Quorvane.Engine.Rendering.RenderQuality.Standard, Quorvane.Engine.Rendering.RenderQuality.InForce);
        }
    }
}
