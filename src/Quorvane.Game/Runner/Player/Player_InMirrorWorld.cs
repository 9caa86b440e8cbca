/*
 * Runs the mirror mode as a pair of timed sequences around a per-update lane flip. Enabling the
 * component starts StartSequence, which moves the current segments away, lays a mirror segment and
 * only then clears m_hasBeenStopped, the flag that lets OnUpdate work. StopMirror sets that flag
 * again and starts StopSequence, which restores a level, gives the character her components back
 * and disables this one. If the component is disabled while the mode is running, HardStop does the
 * exit without waiting. The vertical offsets applied at entry and exit must cancel out, so change
 * them together.
 */
using System.Numerics;
using Quorvane.Audio;
using Quorvane.Core.Pools;
using Quorvane.Core.Visuals;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Motion.Paths;
using Quorvane.Engine.Rendering;
using Quorvanes.LevelHandling;

namespace Quorvanes.Player;

/// <summary>
/// The mirror world, a two-lane vehicle mode: the running level gives way to mirror segments with a bottom and a top
/// lane, a movement press flips to the other lane, and an obstacle or the character's stop ends the mode.
/// </summary>
[UpdateOrder(-5)]
public sealed class Player_InMirrorWorld : Player_Utility, IPoolableChild
{
    /// <summary>Height of the top lane's target above the entry height, in units.</summary>
    public static float TopSplineYPosOffset = 6;

    public Transform? m_rotatingObject;
    public Transform? m_inMirrorVisual;
    public Curve? m_rotationCurve;
    /// <summary>
    /// True during the entry and exit sequences and false while she drives, unlike
    /// m_hasBeenStopped, which stays true through both sequences.
    /// </summary>
    [RuntimeOnly] public bool inMirrorTransition;
    [RuntimeOnly] public PathCreator? m_spline;
    [RuntimeOnly] public List<LevelSegment> m_commonSegments = [];
    /// <summary>
    /// The first mirror segment laid at the entry. HandleFinish measures against its end, and the
    /// exit fades it and then switches it off.
    /// </summary>
    [RuntimeOnly] public LevelSegment? m_nextMirrorWorldSegment;
    [RuntimeOnly] public AudioObject? m_jumpSound;
    [RuntimeOnly] public AudioObject? m_landingSound;
    [RuntimeOnly] public AudioObject? m_mirrorEnterSound;
    /// <summary>
    /// Index into normalsVertexPath of the vertex she was last placed on; GetClosestPointId sets it
    /// and HandleSplineMovement advances it.
    /// </summary>
    [RuntimeOnly] public int id;
    [RuntimeOnly] public float timer;
    public float timerStep = 0.001f;
    [RuntimeOnly] public VertexPath? normalsVertexPath;
    [RuntimeOnly] public float m_initMeters;
    [RuntimeOnly] public float m_currentMeters;
    /// <summary>
    /// Reference height of both lanes: her height at the entry plus 0.75.
    /// </summary>
    [RuntimeOnly] public float m_initY;
    [RuntimeOnly] public float m_currentY;

    /// <summary>Speed factor of the gradual segment move: twice this many units a second.</summary>
    public float m_verticalSegmentSpeed = 30;

    [RuntimeOnly] public float m_lerpTime;

    /// <summary>Seconds of a lane flip.</summary>
    public float m_timeToReachNext = 0.1f;

    [RuntimeOnly] public bool m_topPos;
    /// <summary>
    /// False only while a flip is under way; a new flip cannot begin until it is true again.
    /// </summary>
    [RuntimeOnly] public bool m_splineReached = true;
    /// <summary>
    /// Where the current flip started. Vector3.Zero means that no flip has started yet.
    /// </summary>
    [RuntimeOnly] public Vector3 pos;
    public float m_translationValue = 20;
    /// <summary>
    /// True whenever the mode is not running, including during both transitions. It guards
    /// StopMirror against running twice and tells OnDisable whether a hard stop is needed.
    /// </summary>
    [RuntimeOnly] public bool m_hasBeenStopped = true;
    [RuntimeOnly] public bool m_init;
    [RuntimeOnly] public ParticleSystem? m_acceleratingVFX;
    /// <summary>
    /// On, the exit moves back the segments recorded at the entry; off, it lays a new segment just ahead of her. The
    /// characters are built with it off: the recorded segments went back to their pool when the mirror segment was laid.
    /// </summary>
    public bool m_keepCurrentLevel = true;
    [RuntimeOnly] public Difficulties m_difficulty = Difficulties.EASY;
    [RuntimeOnly] public CameraHandler_PlateformerInMirror? m_InMirrorCameraHanlder;
    [RuntimeOnly] public MirrorTransition? m_mirrorTransition;
    [RuntimeOnly] public Routine? m_splineFadeInRoutine;
    [RuntimeOnly] public Routine? m_splineFadeOutRoutine;

    public new event Action? OnStart;
    public event Action? OnStop;
    public event Action? OnJump;

    public bool InMirrorWorld => !m_hasBeenStopped;

    public bool InMirrorWorldJump => !m_splineReached;

    /// <summary>
    /// Flips per second: a flip time of 0.1 s gives 10.
    /// </summary>
    public float JumpSpeed => 1 / m_timeToReachNext;

    public bool TopPos => m_topPos;

    public static float DT => Player_Movement.DT;

    public float MetersValue => m_currentMeters;

    public Difficulties Difficulty => m_difficulty;

    private static LevelHandler? Level => Data_Access_Platformer.Current?.LevelHandler;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_jumpSound = RunnerSound.Make(SFX.MovementJumping);
        m_landingSound = RunnerSound.Make(SFX.MovementLanding);
        m_mirrorEnterSound = RunnerSound.Make(SFX.LevelInteractionVehicleEnter);
    }

    /// <summary>
    /// The offset is static and FlipMovement reads it on every update, so a change also bends a
    /// flip to the top lane that is already under way.
    /// </summary>
    public static void UpTopSplineYPosOffset() => TopSplineYPosOffset = 10;

    public static void DownTopSplineYPosOffset() => TopSplineYPosOffset = 6;

    protected override void OnEnable()
    {
        m_InMirrorCameraHanlder = Data_Access_Platformer.Current?.Camera?.GetComponent<CameraHandler_PlateformerInMirror>();
        // The first enabling only sets the resting state and switches the component off again.
        // Each later one is a request to enter the mode.
        if (!m_init)
        {
            m_inMirrorVisual?.SceneObject.SetActive(false);
            m_hasBeenStopped = true;
            m_init = true;
            m_lerpTime = 1;
            pos = Vector3.Zero;
            Enabled = false;
            return;
        }
        if ((Level?.MirrorSegmentsCount ?? 0) > 0)
        {
            StartRoutine(StartSequence());
        }
        else
        {
            // Nothing to drive on: the mode does not stay switched on without running.
            Enabled = false;
        }
    }

    /// <summary>
    /// The order matters: the old level is moved away and the capsule animation waited for before
    /// the segments are replaced, and OnUpdate stays idle until m_hasBeenStopped is cleared near
    /// the end.
    /// </summary>
    private IEnumerator<object?> StartSequence()
    {
        var movement = Player!.Movement!;
        var level = Level!;
        // Every entry starts from the low lane height, whatever a previous run's triggers left.
        TopSplineYPosOffset = 6;
        inMirrorTransition = true;
        // Raised while InMirrorWorld still reads false, since the stopped flag is cleared much
        // later.
        OnStart?.Invoke();
        m_mirrorEnterSound?.Play();
        var air = movement.GetAirVelocity();
        if (air.X == 0)
        {
            movement.SetAirVelocity(new Vector3(air.X, 0, 0));
        }
        m_topPos = false;
        if (movement.Grounded)
        {
            movement.BreakOutOfSplineAndDisableComponent();
        }
        if (Player.Power is { } power)
        {
            power.Enabled = false;
        }
        Player.Paraglider?.DisplayParagliderVisual(false);
        if (Player.Paraglider is { } glider)
        {
            glider.Enabled = false;
        }
        m_difficulty = Difficulties.EASY;
        m_initMeters = level.MetersValue;
        m_mirrorTransition = Data_Access_Platformer.Current?.MirrorTransition;
        // A fade left from an earlier entry would write the same material value as the new one, so
        // it is stopped first.
        StopRoutine(m_splineFadeOutRoutine);
        m_splineFadeOutRoutine = StartRoutine(SplineFade(false, m_mirrorTransition?.m_animInDuration ?? 0.4f));
        m_commonSegments = level.GetInstantiatedLevels();
        foreach (var segment in m_commonSegments)
        {
            segment.m_highestGuideline?.SceneObject.SetActive(false);
        }
        // Takes the recorded segments 20 units down and then another 1000, both before the next
        // frame with the default m_translationValue.
        yield return InstantMove(false);
        yield return Wait.Seconds(m_mirrorTransition?.capsuleAnimDuration ?? 0);
        m_mirrorTransition?.TransitionStart();
        Data_Access_Platformer.Current?.LevelTopLimitLine?.SceneObject.SetActive(false);
        // With an entry height of 10 this is 10.75. FlipMovement then aims at 9.75 for the bottom
        // lane and, with the offset at 6, at 16.25 for the top lane.
        m_initY = Player.Transform.Position.Y + 0.75f;
        // The type is set before a segment is added so that the new one is a mirror segment, and
        // the old ones are removed first so that the first in the list is the new one.
        level.SetNextSegmentType(LevelHandler.SegmentType.Mirror);
        level.RemoveAllSegments();
        level.AddSegmentAtPoint(Player.Transform.Position);
        m_nextMirrorWorldSegment = level.GetInstantiatedLevels().FirstOrDefault();
        // From here OnUpdate handles flips and distance, and StopMirror has an effect.
        m_hasBeenStopped = false;
        movement.Enabled = true;
        StopRoutine(m_splineFadeInRoutine);
        m_splineFadeInRoutine = StartRoutine(SplineFade(true, m_mirrorTransition?.m_animOutDuration ?? 0.4f));
        yield return null;
        inMirrorTransition = false;
    }

    protected override void OnUpdate()
    {
        // Runs on every update while the character is stopped; the guard in StopMirror lets only
        // the first call begin the exit.
        if (IsStopped)
        {
            StopMirror();
        }
        if (m_hasBeenStopped)
        {
            return;
        }
        // Movement comes before input, so a flip started by this update's press makes its first
        // step on the next update.
        FlipMovement();
        FlipInput();
        m_currentMeters = (Level?.MetersValue ?? 0) - m_initMeters;
        // Distance counts from the entry, not from the start of the run: 49 is EASY, 50 and 250
        // are both MEDIUM, and anything above 250 is HARD.
        m_difficulty = m_currentMeters < 50 ? Difficulties.EASY : m_currentMeters <= 250 ? Difficulties.MEDIUM : Difficulties.HARD;
    }

    private void FlipInput()
    {
        var movement = Player!.Movement!;
        // A press during a flip or in the air is dropped, not remembered.
        if (!Player.Input.Movement.Down || !movement.Grounded || !m_splineReached)
        {
            return;
        }
        // Raised before m_topPos changes, so a handler reading TopPos sees the lane she is
        // leaving.
        OnJump?.Invoke();
        m_InMirrorCameraHanlder?.StopBump();
        m_topPos = !m_topPos;
        m_lerpTime = 0;
        pos = Player.Transform.Position;
        m_splineReached = false;
        // The catcher stays off during the flip; FlipMovement turns it on again when the target is
        // reached.
        if (Player.SplineCatcher is { } catcher)
        {
            catcher.Enabled = false;
        }
        movement.BreakOutOfSpline();
        FlipFeedback();
    }

    private void FlipMovement()
    {
        var movement = Player!.Movement!;
        // Touching a spline ends the flip at once, whatever its progress, and without the landing
        // sound or camera bump.
        if (movement.Grounded)
        {
            m_lerpTime = 1;
            m_splineReached = true;
            return;
        }
        if (pos == Vector3.Zero || m_splineReached)
        {
            m_lerpTime = 1;
            m_splineReached = true;
            return;
        }
        // Progress grows by DT over the flip time. With a DT of 0.05 and a flip time of 0.1 it
        // goes 0.5, then 1, so she lands on the second update, 2 units ahead of where she started.
        // A larger step can overshoot 1, hence the clamp below.
        m_lerpTime = m_lerpTime > 1 ? 1 : m_lerpTime + (DT / m_timeToReachNext);
        var target = m_topPos ? m_initY + TopSplineYPosOffset - 0.5f : m_initY - 1;
        Player.Transform.Position = Vector3.Lerp(pos, new Vector3(pos.X + 2, target, pos.Z), Math.Clamp(m_lerpTime, 0, 1));
        if (m_lerpTime >= 1)
        {
            m_landingSound?.Play();
            m_InMirrorCameraHanlder?.SetBumpBehaviour(m_topPos ? 1 : -1);
            m_splineReached = true;
            if (Player.SplineCatcher is { } catcher)
            {
                catcher.Enabled = true;
            }
        }
    }

    private void FlipFeedback()
    {
        // Points against the direction of travel. It relies on FlipInput having already switched
        // m_topPos, so a flip to the top gives a downward vector.
        var up = m_topPos ? -Vector3.UnitY : Vector3.UnitY;
        // The effect is created once, immortal and outside the pool, then turned and replayed on
        // later flips; it is created again only if it has been destroyed.
        if (!EngineObjectExtensions.IsAlive(m_acceleratingVFX))
        {
            m_acceleratingVFX = FxManager.PlayFx(new FxSettings("VFX_Player_JumpVehicle")
            {
                parent = Player!.Movement!.RotatingObject ?? Transform,
                isImmortal = true,
                usePool = false,
            }.UsePos(Transform.Position + new Vector3(0, 0.81f, 0)).UseScale(0.5f).UseUpVector(up));
        }
        else
        {
            m_acceleratingVFX!.Transform.Up = up;
            m_acceleratingVFX.Play();
        }
        m_jumpSound?.Play();
    }

    public void StopFeedback() => m_acceleratingVFX?.Stop();

    /// <summary>Ends the mode once she has passed the end of the first mirror segment.</summary>
    public void HandleFinish()
    {
        if (m_nextMirrorWorldSegment.IsAlive() && Player is not null
            && Player.Transform.Position.X > m_nextMirrorWorldSegment!.EndPosition.X)
        {
            StopMirror();
        }
    }

    /// <summary>The path creator of the last of <paramref name="p_segments"/> that has a perfect path, into <see cref="m_spline"/>.</summary>
    public PathCreator? GetSpline(IReadOnlyList<LevelSegment> p_segments)
    {
        // Searches from the newest end and stops at the first match. When nothing matches,
        // m_spline keeps its earlier value although null is returned.
        for (var i = p_segments.Count - 1; i >= 0; i--)
        {
            if (p_segments[i].IsAlive() && p_segments[i].m_perfectPath is { } perfect && perfect.IsAlive()
                && perfect.GetComponent<PathCreator>() is { } path)
            {
                m_spline = path;
                return path;
            }
        }
        return null;
    }

    /// <summary>Takes as <see cref="id"/> the first vertex of <see cref="m_spline"/> within 1 unit of its point closest to her.</summary>
    public void GetClosestPointId()
    {
        if (!m_spline.IsAlive() || Player is null)
        {
            return;
        }
        // Samples the curve afresh in world space. HandleSplineMovement follows this copy, so it
        // does nothing before the first call and does not notice later changes to m_spline.
        normalsVertexPath = new VertexPath(m_spline!.BezierPath, m_spline.Transform.LocalToWorld);
        var closest = normalsVertexPath.GetClosestPointOnPath(Player.Transform.Position);
        // If no vertex lies within 1 unit, for instance on a sparsely sampled stretch, id keeps
        // its previous value.
        for (var i = 0; i < normalsVertexPath.NumPoints; i++)
        {
            if (Vector3.Distance(normalsVertexPath.GetPoint(i), closest) < 1)
            {
                id = i;
                return;
            }
        }
    }

    /// <summary>Steps her to the next vertex of the followed path every <see cref="timerStep"/> seconds, and ends the mode after the last.</summary>
    public void HandleSplineMovement()
    {
        if (normalsVertexPath is null || Player is null)
        {
            return;
        }
        timer += DT;
        // A zero step would never let the loop end.
        var step = MathF.Max(timerStep, 1e-4f);
        // Time left over stays in timer for the next call, so speed does not depend on the update
        // rate. A DT of 0.02 with a step of 0.001 advances about 20 vertices in one call.
        while (timer >= step)
        {
            timer -= step;
            if (id >= normalsVertexPath.NumPoints - 1)
            {
                StopMirror();
                return;
            }
            id++;
            Player.Transform.Position = normalsVertexPath.GetPoint(id);
        }
    }

    /// <summary>Begins the stop sequence once.</summary>
    public void StopMirror()
    {
        if (m_hasBeenStopped)
        {
            return;
        }
        // Set before the sequence starts, so that further calls during the exit return and
        // OnUpdate stops handling flips.
        m_hasBeenStopped = true;
        StartRoutine(StopSequence());
    }

    private IEnumerator<object?> StopSequence()
    {
        var movement = Player!.Movement!;
        OnStop?.Invoke();
        inMirrorTransition = true;
        // Switching off the damage taker makes its trigger ignore obstacles until
        // GiveBackComponents turns it on again.
        SetCatchers(false);
        m_mirrorTransition = Data_Access_Platformer.Current?.MirrorTransition;
        ReplaceLevel();
        if (movement.Grounded)
        {
            movement.BreakOutOfSpline();
        }
        movement.Enabled = false;
        // ReplaceLevel has already put the kept segments m_translationValue below their final
        // height; this raises them the rest of the way over several frames.
        if (m_keepCurrentLevel)
        {
            yield return GradualMove(true);
        }
        m_nextMirrorWorldSegment?.SceneObject.GetComponent<LevelElements.InMirrorSegment>()?.FadeOutSpriteRenderers();
        yield return Wait.Seconds(0.5);
        m_nextMirrorWorldSegment?.SceneObject.SetActive(false);
        // This disables the component and so leads to OnDisable, which skips the hard stop because
        // m_hasBeenStopped is already true.
        GiveBackComponents();
        inMirrorTransition = false;
        m_mirrorTransition?.TransitionEnd();
    }

    private void SetCatchers(bool p_on)
    {
        if (Player?.DamageTaker is { } damage)
        {
            damage.Enabled = p_on;
        }
        if (Player?.CollectibleCatcher is { } collectibles)
        {
            collectibles.Enabled = p_on;
        }
    }

    private void ReplaceLevel()
    {
        var level = Level;
        if (level is not null)
        {
            // Mirror segments go first and the type is changed before anything is added, so a
            // segment laid below is Empty and not another mirror one.
            level.RemoveAllSegments();
            level.SetNextSegmentType(LevelHandler.SegmentType.Empty);
        }
        Data_Access_Platformer.Current?.LevelTopLimitLine?.SceneObject.SetActive(true);
        if (m_keepCurrentLevel)
        {
            SnapEntrySegments();
        }
        else
        {
            level?.AddSegmentAtPoint(Player!.Transform.Position + new Vector3(2, -2, 0));
        }
        foreach (var segment in level?.GetInstantiatedLevels() ?? [])
        {
            segment.m_highestGuideline?.SceneObject.SetActive(true);
        }
    }

    private void GiveBackComponents()
    {
        var movement = Player!.Movement!;
        movement.Enabled = true;
        SetCatchers(true);
        if (Player.SplineCatcher is { } catcher)
        {
            catcher.Enabled = true;
        }
        if (Player.Power is { } power)
        {
            power.Enabled = true;
        }
        if (Player.Paraglider is { } glider)
        {
            glider.Enabled = true;
        }
        if (!m_keepCurrentLevel)
        {
            // Sends her forward and down, towards the segment that ReplaceLevel laid 2 units ahead
            // and 2 below.
            movement.SetAirVelocityDirection(new Vector3(2, -1, 0));
        }
        movement.BreakOutOfSpline();
        // Comes last, since disabling ends the mode and leaves the component ready to be enabled
        // for another entry.
        Enabled = false;
    }

    private void SnapEntrySegments()
    {
        foreach (var path in m_nextMirrorWorldSegment?.m_coinPaths ?? [])
        {
            path.SetActiveEachCollectible(false);
        }
        m_currentMeters = (Level?.MetersValue ?? 0) - m_initMeters;
        m_currentY = Player!.Transform.Position.Y - m_initY;
        // Undoes the 1000 units of AfterMove and adds the distance and height she has gained. For
        // 120 metres driven and a height 3 above m_initY the offset is (120, 1003, 0), so the old
        // level reappears around her, not back where she entered.
        var offset = new Vector3(0, 1000, 0) + new Vector3(m_currentMeters, m_currentY, 0);
        foreach (var segment in m_commonSegments.Where(s => s.IsAlive()))
        {
            segment.SceneObject.SetActive(true);
            segment.Transform.Position += offset;
            // Collectibles are shifted separately from their segment, by the same offset, to keep
            // the two together.
            foreach (var path in segment.m_coinPaths)
            {
                path.SetActiveEachCollectible(true);
                path.TranslateEachCollectible(offset);
            }
        }
    }

    private void MoveEntrySegments(Vector3 p_offset)
    {
        foreach (var segment in m_commonSegments.Where(s => s.IsAlive()))
        {
            segment.Transform.Position += p_offset;
            foreach (var path in segment.m_coinPaths)
            {
                path.TranslateEachCollectible(p_offset);
            }
        }
    }

    /// <summary>
    /// Upward it only shows the guidelines again. Downward it adds the extra 1000 units that
    /// SnapEntrySegments later takes back.
    /// </summary>
    private void AfterMove(bool p_up)
    {
        if (p_up)
        {
            foreach (var segment in m_commonSegments.Where(s => s.IsAlive()))
            {
                segment.m_highestGuideline?.SceneObject.SetActive(true);
            }
        }
        else
        {
            MoveEntrySegments(new Vector3(0, -1000, 0));
        }
    }

    private IEnumerator<object?> InstantMove(bool p_up)
    {
        MoveEntrySegments(new Vector3(0, p_up ? m_translationValue : -m_translationValue, 0));
        AfterMove(p_up);
        yield return null;
    }

    private IEnumerator<object?> GradualMove(bool p_up)
    {
        var total = 0f;
        while (total < m_translationValue)
        {
            // At the default speed this is 60 units a second, so 20 units take a third of a
            // second. The last step is cut to what remains, so the total matches the drop made at
            // the entry.
            var step = MathF.Min(DT * m_verticalSegmentSpeed * 2, m_translationValue - total);
            total += step;
            MoveEntrySegments(new Vector3(0, p_up ? step : -step, 0));
            yield return null;
        }
        AfterMove(p_up);
        yield return null;
    }

    private IEnumerator<object?> SplineFade(bool p_in, float p_duration)
    {
        var alpha = p_in ? 0f : 1f;
        var material = Level?.m_splineMaterial;
        while (true)
        {
            // Written before the end test, so the final 0 or 1 reaches the material before the
            // loop ends.
            material?.SetFloat("_MasterAlpha", alpha);
            if (p_in ? alpha >= 1 : alpha <= 0)
            {
                yield return null;
                break;
            }
            // A duration of zero or less gives a full step, which finishes the fade in one go and
            // avoids dividing by zero.
            var step = p_duration > 0 ? Time.DeltaTime / p_duration : 1;
            alpha = Math.Clamp(alpha + (p_in ? step : -step), 0, 1);
            yield return null;
        }
        if (p_in)
        {
            m_splineFadeInRoutine = null;
        }
        else
        {
            m_splineFadeOutRoutine = null;
        }
    }

    protected override void OnDisable()
    {
        // A normal exit arrives here with the flag already set, so only a component disabled while
        // the mode runs takes the hard stop.
        if (!m_hasBeenStopped)
        {
            // An inactive object means the whole character is being put away, while an active one
            // means just this component was switched off.
            HardStop(pooled: !SceneObject.ActiveInHierarchy);
        }
        m_topPos = false;
        if (m_rotatingObject is not null)
        {
            m_rotatingObject.LocalScale = Vector3.One;
        }
    }

    /// <summary>
    /// The stop without waiting. A character going back to its pool leaves the level alone: a restart has already
    /// laid, or is laying, the new level, which the exit must not take apart.
    /// </summary>
    private void HardStop(bool pooled)
    {
        SetCatchers(false);
        m_mirrorTransition = Data_Access_Platformer.Current?.MirrorTransition;
        if (pooled)
        {
            Data_Access_Platformer.Current?.LevelTopLimitLine?.SceneObject.SetActive(true);
        }
        else
        {
            ReplaceLevel();
            if (Player?.Movement is { } movement)
            {
                if (movement.Grounded)
                {
                    movement.BreakOutOfSpline();
                }
                movement.Enabled = false;
            }
            if (m_keepCurrentLevel)
            {
                // The move that GradualMove spreads over frames, made in one step because nothing
                // here can wait.
                MoveEntrySegments(new Vector3(0, m_translationValue, 0));
                AfterMove(true);
            }
            m_nextMirrorWorldSegment?.SceneObject.GetComponent<LevelElements.InMirrorSegment>()?.FadeOutSpriteRenderers();
            m_nextMirrorWorldSegment?.SceneObject.SetActive(false);
        }
        GiveBackComponents();
        inMirrorTransition = false;
        m_mirrorTransition?.TransitionEnd();
        m_hasBeenStopped = true;
    }

    public void ResetVars()
    {
        if (m_rotatingObject is not null)
        {
            m_rotatingObject.Up = Vector3.UnitY;
        }
    }
}
