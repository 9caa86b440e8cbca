/*
 * Reports a skipped obstacle to the missions whenever an obstacle's collider leaves the trigger.
 */
using Quorvane.Core.Pools;
using Quorvane.Engine.Physics;
using Quorvanes.LevelElements;

namespace Quorvanes.Player;

/// <summary>A wide trigger that counts the obstacles the character passes.</summary>
public sealed class Player_ObstacleNearDetector : Player_Utility, IPoolableChild, ITriggerExit2D
{
    public void OnTriggerExit2D(Collider2D other)
    {
        if (Player is null || other.SceneObject.GetComponent<IObstacle>() is null)
        {
            return;
        }
        // The report is held back only when all three hold: stopped, in an animation and not
        // invincible.
        if (!(IsStopped && Player.IsInAnimation() && !Player.IsInvincible()))
        {
            MissionHandler.DidAction(MissionID.MultiRun_SkipXObstacles, 1);
        }
    }

    public void ResetVars() { }
}
