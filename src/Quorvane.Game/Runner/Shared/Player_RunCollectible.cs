/*
 * Holds two counts for the run, both starting at zero.
 */
using Quorvane.Engine;

/// <summary>The run's collectible counters.</summary>
public sealed class Player_RunCollectible : Component
{
    public ResetableVar<int> NbCoin = new(0);
    public ResetableVar<int> NbPetalyn = new(0);
}
