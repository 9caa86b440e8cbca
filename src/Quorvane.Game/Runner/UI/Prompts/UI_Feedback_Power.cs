/*
 * Drives one prompt that switches between a power state and a vehicle state in answer to the
 * character's events. SubscribeTo hooks the character at once or, in the tutorial, waits on the
 * static LevelSegment.onEnterSegment until a listed segment is entered; Finalize_SubscribeToPlayer
 * then attaches the power and mirror world handlers. Those handlers pass the action to show to
 * SetNext, and the indexer maps an action to its state. UnSubscribeFrom undoes either route.
 */
using System.Numerics;
using Quorvanes.LevelHandling;
using Quorvanes.Player;

/// <summary>The prompt over the zone that triggers the character's power, or shows the mirror world's vehicle.</summary>
public sealed class UI_Feedback_Power : UI_Feedback
{
    public static readonly string[] TUTORIAL_POWER_SEGMENTS =
    [
        "LevelSegment_Tutorial_003_Power_Brivo", "LevelSegment_Tutorial_003_Power_Moliva",
        "LevelSegment_Tutorial_003_Power_Zestra", "LevelSegment_Tutorial_003_Power_Ardel",
    ];

    public UIFeedbackState_Power m_power = new();
    public UIFeedbackState_Vehicule m_vehicule = new();

    public override PlayerAction First => PlayerAction.none;

    public override bool DoFirstAnimation => false;

    public override UIFeedbackState this[PlayerAction p_action] => p_action switch
    {
        PlayerAction.enterVehicule => m_vehicule,
        PlayerAction.power => m_power,
        _ => None,
    };

    public override Action<PlayerAction>? OnStartTransition => OnTransitionStart;

    public override IEnumerable<UIFeedbackState> GetFeedbackStates() => [m_power, m_vehicule];

    public override void SubscribeTo(Player_Link p_player)
    {
        // In the tutorial nothing on the character is hooked yet; OnEnterNewSegment does that
        // later.
        if (PlayTutorial)
        {
            LevelSegment.onEnterSegment += OnEnterNewSegment;
            return;
        }
        if (p_player.Movement is { } movement)
        {
            movement.OnLand += OnTouchFirstSpline;
        }
        Finalize_SubscribeToPlayer(p_player);
        // Subscribing shows nothing by itself, so a power that is ready at this moment is shown
        // here.
        if (p_player.Power is { IsReady: true })
        {
            SetNext(PlayerAction.power);
        }
    }

    /// <summary>
    /// Detaching a handler that was never attached does nothing, so one method serves the tutorial
    /// and the normal route.
    /// </summary>
    public override void UnSubscribeFrom(Player_Link p_player)
    {
        if (p_player.Power is { } power)
        {
            power.OnRecover -= SetPowerReady;
            power.OnUsed -= SetNone;
        }
        if (p_player.InMirrorWorld is { } mirror)
        {
            mirror.OnStart -= OnEnterVehicule;
            mirror.OnStop -= PostVehiculeExit;
        }
        if (p_player.Movement is { } movement)
        {
            movement.OnLand -= OnTouchFirstSpline;
        }
        LevelSegment.onEnterSegment -= OnEnterNewSegment;
    }

    public void SetPowerReady() => SetNext(PlayerAction.power);

    public void OnEnterVehicule() => SetNext(PlayerAction.enterVehicule);

    public void PostVehiculeExit() => SetNext(PlayerAction.power);

    public void OnTouchFirstSpline()
    {
        // Only the first landing counts, so the handler takes itself off.
        if (Character?.Movement is { } movement)
        {
            movement.OnLand -= OnTouchFirstSpline;
        }
        SetNext(PlayerAction.power);
    }

    public void Finalize_SubscribeToPlayer(Player_Link p_player)
    {
        if (p_player.Power is { } power)
        {
            power.OnRecover += SetPowerReady;
            power.OnUsed += SetNone;
        }
        if (p_player.InMirrorWorld is { } mirror)
        {
            mirror.OnStart += OnEnterVehicule;
            mirror.OnStop += PostVehiculeExit;
        }
    }

    public void OnEnterNewSegment(LevelSegment p_segment)
    {
        if (Character is not { } player || !TUTORIAL_POWER_SEGMENTS.Contains(UI_Feedback_Movement.TemplateName(p_segment.SceneObject.Name)))
        {
            return;
        }
        // Detached before the hooks are made, so a second listed segment can't attach the power
        // handlers twice.
        LevelSegment.onEnterSegment -= OnEnterNewSegment;
        if (player.Power is { IsReady: true })
        {
            SetNext(PlayerAction.power);
        }
        Finalize_SubscribeToPlayer(player);
    }

    public void OnTransitionStart(PlayerAction p_next)
    {
        // Sets the image to quarter size only when the power state is coming in; one already in
        // use keeps its scale.
        if (p_next == PlayerAction.power && !m_power.IsUsing && m_image is not null)
        {
            m_image.Transform.LocalScale = new Vector3(0.25f, 0.25f, 0.25f);
        }
    }
}
