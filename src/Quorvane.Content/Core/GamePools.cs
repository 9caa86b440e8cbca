using Quorvane.Content.Runner.Flow;
using Quorvane.Content.Runner.Level;
using Quorvane.Content.Runner.Player;
using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvanes.Player;

namespace Quorvane.Content.Core;

/// <summary>The game's one pool handler: every template that a game takes from the pools by its type alone.</summary>
/// <remarks>
/// The pools are one registry for the whole run, made by the first handler, and a later handler is ignored: a handler
/// of the carousel's scene would otherwise leave a later runner without its obstacles. So the one handler is made
/// before the first scene. The carousel takes its pieces by template, which makes their pools on first use; level
/// segments join at each level's set-up.
/// </remarks>
public static class GamePools
{
    /// <summary>Places a handler with the game's lists; the first one placed in a run is the one that serves.</summary>
    public static PoolHandler Place() => new SceneObject("Pools").Add<PoolHandler>(Fill);

    /// <summary>The runner's scenery, darts, level elements and the missions' strike-through bars.</summary>
    public static void Fill(PoolHandler p_handler)
    {
        ArgumentNullException.ThrowIfNull(p_handler);
        p_handler.prefabsToPool = [.. LevelEnvironments.PooledPieces()];
        p_handler.prePooledObjects =
        [
            new() { prefabToPool = RunnerCharacters.Dart.Get<Power_Moliva_MissileDart>(), baseInstanceCount = 3 },
            .. LevelElements.Pools(),
            new() { prefabToPool = RunnerFlowContent.MissionBarTemplate.Get<MissionBar>(), baseInstanceCount = 4 },
        ];
    }
}
