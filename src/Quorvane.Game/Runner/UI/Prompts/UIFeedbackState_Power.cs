using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvanes.Player;

/// <summary>The power: in use from its use, for 0.25 s with Brivo's darts, else for its own timer.</summary>
public class UIFeedbackState_Power : UIFeedbackState
{
    /// <summary>Seconds that a dart's use shows.</summary>
    public const float BRIVO_USE_TIME = 0.25f;

    /// <summary>Each character's power icon, which both looks take when the prompt follows her; none keeps the looks' own.</summary>
    public PlayersUniqueData<Sprite?>? m_characterIcons;

    [RuntimeOnly] private Player_Power? _power;

    public override OptionalVar<float> UsingTimer =>
        m_using && Data_Access_Platformer.Current?.Player?.Identifier == PlayerIdentifier.Brivo ? new OptionalVar<float>(BRIVO_USE_TIME, true) : m_usingTimer;

    public override PlayerAction Action => PlayerAction.power;

    public override bool TimerRequired => true;

    public override void SubscribeTo(Player_Link p_player)
    {
        _power = p_player.Power;
        if (m_characterIcons?[p_player.Identifier] is { } icon)
        {
            m_readyState.m_sprite = new OptionalVar<Sprite?>(icon, true);
            m_usingState.m_sprite = new OptionalVar<Sprite?>(icon, true);
        }
        if (_power is not null)
        {
            _power.OnUsed += Use;
        }
    }

    public override void UnSubscribeFrom(Player_Link p_player)
    {
        if (_power is not null)
        {
            _power.OnUsed -= Use;
        }
    }
}
