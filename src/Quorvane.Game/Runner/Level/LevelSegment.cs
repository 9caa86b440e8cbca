using System.Numerics;
using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvanes.LevelElements;
using Quorvanes.Player;

namespace Quorvanes.LevelHandling;

/// <summary>
/// One hand-made piece of the runner level: tracks to run on, obstacle and bumper markers, coin paths and a camera
/// guideline. A placed copy spawns its pooled elements, starts its coin paths when the camera reaches it and reports
/// the player's entry.
/// </summary>
public class LevelSegment : Component, IMultiPoolable
{
    /// <summary>Raised with a segment when the player passes its start point.</summary>
    public delegate void SegmentChange(LevelSegment p_segment);

    private static SegmentChange? s_onEnterSegment;

    public SceneObject? m_startPoint;
    public SceneObject? m_endPoint;
    public PlayerIdentifier m_playerIdentifier;
    public int _poolIndex;
    public SceneObject? m_obstacleRoot;
    public SceneObject? m_bumperRoot;
    public CoinPath[] m_coinPaths = [];
    public SplineObstacle[] m_splineObstacles = [];
    public LevelSegment_Guideline? m_highestGuideline;
    public SegmentDirection m_endTransitionSpeed = SegmentDirection.mid;
    public SegmentDirection m_startSpeed = SegmentDirection.mid;

    [RuntimeOnly] public List<Obstacle> m_obstacles = [];
    [RuntimeOnly] public List<Bumper> m_bumpers = [];
    [RuntimeOnly] public bool isTutorialLevelInstance;
    [RuntimeOnly] public bool m_canCallTurorialObstacleDestructionEvent;
    [RuntimeOnly] public Obstacle?[] m_tutorialObstacles = [];

    private bool? isVehiculeSpawnerSegment;

    /// <summary>The segment the player entered last.</summary>
    public static LevelSegment? Current { get; set; }

    public static event SegmentChange? onEnterSegment
    {
        add => s_onEnterSegment += value;
        remove => s_onEnterSegment -= value;
    }

    public int PoolIndex
    {
        get => _poolIndex;
        set => _poolIndex = value;
    }

    public Vector3 StartPosition => m_startPoint?.Transform.Position ?? Transform.Position;

    public Vector3 EndPosition => m_endPoint?.Transform.Position ?? Transform.Position;

    /// <summary>Whether the segment holds a vehicle capsule; computed once per template.</summary>
    public bool IsVehiculeSpawnerSegment => isVehiculeSpawnerSegment ??= SceneObject.GetComponentInChildren<VehicleCapsule>(true) is not null;

    /// <summary>Forgets the current segment and every entry listener.</summary>
    public static void ResetEvents()
    {
        Current = null;
        s_onEnterSegment = null;
    }

    /// <summary>Moves the segment so that its start point lands on the point.</summary>
    public void SnapTo(Vector3 p_point) => Transform.Position = p_point + (Transform.Position - StartPosition);

    /// <summary>Readies a placed copy: fresh coin paths, then its obstacles and bumpers.</summary>
    public void InitSegment()
    {
        foreach (var path in m_coinPaths)
        {
            path.m_failed = false;
            path.SetActiveEachCollectible(true);
        }
        SpawnObstacles();
        SpawnBumpers();
    }

    /// <summary>Positions of every obstacle the segment spawns.</summary>
    public List<Vector3> GetObstaclePlacements() =>
        m_obstacleRoot is null ? [] : [.. Children(m_obstacleRoot).Where(c => c.ActiveSelf).Select(c => c.Transform.Position)];

    /// <summary>The active bumper markers, in child order.</summary>
    public IEnumerable<Transform> GetBumpersTransforms() =>
        m_bumperRoot is null ? [] : Children(m_bumperRoot).Where(c => c.ActiveInHierarchy).Select(c => c.Transform);

    public bool IsSegmentCompleted() => m_coinPaths.All(p => !p.Remaining.Any() && !p.m_failed);

    public void ListenForCompletion() => Enabled = true;

    /// <summary>In a tutorial copy, reports the power goal once all of its obstacles are gone.</summary>
    public void CheckForTutorialObstacleDestruction()
    {
        if (!isTutorialLevelInstance || !m_canCallTurorialObstacleDestructionEvent)
        {
            return;
        }
        var anyLeft = false;
        for (var i = 0; i < m_tutorialObstacles.Length; i++)
        {
            if (m_tutorialObstacles[i] is { } o && !(o.IsAlive() && o.SceneObject.ActiveInHierarchy))
            {
                m_tutorialObstacles[i] = null;
            }
            anyLeft |= m_tutorialObstacles[i] is not null;
        }
        if (!anyLeft)
        {
            m_canCallTurorialObstacleDestructionEvent = false;
            Data_Access_Platformer.Current?.LevelHandler?.CheckTutoGoal(LevelHandler.TutoGoalStep.Power);
        }
    }

    /// <summary>Returns the segment's obstacles and bumpers to their pools.</summary>
    public virtual void ResetVars()
    {
        foreach (var obstacle in m_obstacles.ToArray())
        {
            PoolHandler.GoBackToPool(obstacle);
        }
        foreach (var bumper in m_bumpers.ToArray())
        {
            PoolHandler.GoBackToPool(bumper);
        }
        m_obstacles.Clear();
        m_bumpers.Clear();
        m_canCallTurorialObstacleDestructionEvent = false;
    }

    protected override void OnUpdate()
    {
        var access = Data_Access_Platformer.Current;
        if (access?.CameraHandler is { } camera)
        {
            var right = camera.GetRightBound();
            if (right >= StartPosition.X)
            {
                foreach (var path in m_coinPaths)
                {
                    path.SceneObject.SetActive(true);
                }
            }
        }
        if (access?.Player is not { } player || !player.IsAlive())
        {
            return;
        }
        var x = player.Transform.Position.X;
        if (x > EndPosition.X)
        {
            Enabled = false;
        }
        else if (x > StartPosition.X && Current != this)
        {
            s_onEnterSegment?.Invoke(this);
            Current = this;
        }
    }

    private void SpawnObstacles()
    {
        if (m_obstacleRoot is null)
        {
            return;
        }
        foreach (var marker in Children(m_obstacleRoot))
        {
            if (!marker.ActiveSelf || PoolHandler.GetObject<Obstacle>() is not { } obstacle)
            {
                continue;
            }
            obstacle.Transform.SetParent(Transform);
            obstacle.Transform.Position = marker.Transform.Position;
            obstacle.Transform.Rotation = marker.Transform.Rotation;
            m_obstacles.Add(obstacle);
        }
        if (isTutorialLevelInstance)
        {
            m_tutorialObstacles = SceneObject.GetComponentsInChildren<Obstacle>(false).ToArray();
            m_canCallTurorialObstacleDestructionEvent = true;
        }
    }

    private void SpawnBumpers()
    {
        foreach (var marker in GetBumpersTransforms())
        {
            if (PoolHandler.GetObject<Bumper>() is not { } bumper)
            {
                continue;
            }
            bumper.Transform.SetParent(Transform);
            bumper.Transform.Position = marker.Position;
            bumper.Transform.Rotation = marker.Rotation;
            m_bumpers.Add(bumper);
        }
    }

    private static IEnumerable<SceneObject> Children(SceneObject p_root)
    {
        for (var i = 0; i < p_root.Transform.ChildCount; i++)
        {
            yield return p_root.Transform.GetChild(i).SceneObject;
        }
    }
}
