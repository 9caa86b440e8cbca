using Quorvane.Engine;

namespace Quorvanes.Player;

/// <summary>Base of every player component: finds the character's hub.</summary>
public abstract class Player_Utility : Component
{
    public Player_Link? Player { get; set; }

    public Player_Data Data => Player!.m_data!;

    public bool IsStopped => Player?.Stopper?.IsPlayerIsStopped() ?? false;

    protected override void OnCreate() => Player = GetComponent<Player_Link>() ?? GetComponentInParent<Player_Link>(true);
}
