/*
 * Tests two level counters each time a collider enters the trigger and changes nothing until both
 * goals are met, so an early entry leaves a later one free to end the tutorial.
 */
using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvane.Engine.Physics;
using Quorvanes.LevelElements;
using Quorvanes.Player;

/// <summary>Ends a tutorial run once its jump and dive goals are met: the level stops and an obstacle closes the way.</summary>
public sealed class TutorialFinishArea : Component, ITriggerEnter2D
{
    public int m_aimedValue = 1;
    public SceneObject? m_obstacleMarker;

    protected override void OnStart()
    {
        if (GetComponent<BoxCollider2D>() is { } box)
        {
            box.IsTrigger = true;
        }
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        var access = Data_Access_Platformer.Current;
        // With the default aim of 1, one jump and no hold still returns here, as does a missing
        // level.
        if (access?.LevelHandler is not { } level || level.JumpsValue < m_aimedValue || level.HoldsValue < m_aimedValue)
        {
            return;
        }
        level.StopGeneration();
        if (access.Player?.Input is { } input)
        {
            input.UnlockDownInput();
            input.UnlockHoldInput();
            input.UnlockPowerInput();
        }
        // The marker is tested first, so no obstacle is taken from the pool without a place to put
        // it.
        if (m_obstacleMarker is not null && PoolHandler.GetObject<Obstacle>((int)ObstacleSpecifier.single) is { } obstacle)
        {
            obstacle.Transform.Position = m_obstacleMarker.Transform.Position;
        }
    }
}
