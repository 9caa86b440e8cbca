/*
 * Gives the player components one shared place to reach each other: OnCreate looks them up and
 * stores them in properties, and OnEnable publishes the hub through Data_Access_Platformer. The
 * interface arrays let several components influence one decision, so Player_Movement asks here
 * whether gravity or spline contact is blocked and passes its velocity through the changers.
 * Yes-or-no questions are true as soon as one implementer agrees, while velocities run through the
 * implementers in array order. OnCreate must have run before the answers mean anything, because
 * the arrays start empty and an empty array answers false or changes nothing.
 */
using System.Numerics;
using Quorvane.Audio;
using Quorvane.Core;
using Quorvane.Core.Pools;
using Quorvane.Engine;

namespace Quorvanes.Player;

/// <summary>
/// The character's hub, on its root: finds every player component once, holds the tuning and the identifier, and
/// answers the questions that several components must agree on by asking every implementer of a player interface.
/// </summary>
public sealed class Player_Link : Component, IMultiPoolable, IRunnerAudioCharacter
{
    public Player_Data? m_data;

    [Authored] private int _poolIndex;
    /// <summary>
    /// Set by OnQuit so that OnDisable can tell a shutdown from an ordinary disable.
    /// </summary>
    private bool _quitting;

    public Player_Movement? Movement { get; set; }
    public Player_InMirrorWorld? InMirrorWorld { get; set; }
    public Player_Paraglider? Paraglider { get; set; }
    public Player_GoThroughPlatformFeedback? GoThroughPlatformFeedback { get; set; }
    public Player_SurfaceEffects? SurfaceEffects { get; set; }
    /// <summary>
    /// Unlike most of its neighbours this is declared non-null, and users such as Player_Movement
    /// read it unchecked, so the character needs a Player_TouchInput on the same object.
    /// </summary>
    public Player_TouchInput Input { get; set; } = null!;
    public Player_Animation? Animation { get; set; }
    public Player_Power? Power { get; set; }
    public Player_Stopper? Stopper { get; set; }
    public Player_UIInput? UIInput { get; set; }
    public Player_TrailSize? TrailSize { get; set; }
    public Player_Projection? Projection { get; set; }
    public Player_BumperCatcher? BumperCatcher { get; set; }
    public Player_AcceleratorFeedbacks? AcceleratorFeedbacks { get; set; }
    public Player_AirFlowCatcher? AirFlowCatcher { get; set; }
    public Player_DamageTaker? DamageTaker { get; set; }
    public Player_TopLimiter? TopLimiter { get; set; }
    public IPlayer_SpecialMovement[] SpecialMovements { get; set; } = [];
    public IPlayer_SplineCollisionPreventer[] SplineCollisionPreventers { get; set; } = [];
    public Player_SplineCatcher? SplineCatcher { get; set; }
    public IPlayer_AirVelocityChanger[] AirVelocityChangers { get; set; } = [];
    public IPlayer_Invincibility[] InvincibilitySetters { get; set; } = [];
    public IPlayer_CameraFocus[] CameraFocuses { get; set; } = [];
    public IPlayer_SplineAccelerationChanger[] SplineAccelerationChangers { get; set; } = [];
    public PlayerIdentifier Identifier { get; set; }
    public Player_CollectibleCatcher? CollectibleCatcher { get; set; }
    public Player_CollectibleCatcher_CoinComboHandler? CoinComboHandler { get; set; }

    public Player_RunCollectible? RunCollectible => Data_Access_Platformer.Current?.RunCollectible;

    public bool PreventCapVelocity => m_data?.m_preventCapVelocity ?? false;

    /// <summary>
    /// A character without a stopper counts as running.
    /// </summary>
    public bool IsStopped => Stopper?.IsPlayerIsStopped() ?? false;

    /// <summary>The spline catcher's spline contacts, for the runner's music.</summary>
    public event Action? SplineContact
    {
        add
        {
            // The handler goes straight to the catcher and nothing is kept here, so a subscription
            // has an effect only once OnCreate has found a catcher; without one it is dropped
            // silently.
            if (SplineCatcher is not null)
            {
                SplineCatcher.onCollideWithSpline += value;
            }
        }
        remove
        {
            if (SplineCatcher is not null)
            {
                SplineCatcher.onCollideWithSpline -= value;
            }
        }
    }

    public Vector2 MovementDirection => Movement?.GetMovementDirection() ?? Vector2.Zero;

    /// <summary>Opens the movement and power inputs.</summary>
    public void UnlockAllInputs() => Input.UnlockAllInputs();

    public int PoolIndex
    {
        get => _poolIndex;
        set => _poolIndex = value;
    }

    public void ResetVars() { }

    protected override void OnCreate()
    {
        Movement = GetComponent<Player_Movement>();
        Paraglider = GetComponent<Player_Paraglider>();
        InMirrorWorld = GetComponent<Player_InMirrorWorld>();
        GoThroughPlatformFeedback = GetComponent<Player_GoThroughPlatformFeedback>();
        SurfaceEffects = GetComponent<Player_SurfaceEffects>();
        Input = GetComponent<Player_TouchInput>()!;
        Animation = GetComponent<Player_Animation>();
        DamageTaker = GetComponentInChildren<Player_DamageTaker>(true);
        Power = GetComponent<Player_Power>();
        Stopper = GetComponent<Player_Stopper>();
        TopLimiter = GetComponent<Player_TopLimiter>();
        TrailSize = GetComponentInChildren<Player_TrailSize>(true);
        Projection = GetComponentInChildren<Player_Projection>(true);
        BumperCatcher = GetComponentInChildren<Player_BumperCatcher>(true);
        AcceleratorFeedbacks = GetComponent<Player_AcceleratorFeedbacks>();
        // The UI input is searched for globally instead of on the character, and the first active
        // and enabled one wins. The result stays null when none is active at this moment.
        UIInput = Runtime.FindAll<Player_UIInput>().FirstOrDefault(u => u.IsActiveAndEnabled);
        AirFlowCatcher = GetComponentInChildren<Player_AirFlowCatcher>(true);
        CollectibleCatcher = GetComponentInChildren<Player_CollectibleCatcher>(true);
        CoinComboHandler = GetComponentInChildren<Player_CollectibleCatcher_CoinComboHandler>(true);
        // The interface arrays are filled once here, so an implementer added to the character
        // later is not asked until they are assigned again.
        SpecialMovements = UtilF.GetComponentsOnObjectAndChildrens<IPlayer_SpecialMovement>(this);
        SplineCollisionPreventers = UtilF.GetComponentsOnObjectAndChildrens<IPlayer_SplineCollisionPreventer>(this);
        SplineCatcher = GetComponentInChildren<Player_SplineCatcher>(true);
        AirVelocityChangers = UtilF.GetComponentsOnObjectAndChildrens<IPlayer_AirVelocityChanger>(this);
        InvincibilitySetters = UtilF.GetComponentsOnObjectAndChildrens<IPlayer_Invincibility>(this);
        CameraFocuses = UtilF.GetComponentsOnObjectAndChildrens<IPlayer_CameraFocus>(this);
        SplineAccelerationChangers = UtilF.GetComponentsOnObjectAndChildrens<IPlayer_SplineAccelerationChanger>(this);
    }

    protected override void OnEnable() => Data_Access_Platformer.SetPlayer(this);

    protected override void OnDisable()
    {
        // During a shutdown the UI feedback and the shared player reference are left alone, as the
        // objects behind them may be going away too.
        if (_quitting)
        {
            return;
        }
        UI_Feedback_Controller.Stop();
        Data_Access_Platformer.SetPlayer(null);
    }

    protected override void OnQuit() => _quitting = true;

    public void SetIdentifier(PlayerIdentifier p_identifier) => Identifier = p_identifier;

    /// <summary>
    /// Returns the first movement in array order that reports an animation, so when two run at once
    /// the earlier one gets control of the character. The out value is null exactly when the result
    /// is false.
    /// </summary>
    public bool IsInAnimation(out IPlayer_SpecialMovement? currentMovement)
    {
        foreach (var movement in SpecialMovements)
        {
            if (movement.InAnimation)
            {
                currentMovement = movement;
                return true;
            }
        }
        currentMovement = null;
        return false;
    }

    public bool IsInAnimation() => IsInAnimation(out _);

    /// <summary>
    /// Any stops at the first yes, so later implementers may not be called; their answers must not
    /// rely on side effects. The same holds for IsInvincible and PreventGravity.
    /// </summary>
    public bool PreventSplineCollision() => SplineCollisionPreventers.Any(p => p.PreventSplineCollision());

    public bool IsInvincible() => InvincibilitySetters.Any(i => i.IsInvincible());

    public bool PreventGravity() => AirVelocityChangers.Any(c => c.PreventGravity());

    /// <summary>
    /// Each changer receives the velocity left by the one before it. A changer that overwrites the
    /// value, as the dive in Player_Paraglider does, therefore discards what earlier changers did.
    /// </summary>
    public void ImpactAirVelocity(ref Vector2 p_airVelocity)
    {
        foreach (var changer in AirVelocityChangers)
        {
            changer.ImpactAirVelocity(ref p_airVelocity);
        }
    }

    /// <summary>
    /// Chained like ImpactAirVelocity. Player_Movement calls it before adding booster acceleration,
    /// so changers see only the part that comes from the spline.
    /// </summary>
    public void ImpactSplineAcceleration(ref float p_splineAcceleration)
    {
        foreach (var changer in SplineAccelerationChangers)
        {
            changer.ImpactAirSplineAcceleration(ref p_splineAcceleration);
        }
    }

    public bool TryGetAdditionalFocus(out Vector2[] positionsToBeInCamera)
    {
        // Asked every frame by the camera, and no shipped character has a focus: answer without allocating.
        positionsToBeInCamera = CameraFocuses.Length == 0 ? [] : [.. CameraFocuses.SelectMany(f => f.AdditionalFocusPoints)];
        // Callers get an empty array with false, never null; focuses that exist but supply no
        // points also give false.
        return positionsToBeInCamera.Length > 0;
    }

    /// <summary>A new run on this instance.</summary>
    public void Restart()
    {
        // Movement goes first because its Restart moves the character to the origin, and the
        // catcher then restarts from that place.
        Movement?.Restart();
        Data_Access_Platformer.Current?.DayNightTransi?.Restart();
        SplineCatcher?.Restart();
    }
}
