using Quorvane.Content.Runner.Level;
using Quorvane.Engine;
using Quorvane.Game.Tests.Core;
using Quorvanes.LevelHandling;
using Quorvanes.Player;

namespace Quorvane.Game.Tests.Runner.Level;

/// <summary>The runner scene loaded with its level, stepped undrawn, for tests that ride the shipped segments by their recordings.</summary>
public abstract class RunnerSceneFixture : CoreFixture, IDisposable
{
    protected static readonly PlayerIdentifier[] Everyone = [PlayerIdentifier.Brivo, PlayerIdentifier.Moliva, PlayerIdentifier.Ardel, PlayerIdentifier.Zestra];

    private readonly string _assetsBefore = Runtime.AssetsPath;

    protected RunnerSceneFixture()
    {
        Runtime.AssetsPath = RepoAssets.Path;
        // Nothing is looked at: frames are stepped, not drawn.
        Runtime.DrawEnabled = false;
        RecordingText.Forget();
        PlatformerScene.Register();
        Scenes.Load(PlatformerScene.Name);
        Frame(2);
        var access = Data_Access_Platformer.Current!;
        if (access.LevelHandler is null)
        {
            access.InitScene();
        }
        Frame(2);
    }

    void IDisposable.Dispose()
    {
        Dispose();
        Runtime.DrawEnabled = true;
        Runtime.AssetsPath = _assetsBefore;
        RecordingText.Forget();
    }

    /// <summary>The characters a segment belongs to by its name ("Brivo ..." or "..._Brivo"); none for a shared one.</summary>
    protected static List<PlayerIdentifier> Owners(string segment) =>
        Everyone.Where(w => segment.StartsWith(w + " ", StringComparison.Ordinal) || segment.EndsWith("_" + w, StringComparison.Ordinal)).ToList();
}
