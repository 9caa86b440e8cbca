namespace Quorvanes.Player;

/// <summary>When a used power is ready again.</summary>
public enum PowerRecoveryMode
{
    touchGround = 0,
    cooldown = 1,
    PowerConditionsAreMet = 2,
}
