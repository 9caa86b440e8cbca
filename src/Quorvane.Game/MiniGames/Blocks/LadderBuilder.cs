/*
 * Places the rungs by world height and keeps them in a list, bottom to top. OnStart must run
 * first, because CheckAndAddNewLadder builds on the last living container.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvane.Hammer;

/// <summary>The ladder's rungs: six containers one step apart from the blocks' height up, and one more above on request.</summary>
public sealed class LadderBuilder : Component
{
    public Template? ladderContainerPrefab;
    public Transform? parentForLadders;
    public List<SceneObject> ladderContainers = [];
    public float distanceBetweenLadders = 6;
    public float verticalOffset;

    protected override void OnStart()
    {
        // The spawner's step and offset replace the fields' values, keeping rungs and blocks on
        // the same spacing.
        if (GetComponent<MovingBlockSpawner>() is { } spawner)
        {
            distanceBetweenLadders = spawner.ladderMoveDistance;
            verticalOffset = spawner.verticalOffset;
        }
        var y0 = Camera.Main is { } camera ? MovingBlockSpawner.WorldAt(camera, 0, verticalOffset).Y : 0;
        // With y0 = 0 and a step of 6 the rungs stand at 0, 6, 12, 18, 24 and 30.
        for (var i = 0; i < 6; i++)
        {
            Add(new Vector3(0, y0 + (distanceBetweenLadders * i), 0));
        }
    }

    /// <summary>Adds a container one step above the last.</summary>
    public void CheckAndAddNewLadder()
    {
        // Destroyed containers are skipped; with none alive nothing is added.
        if (ladderContainers.LastOrDefault(c => c.IsAlive()) is { } last)
        {
            Add(last.Transform.Position + new Vector3(0, distanceBetweenLadders, 0));
        }
    }

    private void Add(Vector3 at)
    {
        // Without a template the list stays empty.
        if (ladderContainerPrefab is null)
        {
            return;
        }
        var container = ladderContainerPrefab.Instantiate(null);
        container.Transform.Position = at;
        ladderContainers.Add(container);
    }
}
