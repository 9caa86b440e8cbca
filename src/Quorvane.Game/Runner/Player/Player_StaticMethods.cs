using System.Numerics;
using Quorvane.Core.GameTime;
using Quorvane.Engine;
using Quorvane.Engine.Motion.Paths;
using Quorvane.Engine.Physics;

namespace Quorvanes.Player;

/// <summary>
/// The runner's motion rules as pure functions: spline geometry, the speed along a spline, landing, jump, air physics
/// and the dive. The movement and the trajectory simulators share them. Angles are degrees, anticlockwise positive.
/// </summary>
public static partial class Player_StaticMethods
{
    public static readonly Vector2 Up = new(0, 1);
    public static readonly Vector2 Right = new(1, 0);
    public static readonly Vector2 Down = new(0, -1);

    /// <summary>The signed angle from a to b, in degrees; 0 for a vector of no length.</summary>
    public static float SignedAngle(Vector2 a, Vector2 b)
    {
        var lengths = a.Length() * b.Length();
        if (lengths < 1e-15f)
        {
            return 0;
        }
        var angle = MathF.Acos(Math.Clamp(Vector2.Dot(a, b) / lengths, -1f, 1f)) * 180f / MathF.PI;
        return (a.X * b.Y) - (a.Y * b.X) < 0 ? -angle : angle;
    }

    /// <summary>The unit vector, or zero for one not longer than 1e-5.</summary>
    public static Vector2 Normalised(Vector2 v)
    {
        var length = v.Length();
        return length > 1e-5f ? v / length : Vector2.Zero;
    }

    /// <summary>The vector turned anticlockwise by degrees.</summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        var (s, c) = MathF.SinCos(a);
        return new Vector2((v.X * c) - (v.Y * s), (v.X * s) + (v.Y * c));
    }

    private static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;

    public static Vector2 GetSplineNormal(PathCreator? p, float d)
    {
        if (p is null)
        {
            return Up;
        }
        var n = p.Path.GetNormalAtDistance(d, EndOfPathInstruction.Stop);
        return new Vector2(n.X, n.Y);
    }

    /// <summary>The direction of travel: the normal turned a quarter clockwise.</summary>
    public static Vector2 GetMoveDir(PathCreator? p, float d)
    {
        var n = GetSplineNormal(p, d);
        return new Vector2(n.Y, -n.X);
    }

    /// <summary>Positive uphill (the normal leans left), negative downhill.</summary>
    public static float GetSlopeValue(PathCreator? p, float d) => SignedAngle(Up, GetSplineNormal(p, d));

    public static Vector2 GetJumpDir(PathCreator? p, float d) => GetSlopeValue(p, d) > 0 ? Up : GetSplineNormal(p, d);

    public static float GetAccelerationFromSpline(PathCreator? p, float d, Player_Data data)
    {
        var slope = GetSlopeValue(p, d);
        var ratio = slope < 0 ? data.m_accelerationRatioFromSlope_down : data.m_accelerationRatioFromSlope_up;
        return data.m_accelerationOnFlat - (slope * ratio);
    }

    /// <summary>One frame of speed and position along a spline; true when its end was passed.</summary>
    public static bool ApplyAccelerationAndMovement(PathCreator p, float p_deltaTime, ref float p_splineVelocity, ref float p_smoothMinVelocity,
        ref float p_positionOnSpline, float p_acceleration, PathAcceleratorHandler? accelerators, IPlayer_SpecialSplineMovement? p_specialMove)
    {
        var blend = Clamp01(p_deltaTime * 15);
        var regulated = PathAcceleratorHandler.TryGetSpeedRegulationSpeed(accelerators, p_positionOnSpline, out var r);
        float v;
        if (p_specialMove is not null)
        {
            v = p_specialMove.GetVelocity();
            if (regulated && v < r)
            {
                v += blend * (r - v);
            }
            v = MathF.Max(v, Player_Data.MAX_VELOCITY);
        }
        else
        {
            v = p_splineVelocity + (p_deltaTime * p_acceleration);
            if (regulated)
            {
                v += blend * (r - v);
            }
            p_smoothMinVelocity += Clamp01(p_deltaTime * 5) * (Player_Data.MIN_VELOCITY - p_smoothMinVelocity);
            v = Math.Clamp(v, MathF.Min(p_smoothMinVelocity, Player_Data.MAX_VELOCITY), Player_Data.MAX_VELOCITY);
        }
        p_splineVelocity = v;
        p_positionOnSpline += v * p_deltaTime;
        var length = p.Path.Length;
        if (p_positionOnSpline > length)
        {
            p_positionOnSpline = length;
            return true;
        }
        return false;
    }

    /// <summary>The spline speed and floor of a character that lands with this air velocity.</summary>
    public static (float SplineVelocity, float SmoothMinVelocity) SnapToSpline(Player_Data? p_data, PathCreator p, Vector2 p_airVelocity, float p_positionOnSpline)
    {
        var speed = p_airVelocity.Length();
        var keep = Clamp01(Vector2.Dot(GetMoveDir(p, p_positionOnSpline), Normalised(p_airVelocity)) + 0.2f);
        var splineVelocity = speed * keep;
        return (splineVelocity, MathF.Min(splineVelocity, Player_Data.MIN_VELOCITY));
    }

    /// <summary>Leaving a spline, for the simulator.</summary>
    public static void BreakFromPath(ref PathCreator? p, ref PathAcceleratorHandler? accelerators, float p_positionOnSpline,
        ref Vector2 p_airVelocity, float p_splineVelocity, ref float p_timeRemainingBeforeResetLastPath)
    {
        if (p is null)
        {
            return;
        }
        p_airVelocity = PathAcceleratorHandler.TryGetSpeedRegulationSpeed(accelerators, p_positionOnSpline, out var r)
            ? new Vector2(r, 0)
            : GetMoveDir(p, p_positionOnSpline) * p_splineVelocity;
        p = null;
        accelerators = null;
        p_timeRemainingBeforeResetLastPath = 0.25f;
    }

    /// <summary>The air velocity after a jump: its strength grows with speed, its direction with the run's slope.</summary>
    public static Vector2 AddJumpVelocityToAirVelocity(Player_Data p_data, Vector2 p_velocity, Vector2 p_direction)
    {
        var power = p_data.m_jumpPowerAtMinSpeed + ((p_data.m_jumpPowerAtMaxSpeed - p_data.m_jumpPowerAtMinSpeed)
            * Clamp01((p_velocity.Length() - Player_Data.MIN_VELOCITY) / 10f));
        var strength = (p_velocity + (p_direction * power)).Length();
        var a = SignedAngle(Right, p_velocity);
        var t = Math.Clamp(a / 35f, -1f, 1f);
        var k = t < 0 ? 15f : 5f;
        return Rotate(Up, (k * t) - 45) * strength;
    }

    public static Vector2 ApplyGravity(Player_Data p_data, Vector2 p_velocity, float p_deltaTime)
    {
        var g = p_velocity.Y > 0 ? p_data.m_gravityPower_up : p_data.m_gravityPower_down;
        return p_velocity + (Down * g * p_deltaTime);
    }

    public static Vector2 ApplyDamping(Player_Data p_data, Vector2 p_velocity, float p_deltaTime) =>
        p_velocity * (1 - Clamp01(p_data.m_airDampingForce * p_deltaTime));

    public static Vector2 CapVelocity(Vector2 p_velocity)
    {
        var length = p_velocity.Length();
        return length > Player_Data.MAX_VELOCITY ? p_velocity / length * Player_Data.MAX_VELOCITY : p_velocity;
    }

    /// <summary>0 for 25 degrees upwards and more, 1 for 45 degrees downwards and more.</summary>
    public static float GetAngleGoUpPercentage(Vector2 velocity) => Clamp01((SignedAngle(Right, velocity) - 25) / -70f);

    /// <summary>The dive velocity of this frame; writes the dive's progress into the asset.</summary>
    public static Vector2 ApplyParaglider_ForceDown(Player_Data p_data, float p_deltaTime)
    {
        p_data.m_curTime = p_data.m_timeToReachEndGlide_DownForce > 0
            ? Clamp01(p_data.m_curTime + (p_deltaTime / p_data.m_timeToReachEndGlide_DownForce))
            : 1;
        var target = Normalised(p_data.m_endGlideDirection_DownForce_Vertical) * Player_Data.MAX_VELOCITY;
        return p_data.m_velocityStart + ((target - p_data.m_velocityStart) * p_data.m_curTime);
    }

    public static Vector2 ApplyParaglider_ForceDown(Player_Data p_data) => ApplyParaglider_ForceDown(p_data, CustomTime.GetDeltaTime(TimeThread.Player));

    public static void OnEndDive(Player_Data p_data, ref Vector2 p_airVelocity)
    {
        if (p_airVelocity.Y < 0)
        {
            p_airVelocity.Y *= p_data.m_endDiveKeptVerticalSpeed;
        }
    }

    public static SceneObject? LaunchSphereCastFromPosition(Vector2 p_position, float p_radius, int p_layerMask, out Vector2 contactPoint)
    {
        var hit = Physics2D.CircleCast(p_position + Up, p_radius, Down, 2, p_layerMask);
        contactPoint = hit?.Point ?? Vector2.Zero;
        return hit?.SceneObject;
    }

    public static SceneObject? LaunchRayCastFromMove(Vector2 p_currPosition, Vector2 p_posDecal, Vector2 p_nextPosition, int p_layerMask, out Vector2 point)
    {
        var delta = p_nextPosition - p_currPosition;
        var distance = delta.Length();
        RaycastHit2D? hit = distance > 0 ? Physics2D.Raycast(p_currPosition + p_posDecal, delta / distance, distance, p_layerMask) : null;
        point = hit?.Point ?? Vector2.Zero;
        return hit?.SceneObject;
    }

    /// <summary>
    /// The first bumper whose centre lies within 1.25 of a point. Centres are taken in the world, so that a preview
    /// over placed segments meets their bumpers; for a segment at the origin that is its bumpers' own placing.
    /// </summary>
    public static Transform? FindBumper(Vector2 p_pos, IEnumerable<Transform> p_bumpers) =>
        p_bumpers.FirstOrDefault(b => Vector2.Distance(new Vector2(b.Position.X, b.Position.Y), p_pos) < 1.25f);

    /// <summary>
    /// The half-second mark crossed by a step, if any: the first mark after p_time. A step that starts on a mark does
    /// not report it, and reports the next one when it reaches it.
    /// </summary>
    public static bool GetTimeStampPosition(Vector3 p_currentPosition, Vector3 p_nextPosition, float p_time, float p_nextTime, out Vector2 timeStamp)
    {
        var m = (MathF.Floor(2 * p_time) + 1) / 2;
        if (p_time < m && m <= p_nextTime)
        {
            var f = Clamp01((m - p_time) / (p_nextTime - p_time));
            var p = Vector3.Lerp(p_currentPosition, p_nextPosition, f);
            timeStamp = new Vector2(p.X, p.Y);
            return true;
        }
        timeStamp = Vector2.Zero;
        return false;
    }
}
