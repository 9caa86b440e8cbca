using Quorvanes.Player;

namespace Quorvanes.LevelElements;

/// <summary>Gives the runner her power back at once; nothing for another receiver.</summary>
public sealed class PowerCapsule : Collectible
{
    public override AbstractCollectibleHandler? GetCollectibleHandler(Player_RunCollectible? p_counters) => null;

    public override void DoEffect()
    {
        if (m_receiver.Value is Player_Utility { Player.Power: { } power })
        {
            power.ResetCooldown();
        }
    }
}
