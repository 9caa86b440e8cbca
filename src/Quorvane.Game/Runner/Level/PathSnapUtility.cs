using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion.Paths;
using Quorvanes.LevelHandling;

namespace Quorvane;

/// <summary>
/// Snaps the ends of a segment's path onto the segment's start and end points at the fixed angle of their speed
/// class, so that every segment meets its neighbours. An authoring aid: in a running game it changes nothing.
/// </summary>
public sealed class PathSnapUtility : Component
{
    /// <summary>Angles from up, in degrees: the pair (a, b) of the fast and mid classes.</summary>
    public static readonly (float A, float B) FastAngles = (63.43495f, -152.7879f);

    /// <summary>Angles from up, in degrees: the pair (a, b) of the slow class.</summary>
    public static readonly (float A, float B) SlowAngles = (90.60309f, -90.57873f);

    public PathCreator? m_path;
    public SegmentDirection start_pathAngle;
    public SegmentDirection end_pathAngle;

    public static (float A, float B) AnglesOf(SegmentDirection p_class) => p_class switch
    {
        SegmentDirection.fast or SegmentDirection.mid => FastAngles,
        SegmentDirection.slow => SlowAngles,
        _ => (0, 0),
    };

    /// <summary>The angle from up of the handle at a segment's entry or exit for a class, by the kind of segment.</summary>
    public static float GetAngle(SegmentDirection pathAngle, bool isEntry, bool isTransi, bool isTutorial)
    {
        var (a, b) = AnglesOf(pathAngle);
        if (isTutorial ? isEntry : isTransi)
        {
            return isTutorial ? a + 180 : isEntry ? b : a;
        }
        return isTutorial ? a : (isEntry ? a : b) + 180;
    }

    /// <summary>Up turned by the angle about the forward axis: the handle's direction.</summary>
    public static Vector2 Direction(float p_degrees)
    {
        var r = p_degrees * MathF.PI / 180;
        return new Vector2(-MathF.Sin(r), MathF.Cos(r));
    }

    /// <summary>
    /// The direction of travel at a segment's entry (the entry handle's direction) or at its exit (opposite to the exit
    /// handle); a direct join needs the exit of one to equal the entry of the next.
    /// </summary>
    public static Vector2 TravelDirection(SegmentDirection p_class, bool p_isEntry, bool p_isTransi, bool p_isTutorial)
    {
        var handle = Direction(GetAngle(p_class, p_isEntry, p_isTransi, p_isTutorial));
        return p_isEntry ? handle : -handle;
    }

    public void MatchStartToLevelStart() => Snap(true, null);

    public void MatchStartToLevelStartWithParam() => Snap(true, start_pathAngle);

    public void MatchEndToLevelEnd() => Snap(false, null);

    public void MatchEndToLevelEndWithParam() => Snap(false, end_pathAngle);

    public void LogStartAngle()
    {
        if (IsValid(out _))
        {
            LogAngle(0, 1);
        }
    }

    public void LogEndAngle()
    {
        if (IsValid(out _))
        {
            var n = m_path!.BezierPath.NumPoints;
            LogAngle(n - 1, n - 2);
        }
    }

    /// <summary>Moves a path point onto the snap position and turns its handle to the class's angle, keeping the handle's length.</summary>
    public void SnapPoints(int refIndex, int handeIndex, Vector3 snapPosition, SegmentDirection pathAngle, LevelSegment levelSegment)
    {
        var bezier = m_path!.BezierPath;
        var h = bezier.GetPoint(handeIndex);
        var r = bezier.GetPoint(refIndex);
        var name = levelSegment.SceneObject.Name;
        var isTutorial = name.Contains("_Tutorial_", StringComparison.Ordinal);
        var isTransi = name.Contains("Transi", StringComparison.Ordinal);
        var (a, b) = AnglesOf(pathAngle);
        var right = h.X - r.X >= 0;
        var theta = isTutorial ? (right ? a + 180 : a) : !isTransi ? (right ? a : b) + 180 : (right ? b : a);
        var u = Direction(theta);
        Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal);
        var local = Vector3.Transform(snapPosition, toLocal);
        bezier.SetPoint(refIndex, local);
        bezier.SetPoint(handeIndex, local + (new Vector3(u, 0) * Vector3.Distance(h, r)));
    }

    private void Snap(bool p_start, SegmentDirection? p_angle)
    {
        if (!IsValid(out var segment))
        {
            return;
        }
        var n = m_path!.BezierPath.NumPoints;
        if (p_start)
        {
            SnapPoints(0, 1, segment!.StartPosition, p_angle ?? segment.m_startSpeed, segment);
        }
        else
        {
            SnapPoints(n - 1, n - 2, segment!.EndPosition, p_angle ?? segment.m_endTransitionSpeed, segment);
        }
    }

    /// <summary>Only a path of a segment template being edited can be snapped.</summary>
    private bool IsValid(out LevelSegment? p_segment)
    {
        m_path ??= GetComponent<PathCreator>();
        p_segment = null;
        return m_path is not null && Core.UtilF.TryGetParentWithComponentIsPrefabRoot(SceneObject, out p_segment) && p_segment is not null;
    }

    private void LogAngle(int refIndex, int handeIndex)
    {
        var bezier = m_path!.BezierPath;
        var v3 = bezier.GetPoint(handeIndex) - bezier.GetPoint(refIndex);
        var v = new Vector2(v3.X, v3.Y);
        var angle = v.Length() < 1e-15f ? 0 : MathF.Acos(Math.Clamp(v.Y / v.Length(), -1, 1)) * 180 / MathF.PI;
        if (v.X >= 0)
        {
            angle = -angle;
        }
        Runtime.Log.Info(angle.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
