/*
 * Moves its prompt between jump, dive and power as the player's events arrive. A landing brings
 * the jump, a jump or OnEndCoyotte asks for the dive, and for three characters a power takes over
 * until its OnEnd. Outside the tutorial these handlers are attached at the first landing; in the
 * tutorial SubscribeTo only listens for level segments, and OnEnterNewSegment attaches the jump's
 * handlers and later the others. UnSubscribeFrom undoes either path.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvanes.LevelHandling;
using Quorvanes.Player;

/// <summary>The prompt over the zone that jumps and dives, and shows the movement side of a power.</summary>
public sealed class UI_Feedback_Movement : UI_Feedback
{
    public const string TUTORIAL_JUMP = "LevelSegment_Tutorial_001_Jump";
    public const string TUTORIAL_DIVE = "LevelSegment_Tutorial_002_Dive";

    public UIFeedbackState_Jump m_jump = new();
    public UIFeedbackState_Dive m_dive = new();
    public UIFeedbackState_PowerMovement m_power = new();
    [RuntimeOnly] public bool m_subscribedToJump;

    public override PlayerAction First => PlayerAction.dive;

    public override bool DoFirstAnimation => true;

    /// <summary>
    /// In the mirror world a switch to the dive resolves to None, so the prompt fades out although
    /// m_current is the dive.
    /// </summary>
    public override UIFeedbackState this[PlayerAction p_action] => p_action switch
    {
        PlayerAction.power => m_power,
        PlayerAction.jump => m_jump,
        PlayerAction.dive => Character?.InMirrorWorld is { Enabled: true } ? None : m_dive,
        _ => None,
    };

    public override Action<PlayerAction>? OnStartTransition => OnTransitionStart;

    public override IEnumerable<UIFeedbackState> GetFeedbackStates() => [m_jump, m_dive, m_power];

    public override void Restart()
    {
        base.Restart();
        m_subscribedToJump = false;
    }

    public override void SubscribeTo(Player_Link p_player)
    {
        if (PlayTutorial)
        {
            LevelSegment.onEnterSegment += OnEnterNewSegment;
            return;
        }
        // SetJumpReady is attached only after the first landing, so the jump is shown directly
        // instead of at the next one.
        ForceNext(PlayerAction.jump, true);
        SubscribeToPlayer_Jump(p_player);
        SubscribeToPlayer_Dive(p_player);
    }

    public override void UnSubscribeFrom(Player_Link p_player)
    {
        // Covers both the normal and the tutorial path, since removing a handler that isn't
        // attached does nothing.
        if (p_player.Movement is { } movement)
        {
            movement.OnLand -= SetJumpReady;
            movement.OnJump -= SetDiveReady;
            movement.OnEndCoyotte -= SetDiveReady;
            movement.OnJump -= SetNone;
        }
        if (p_player.InMirrorWorld is { } mirror)
        {
            mirror.OnStart -= SetDiveReady;
            mirror.OnStop -= SetDiveReady;
            mirror.OnJump -= SetDiveReady;
        }
        if (p_player.Power is { } power)
        {
            power.OnUsed -= OnPower;
            power.OnEnd -= SetPostPowerState;
        }
        LevelSegment.onEnterSegment -= OnEnterNewSegment;
    }

    /// <summary>
    /// Forced, because a landing can come while the jump is current and still in use: SetNext would
    /// see no change of action and leave the using look.
    /// </summary>
    public void SetJumpReady() => ForceNext(PlayerAction.jump, true);

    /// <summary>
    /// While the jump is in use the request waits, and the dive appears once the jump's timer ends
    /// or a dive starts.
    /// </summary>
    public void SetDiveReady() => SetNext(PlayerAction.dive);

    public void OnPower() => SetNext(PlayerAction.power);

    public void SetPostPowerState()
    {
        if (Character?.Movement is { IsInFreeAir: true })
        {
            SetNext(PlayerAction.dive);
        }
        else
        {
            ForceNext(PlayerAction.jump, true);
        }
    }

    public void SubscribeToPlayer_Jump(Player_Link p_player)
    {
        if (p_player.Movement is { } movement)
        {
            movement.OnLand += SetJumpReady;
        }
    }

    public void SubscribeToPlayer_Dive(Player_Link p_player)
    {
        if (p_player.Movement is { } movement)
        {
            movement.OnJump += SetDiveReady;
            movement.OnEndCoyotte += SetDiveReady;
        }
        if (p_player.InMirrorWorld is { } mirror)
        {
            mirror.OnStart += SetDiveReady;
            mirror.OnStop += SetDiveReady;
            mirror.OnJump += SetDiveReady;
        }
        // The or patterns bind before &&, so the power test applies to all three characters.
        if (p_player.Identifier is PlayerIdentifier.Moliva or PlayerIdentifier.Ardel or PlayerIdentifier.Zestra && p_player.Power is { } power)
        {
            power.OnUsed += OnPower;
            power.OnEnd += SetPostPowerState;
        }
    }

    public void Finalize_SubscribeToPlayer(Player_Link p_player)
    {
        SubscribeToPlayer_Jump(p_player);
        SubscribeToPlayer_Dive(p_player);
    }

    public void OnEnterNewSegment(LevelSegment p_segment)
    {
        if (Character is not { } player)
        {
            return;
        }
        // The last seven characters are cut before comparing, so TUTORIAL_JUMP, 30 characters
        // long, matches an object name of 37 that begins with it.
        var name = TemplateName(p_segment.SceneObject.Name);
        if (name == TUTORIAL_JUMP)
        {
            if (!m_subscribedToJump)
            {
                SubscribeToPlayer_Jump(player);
                if (player.Movement is { } movement)
                {
                    // Until the dive's segment is entered, a jump is followed by an empty prompt,
                    // once the jump's own use has ended.
                    movement.OnJump += SetNone;
                    if (movement.Grounded)
                    {
                        ForceNext(PlayerAction.jump, true);
                    }
                }
            }
            m_subscribedToJump = true;
        }
        else if (name == TUTORIAL_DIVE)
        {
            SubscribeToPlayer_Dive(player);
            SetPostPowerState();
            if (player.Movement is { } movement)
            {
                // From here on a jump leads to the dive, so it must no longer ask for the empty
                // prompt.
                movement.OnJump -= SetNone;
            }
            LevelSegment.onEnterSegment -= OnEnterNewSegment;
        }
    }

    public void OnTransitionStart(PlayerAction p_next)
    {
        // On a switch m_current is still the old action, and the fade has yet to record its
        // starting scale: after a power the next look grows from 0, and between jump and dive from
        // 0.5, an absolute scale not multiplied by m_baseScale.
        if (m_current == PlayerAction.power)
        {
            SetScale(0);
        }
        else if ((m_current, p_next) is (PlayerAction.jump, PlayerAction.dive) or (PlayerAction.dive, PlayerAction.jump))
        {
            SetScale(0.5f);
        }
    }

    /// <summary>A copy's name less the engine's seven-character suffix.</summary>
    public static string TemplateName(string p_name) => p_name.Length > 7 ? p_name[..^7] : p_name;

    private void SetScale(float p_scale)
    {
        if (m_image is not null)
        {
            m_image.Transform.LocalScale = new Vector3(p_scale, p_scale, p_scale);
        }
    }
}
