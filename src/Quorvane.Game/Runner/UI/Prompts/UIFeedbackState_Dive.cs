/*
 * Marks the dive in use at the paraglider's OnStartDive; from then on the inherited
 * ContinueUsing() checks the movement input at each update, so releasing it ends the use, while
 * the bumper's OnBump ends it at once.
 */
using Quorvane.Engine;
using Quorvanes.Player;

/// <summary>The dive: in use from its start while the movement input is held, until a bumper throws the character.</summary>
public sealed class UIFeedbackState_Dive : UIFeedbackState_Action
{
    [RuntimeOnly] private Player_Paraglider? _paraglider;
    [RuntimeOnly] private Player_BumperCatcher? _bumper;

    public override PlayerAction Action => PlayerAction.dive;

    public override Player_TouchInput.InputInfo GetInputInfo(Player_TouchInput p_input) => p_input.Movement;

    public override void SubscribeTo(Player_Link p_player)
    {
        _paraglider = p_player.Paraglider;
        _bumper = p_player.BumperCatcher;
        if (_paraglider is not null)
        {
            _paraglider.OnStartDive += Use;
        }
        if (_bumper is not null)
        {
            _bumper.OnBump += StopUsing;
        }
    }

    /// <summary>
    /// Detaches from the stored components rather than p_player's, so the objects that SubscribeTo
    /// attached to are the ones let go.
    /// </summary>
    public override void UnSubscribeFrom(Player_Link p_player)
    {
        if (_paraglider is not null)
        {
            _paraglider.OnStartDive -= Use;
        }
        if (_bumper is not null)
        {
            _bumper.OnBump -= StopUsing;
        }
    }
}
