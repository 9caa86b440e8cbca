/*
 * Receives touched collectibles, announces each through an event and then collects it, except for
 * coins. Coins are left to the event's listeners, such as the coin combo handler, which must judge
 * their place in a path first.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Physics;
using Quorvanes.LevelElements;

namespace Quorvanes.Player;

/// <summary>The character's receiver of collectibles: reports every touched one and collects all but coins at once.</summary>
public sealed class Player_CollectibleCatcher : Player_Utility, ICollectibleReceiver, ITriggerEnter2D
{
    public delegate void CollectibleEvent(Collectible p_collectible);

    public event CollectibleEvent? OnTouchedCollectible;

    /// <summary>
    /// One unit above the character's origin, or above this object's when no player is set.
    /// </summary>
    public Vector3 Position => (Player?.Transform.Position ?? Transform.Position) + Vector3.UnitY;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsStopped && Enabled && other.SceneObject.GetComponent<Collectible>() is { } collectible)
        {
            CatchCollectible(collectible);
        }
    }

    public void CatchCollectible(Collectible p_collectible)
    {
        // Raised before collection, so listeners see the collectible still untaken.
        OnTouchedCollectible?.Invoke(p_collectible);
        if (p_collectible is not Coin)
        {
            p_collectible.ReceiverTouchedCollectible(this);
        }
    }
}
