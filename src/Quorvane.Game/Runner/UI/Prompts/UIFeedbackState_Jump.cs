/*
 * Ties the jump's use to two player events: OnJump begins it, and OnStartDive ends it early, which
 * frees a prompt that waits on this state to move on.
 */
using Quorvane.Engine;
using Quorvanes.Player;

/// <summary>The jump: in use from a jump until the dive starts or its timer ends.</summary>
public sealed class UIFeedbackState_Jump : UIFeedbackState
{
    [RuntimeOnly] private Player_Movement? _movement;
    [RuntimeOnly] private Player_Paraglider? _paraglider;

    public override PlayerAction Action => PlayerAction.jump;

    /// <summary>
    /// Were this false, the use would end at the first update. Being true, it leaves the end to
    /// m_usingTimer, or to a dive or a switch if that timer is disabled.
    /// </summary>
    public override bool TimerRequired => true;

    public override void SubscribeTo(Player_Link p_player)
    {
        _movement = p_player.Movement;
        _paraglider = p_player.Paraglider;
        if (_movement is not null)
        {
            _movement.OnJump += Use;
        }
        if (_paraglider is not null)
        {
            _paraglider.OnStartDive += StopUsing;
        }
    }

    public override void UnSubscribeFrom(Player_Link p_player)
    {
        if (_movement is not null)
        {
            _movement.OnJump -= Use;
        }
        if (_paraglider is not null)
        {
            _paraglider.OnStartDive -= StopUsing;
        }
    }
}
