/*
 * Passes itself as receiver to a Coin entering the trigger, leaving the pickup to the coin's own
 * method; objects without a Coin are ignored.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Physics;
using Quorvanes.LevelElements;

namespace Quorvanes.Player;

/// <summary>Collects the coins that touch its trigger.</summary>
public sealed class Power_Moliva_CoinMagnet : Component, ICollectibleReceiver, ITriggerEnter2D
{
    public Vector3 Position => Transform.Position;

    public void OnTriggerEnter2D(Collider2D other) => other.SceneObject.GetComponent<Coin>()?.ReceiverTouchedCollectible(this);
}
