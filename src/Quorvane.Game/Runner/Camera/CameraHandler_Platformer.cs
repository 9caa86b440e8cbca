/*
 * Frames the running character each late update and decides when she has fallen out of view.
 * OnLateUpdate passes data on through fields, so its order matters: FrameGuideline sets the wanted
 * size, height and top limit, the size is then eased through m_baseCamSize, the camera is placed,
 * and BottomLimit reads that placement. Camera zones and the close-up on a falling character
 * adjust the result last. Another camera behaviour can disable this component and still use
 * GoTowardSize01 and GetXOffsetToPlayer. An editor-only auto-scroll replaces the whole path when
 * it is switched on.
 */
using System.Numerics;
using Quorvane.Core;
using Quorvane.Core.GameTime;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Motion.Paths;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;


namespace Quorvanes.Player;

/// <summary>
/// The runner's side-on camera: keeps the character at a fixed place across the screen, frames her against the
/// nearest guideline below, zooms out with speed, computes the top and bottom limits, and kills her when she stays
/// below the bottom limit for 1.5 s.
/// </summary>
[UpdateOrder(30)]
public sealed class CameraHandler_Platformer : Component
{
    public const float MIN_SIZE = 9.4f;
    public const float MAX_SIZE = 11.55f;
    public const float MAX_GUIDELINE_TOP_DECAL = 20;
    public const float MAX_TIME_OUT_OF_CAM = 1.5f;
    /// <summary>
    /// Share of the view's height that the gap between the character and the guideline may fill;
    /// FrameGuideline divides by it to get the size.
    /// </summary>
    public const float PLAYABLE_AREA_IN_CAM = 0.66f;
    public const float STARTER_SIZE_MULTIPLIER = 1.2f;
    public const float START_ANIM_SIZE = 15;
    public const float START_ANIM_START_AT_METER = 10;
    public const float START_ANIM_END_AT_METER = 40;

    /// <summary>The camera centre lies this many visible widths to the left of the character (negative: to her right).</summary>
    public float m_playerPlacementX = -0.264f;

    [RuntimeOnly] public Camera? m_camera;
    [RuntimeOnly] public float m_baseCamSize = 13.86f;
    [RuntimeOnly] public float m_currYPos;
    [RuntimeOnly] public float m_currGuidelinePos;
    /// <summary>
    /// Seconds below the bottom limit. It drains gradually once she is back above, so falls in
    /// quick succession add up.
    /// </summary>
    [RuntimeOnly] public float m_timeSpentOutOfCam;
    /// <summary>
    /// Smoothed height of the death line under the camera, kept between frames so that a step in
    /// the line does not make the bottom limit jump.
    /// </summary>
    [RuntimeOnly] public float m_deathCap;
    [RuntimeOnly] public float m_topLimit;
    [RuntimeOnly] public float m_botLimit;

    /// <summary>The guideline probe's hits, kept so that the probe made every frame allocates nothing.</summary>
    private readonly List<RaycastHit2D> m_guidelineHits = [];
    public bool DEBUG_AutoScroll;

    /// <summary>Units per second.</summary>
    public float DEBUG_AutoScrollSpeed = 20;

    [RuntimeOnly] public float DEBUG_CurrentSplineDistance;
    [RuntimeOnly] public PathCreator? DEBUG_CurrentSpline;

    public float BaseCameraSize => MIN_SIZE;

    public bool DEBUG_AUTOSCROLL => DEBUG_AutoScroll && Runtime.IsEditor;

    private static float Clamp01(float x) => Math.Clamp(x, 0, 1);

    // The level whose restarts bring the camera to the new run's character at once.
    [RuntimeOnly] private Quorvanes.LevelHandling.LevelHandler? _level;

    protected override void OnStart()
    {
        m_camera = GetComponent<Camera>();
        FollowRestarts();
    }

    protected override void OnDestroy()
    {
        if (_level.IsAlive())
        {
            _level!.onRestart -= OnLevelRestart;
        }
        _level = null;
    }

    /// <summary>
    /// Runs at the start and again every frame, because the current level may appear late or be
    /// replaced. The old level is unsubscribed before the new one is taken, which keeps a single
    /// subscription, and an unchanged level returns early.
    /// </summary>
    private void FollowRestarts()
    {
        var level = Data_Access_Platformer.Current?.LevelHandler;
        if (level is null || ReferenceEquals(level, _level))
        {
            return;
        }
        if (_level.IsAlive())
        {
            _level!.onRestart -= OnLevelRestart;
        }
        _level = level;
        level.onRestart += OnLevelRestart;
    }

    /// <summary>
    /// A new run has placed its character: the camera frames her at once. Left where the last run ended, its bounds
    /// would let the level recycle the new run's first segment before the camera had moved.
    /// </summary>
    private void OnLevelRestart()
    {
        if (Data_Access_Platformer.Current?.Player is not { } player || !player.IsAlive())
        {
            return;
        }
        var focus = player.Transform.Position + Vector3.UnitY;
        // The stored height is set along with the position: a frame whose guideline probe hits
        // nothing reuses m_currYPos and would otherwise pull the camera back to the last run's
        // height.
        m_currYPos = focus.Y;
        Transform.Position = new Vector3(focus.X + GetXOffsetToPlayer(), focus.Y, Transform.Position.Z);
    }

    private float VisibleHeight => m_camera is null ? 0 : UtilF.GetVerticalCamSize(m_camera, 0);

    // The picture's own ratio: in a window narrower than 13:6 the picture is letterboxed, and the screen's ratio would
    // place the level's edges inside the view.
    private float VisibleWidth => m_camera is null ? 0 : UtilF.GetHorizontalCamSizeWithCamRect(m_camera, 0);

    public float GetLeftBound() => Transform.Position.X - (VisibleWidth / 2);

    public float GetRightBound() => Transform.Position.X + (VisibleWidth / 2);

    public float GetBottomBound() => Transform.Position.Y - (VisibleHeight / 2);

    public float GetTopBound() => Transform.Position.Y + (VisibleHeight / 2);

    public void SetCameraActive(bool p_camIsActive)
    {
        // The component is looked up here when needed, so the call also works before OnStart has
        // set m_camera.
        if ((m_camera ??= GetComponent<Camera>()) is { } camera)
        {
            camera.Enabled = p_camIsActive;
        }
    }

    /// <summary>
    /// With the present constants this is (2 * 11.55 + 20) * 0.66, about 28.4 units above the
    /// highest guideline.
    /// </summary>
    public static float GetCamMaxDecalFromGuideline() => ((2 * MAX_SIZE) + MAX_GUIDELINE_TOP_DECAL) * PLAYABLE_AREA_IN_CAM;

    /// <summary>
    /// Maps 0 to 1 onto the size range and holds the ends outside it: 0.5 gives 9.4 + 0.5 * 2.15 =
    /// 10.475.
    /// </summary>
    public static float GetSize(float t) => t < 0 ? MIN_SIZE : MIN_SIZE + (MathF.Min(t, 1) * (MAX_SIZE - MIN_SIZE));

    public void GoTowardSize01(float t)
    {
        if (m_camera is null)
        {
            return;
        }
        // Covers a share of the remaining gap each frame, and the clamp stops a long frame from
        // overshooting. Since m_baseCamSize is what changes, the normal update carries on from
        // this size when the component is enabled again.
        m_baseCamSize += (GetSize(t) - m_baseCamSize) * Clamp01(8 * CustomTime.GetDeltaTime(TimeThread.Player));
        m_camera.OrthographicSize = m_baseCamSize;
        AdaptPerspective();
    }

    /// <summary>
    /// With a placement of -0.264 and a visible width of 40 the camera centre sits 10.56 to her
    /// right, which shows her about 24% in from the left edge. Without a camera the width, and so
    /// the offset, is 0.
    /// </summary>
    public float GetXOffsetToPlayer() => -m_playerPlacementX * VisibleWidth;

    public float GetRawDeathPercentage() => Clamp01(m_timeSpentOutOfCam / MAX_TIME_OUT_OF_CAM);

    protected override void OnLateUpdate()
    {
        if (m_camera is null)
        {
            return;
        }
        if (DEBUG_AUTOSCROLL)
        {
            AutoScroll();
            return;
        }
        LevelSegment_CameraZone.HandleCameraZones();
        FollowRestarts();
        var access = Data_Access_Platformer.Current;
        var player = access?.Player;
        if (!player.IsAlive() || player!.IsStopped)
        {
            // While there is no running character the state is reset, so the next run starts with
            // no time out of view and zooms from the smallest size.
            m_currGuidelinePos = 0;
            m_timeSpentOutOfCam = 0;
            m_baseCamSize = MIN_SIZE;
            return;
        }
        // The framing below works in orthographic sizes, so the projection is forced for the
        // calculation and put back at the end, where AdaptPerspective turns the final size into a
        // distance.
        var wasOrthographic = m_camera.Orthographic;
        m_camera.Orthographic = true;
        var focus = player.Transform.Position + Vector3.UnitY;
        FrameGuideline(player, focus, access!);
        // A character below the framed height, for example under her guideline, gets the smallest
        // size instead of one derived from the gap.
        if (m_camera.OrthographicSize < MIN_SIZE || focus.Y < m_currYPos)
        {
            m_camera.OrthographicSize = MIN_SIZE;
        }
        var movement = player.Movement!;
        var cinematic = movement.InCinematic;
        var p = cinematic ? 1 : movement.GetSpeedPercentage();
        var span = cinematic ? (MAX_SIZE * STARTER_SIZE_MULTIPLIER) - MIN_SIZE : MAX_SIZE - MIN_SIZE;
        // The larger of two sizes wins: the one needed to show the guideline and the one for her
        // speed. In a cinematic the speed part is full and its span is widened, giving 11.55 * 1.2
        // = 13.86.
        var target = MathF.Max(m_camera.OrthographicSize, MIN_SIZE + (Clamp01(Easing.SmoothStep(p)) * span));
        var meters = MathF.Floor(access!.LevelHandler?.MetersValue ?? START_ANIM_END_AT_METER);
        // Start framing: f runs from 0 at 10 metres to 1 at 40, so 25 metres gives 0.5, and the
        // target moves from 15 to the normal size along it. Without a level handler the metres
        // count as 40, which skips the blend.
        var f = (meters - START_ANIM_START_AT_METER) / (START_ANIM_END_AT_METER - START_ANIM_START_AT_METER);
        if (f < 1)
        {
            target = START_ANIM_SIZE + ((target - START_ANIM_SIZE) * Clamp01(Easing.SmoothStep(f)));
        }
        // Zooming out is quicker than zooming in.
        var k = target > m_baseCamSize ? 8f : 6.5f;
        m_baseCamSize += (target - m_baseCamSize) * Clamp01(k * CustomTime.GetDeltaTime(TimeThread.Camera));
        m_camera.OrthographicSize = m_baseCamSize;
        var z = Transform.Position.Z;
        Transform.Position = new Vector3(player.Transform.Position.X + GetXOffsetToPlayer(), m_currYPos, z);
        // Must follow the placement above, as it reads the camera's position and size; the zone's
        // changes come after and do not move this frame's limit.
        BottomLimit(access);
        var (zonePosition, zoneSize) = LevelSegment_CameraZone.GetCameraPositionAndSize(Transform.Position, m_camera.OrthographicSize);
        Transform.Position = new Vector3(zonePosition.X, zonePosition.Y, z);
        m_camera.OrthographicSize = zoneSize;
        player.TopLimiter?.SetTopDist(MathF.Max(0, focus.Y - m_topLimit));
        var dt = CustomTime.GetDeltaTime(TimeThread.Player);
        if (focus.Y < m_botLimit)
        {
            m_timeSpentOutOfCam += dt;
        }
        else
        {
            m_timeSpentOutOfCam -= m_timeSpentOutOfCam * Clamp01(3 * dt);
        }
        var r = Clamp01(m_timeSpentOutOfCam / MAX_TIME_OUT_OF_CAM);
        // The close-up is complete after 1 second below the limit, while the kill waits for 1.5,
        // so she is centred at the smallest size for the last half second.
        var t = Easing.SmoothStep(MathF.Min(m_timeSpentOutOfCam, 1));
        if (t > 0)
        {
            m_camera.OrthographicSize += (MIN_SIZE - m_camera.OrthographicSize) * t;
            var here = Transform.Position;
            Transform.Position = new Vector3(here.X + ((focus.X - here.X) * t), here.Y + ((focus.Y - here.Y) * t), z);
        }
        if (r >= 1)
        {
            player.DamageTaker?.Kill("Fall");
        }
        m_camera.Orthographic = wasOrthographic;
        AdaptPerspective();
    }

    private void FrameGuideline(Player_Link player, Vector3 focus, Data_Access_Platformer access)
    {
        var top = focus.Y;
        if (player.TryGetAdditionalFocus(out var extra))
        {
            foreach (var point in extra)
            {
                top = MathF.Max(top, point.Y);
            }
        }
        var estimate = player.Movement!.GetEstimatedPositionIn(2);
        // The probe sits a quarter of the way back from her estimated position towards her, so the
        // camera reacts to guidelines ahead of her.
        var probe = estimate + ((focus + new Vector3(0.1f, 0, 0) - estimate) * 0.25f);
        var hits = m_guidelineHits;
        // The ray covers 150 units above and below the probe. With no hit the method leaves the
        // guideline, height, size and top limit as they were.
        if (Physics2D.RaycastAll(new Vector2(probe.X, probe.Y + 150), new Vector2(0, -1), hits, 300, access.GuidelineLayer) == 0)
        {
            return;
        }
        var nearest = hits[0].Point.Y;
        var highest = hits[0].Point.Y;
        foreach (var hit in hits)
        {
            // Nearest means the smallest vertical distance to her, whether the guideline is above
            // or below.
            if (MathF.Abs(hit.Point.Y - focus.Y) < MathF.Abs(nearest - focus.Y))
            {
                nearest = hit.Point.Y;
            }
            if (hit.Point.Y > highest)
            {
                highest = hit.Point.Y;
            }
        }
        m_currGuidelinePos += (nearest - m_currGuidelinePos) * Clamp01(3 * CustomTime.GetDeltaTime(TimeThread.Player));
        // Half the gap is the half-height that would just fit it, and dividing by 0.66 leaves a
        // margin: a gap of 20 gives about 15.15, a view 30.3 high.
        m_camera!.OrthographicSize = MathF.Abs(top - m_currGuidelinePos) * 0.5f / PLAYABLE_AREA_IN_CAM;
        // At 0.5 the camera is centred midway between the top focus and the guideline; at 0.9, in
        // an enabled mirror world, it sits close to the guideline.
        var factor = player.InMirrorWorld is { Enabled: true } ? 0.9f : 0.5f;
        m_currYPos = top + ((m_currGuidelinePos - top) * factor);
        m_topLimit = highest + GetCamMaxDecalFromGuideline();
        // A custom limit found within 500 units above or below her replaces the computed one, even
        // when it is lower.
        if (Physics2D.Raycast(new Vector2(focus.X, focus.Y + 500), new Vector2(0, -1), 1000, access.CustomTopLimitLayer) is { } custom)
        {
            m_topLimit = custom.Point.Y;
        }
    }

    private void BottomLimit(Data_Access_Platformer access)
    {
        var here = Transform.Position;
        m_botLimit = here.Y - m_camera!.OrthographicSize;
        if (Physics2D.Raycast(new Vector2(here.X, here.Y), new Vector2(0, -1), 200, access.DeathlineLayer) is { } hit)
        {
            m_deathCap += (hit.Point.Y - m_deathCap) * Clamp01(8 * CustomTime.GetDeltaTime(TimeThread.General));
            // With a death line below, the limit is the higher of the view's bottom edge and the
            // smoothed line: an edge at -12 and a line at -8 give -8. Without a hit the edge alone
            // counts.
            if (here.Y - m_camera.OrthographicSize < m_deathCap)
            {
                m_botLimit = m_deathCap;
            }
        }
    }

    private void AdaptPerspective()
    {
        if (m_camera is { Orthographic: false } camera)
        {
            var p = Transform.Position;
            // Places the camera where a perspective view shows the same half-height at z = 0: size
            // 10 with a 60 degree field of view gives z of about -17.3.
            var z = -camera.OrthographicSize / MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
            Transform.Position = new Vector3(p.X, p.Y, z);
        }
    }

    private void AutoScroll()
    {
        var player = Data_Access_Platformer.Current?.Player;
        if (player.IsAlive())
        {
            player!.SceneObject.SetActive(false);
        }
        var guidelines = Runtime.FindAll<LevelSegment_Guideline>().Where(g => g.SceneObject.ActiveInHierarchy).ToList();
        if (DEBUG_CurrentSpline is null)
        {
            DEBUG_CurrentSpline = guidelines.Select(g => g.GetComponent<PathCreator>()).FirstOrDefault(p => p is not null);
            if (DEBUG_CurrentSpline is null)
            {
                DEBUG_CurrentSplineDistance = 0;
                return;
            }
        }
        DEBUG_CurrentSplineDistance += DEBUG_AutoScrollSpeed * CustomTime.GetDeltaTime(TimeThread.General);
        var length = DEBUG_CurrentSpline.Path.Length;
        if (DEBUG_CurrentSplineDistance > length)
        {
            // The overshoot carries into the next path in the list, so the speed stays even across
            // the join. After the last path the spline becomes null, and the next frame starts
            // again from the first one found.
            DEBUG_CurrentSplineDistance -= length;
            var paths = guidelines.Select(g => g.GetComponent<PathCreator>()).Where(p => p is not null).ToList();
            var index = paths.IndexOf(DEBUG_CurrentSpline);
            DEBUG_CurrentSpline = index >= 0 && index + 1 < paths.Count ? paths[index + 1] : null;
            if (DEBUG_CurrentSpline is null)
            {
                return;
            }
        }
        m_camera!.OrthographicSize = MAX_SIZE;
        var point = DEBUG_CurrentSpline.Path.GetPointAtDistance(DEBUG_CurrentSplineDistance, EndOfPathInstruction.Loop);
        var from = Transform.Position;
        AdaptPerspective();
        var f = Clamp01(5 * CustomTime.GetDeltaTime(TimeThread.General));
        Transform.Position = new Vector3(from.X + ((point.X - from.X) * f), from.Y + ((point.Y - from.Y) * f), from.Z);
    }
}
