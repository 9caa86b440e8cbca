using System.Numerics;
using Quorvane.Audio;
using Quorvane.Core.Pools;
using Quorvane.Core.Visuals;
using Quorvane.Engine;
using Quorvanes.LevelElements;
using Quorvanes.LevelPartition;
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

    /// <summary>Obstacle markers are always all spawned; kept for the designers' tooling.</summary>
    public const bool DEBUG_USE_ALL_OBSTACLES = true;

    public bool m_showAll;
    public SceneObject? m_startPoint;
    public SceneObject? m_endPoint;
    public PlayerIdentifier m_playerIdentifier;
    public int _poolIndex;
    public SceneObject? m_obstacleRoot;
    public SceneObject? m_bumperRoot;
    public CoinPath[] m_coinPaths = [];
    public SplineObstacle[] m_splineObstacles = [];
    public LevelSegment_Guideline? m_highestGuideline;
    public LevelSegment_CustomTopLimit? m_customTopLimit;

    /// <summary>The ideal trajectory through the segment, as the designer drew it.</summary>
    public LevelSegment_PerfectPath? m_perfectPath;

    /// <summary>Highest and lowest points that the segment reaches, in units.</summary>
    public float m_highestPos;
    public float m_lowestPos;
    public bool m_updatePlot;
    public int m_keyForInputWindow = -1;
    public SegmentDirection m_endTransitionSpeed = SegmentDirection.mid;
    public SegmentDirection m_startSpeed = SegmentDirection.mid;

    /// <summary>Recorded input text, one input a line, as the recorder writes it.</summary>
    public string m_partitionID = "";

    /// <summary>Recorded marker points in the segment's own space, one "x/y" a line.</summary>
    public string m_partitionVisualPoints = "";

    /// <summary>Input recordings that pass the segment; the first is the one played back.</summary>
    public List<SegmentInputs> m_inputsPartitions = [];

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

    /// <summary>The scene's obstacle sprite sets.</summary>
    public ObstacleSprites? ObstaclesSprite => Data_Access_Platformer.Current?.ObstaclesSprite;

    public Vector3 StartPosition => m_startPoint?.Transform.Position ?? Transform.Position;

    public Vector3 EndPosition => m_endPoint?.Transform.Position ?? Transform.Position;

    /// <summary>Whether the segment holds a vehicle capsule; computed once per template.</summary>
    public bool IsVehiculeSpawnerSegment => isVehiculeSpawnerSegment ??=
        SceneObject.GetComponentInChildren<VehicleCapsuleSpawner>(true) is not null || SceneObject.GetComponentInChildren<VehicleCapsule>(true) is not null;

    /// <summary>The inputs of the first recording, or null without one.</summary>
    public List<InputPartitionData>? mainInputPartion => m_inputsPartitions.Count == 0 ? null : m_inputsPartitions[0].m_inputPartitions;

    /// <summary>Recordings are never replaced by the text form at run time.</summary>
    public bool m_allowOverrideOfInputs => false;

    /// <summary>Reading recordings back from their text is left to the designers' tooling.</summary>
    public bool UpdatePartitionInputsFromID() => false;

    /// <summary>Forgets the current segment and every entry listener.</summary>
    public static void ResetEvents()
    {
        Current = null;
        s_onEnterSegment = null;
    }

    /// <summary>Moves the segment so that its start point lands on the point.</summary>
    public void SnapTo(Vector3 p_point) => Transform.Position = p_point + (Transform.Position - StartPosition);

    /// <summary>Readies a placed copy: spline obstacles alive, coin paths to lay anew, then its obstacles and bumpers.</summary>
    public void InitSegment()
    {
        foreach (var obstacle in m_splineObstacles)
        {
            obstacle.ResetSplineObstacle();
        }
        foreach (var path in m_coinPaths)
        {
            path.Reset();
        }
        SpawnObstacles();
        SpawnBumpers();
    }

    /// <summary>Positions of every obstacle the segment spawns.</summary>
    public List<Vector3> GetObstaclePlacements()
    {
        var placements = new List<Vector3>();
        foreach (var child in m_obstacleRoot is null ? [] : Children(m_obstacleRoot))
        {
            if (!child.ActiveSelf)
            {
                continue;
            }
            if (child.GetComponent<ObstaclesGroup>() is { } group)
            {
                placements.AddRange(group.GetObstacleInstantiationInfos().Select(i => i.m_position));
            }
            else
            {
                placements.Add(child.Transform.Position);
            }
        }
        return placements;
    }

    /// <summary>The active bumper markers, in child order.</summary>
    public IEnumerable<Transform> GetBumpersTransforms() =>
        m_bumperRoot is null ? [] : Children(m_bumperRoot).Where(c => c.ActiveInHierarchy).Select(c => c.Transform);

    /// <summary>Whether no path of the array is left unfinished.</summary>
    public static bool IsCompleted<T>(CollectiblePath<T>[] p_paths) where T : Collectible => p_paths.All(p => p.Completed);

    public bool IsSegmentCompleted() => IsCompleted(m_coinPaths);

    /// <summary>The effect of a segment whose every path was taken whole.</summary>
    public void PlayCompletionFX() =>
        FxManager.PlayFx(new FxSettings("VFX_Segment_Completion").UsePos(EndPosition + new Vector3(5, 1, 0)));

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
        // Coins laid for this placement leave with it, also when the segment is placed again in the same frame.
        foreach (var path in m_coinPaths)
        {
            path.Clear();
        }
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
                    path.TryInitialize(right);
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
        var power = SceneObject.GetComponent<PowerObstacle>() is not null;
        var sprites = ObstaclesSprite;
        foreach (var marker in Children(m_obstacleRoot))
        {
            if (!marker.ActiveSelf)
            {
                continue;
            }
            if (marker.GetComponent<ObstaclesGroup>() is { } group)
            {
                if (sprites is null)
                {
                    Runtime.Log.Error("The runner scene has no obstacle sprites for the group \"" + marker.Name + "\".");
                    continue;
                }
                foreach (var obstacle in sprites.InstantiateGroup(group))
                {
                    Adopt(obstacle, power);
                }
            }
            else if (marker.GetComponent<SpecificObstacle>() is { } specific)
            {
                if (specific.GetObstacle() is { } obstacle)
                {
                    Adopt(obstacle, power);
                }
            }
            else if (PoolHandler.GetObject<Obstacle>((int)ObstacleSpecifier.single) is { } obstacle)
            {
                obstacle.Transform.Position = marker.Transform.Position;
                obstacle.Transform.Rotation = marker.Transform.Rotation;
                Adopt(obstacle, power);
            }
        }
        if (isTutorialLevelInstance)
        {
            m_tutorialObstacles = SceneObject.GetComponentsInChildren<Obstacle>(false).ToArray();
            m_canCallTurorialObstacleDestructionEvent = true;
        }
    }

    private void Adopt(Obstacle p_obstacle, bool p_power)
    {
        p_obstacle.OnReset += ObstacleGotReseted;
        if (p_obstacle.m_obstaclesGroup is null)
        {
            p_obstacle.Transform.SetParent(Transform, true);
        }
        m_obstacles.Add(p_obstacle);
        if (p_power)
        {
            p_obstacle.SetPowerObstacle();
        }
    }

    /// <summary>An obstacle went back to its pool: the segment forgets it.</summary>
    public void ObstacleGotReseted(Obstacle p_obstacle)
    {
        m_obstacles.Remove(p_obstacle);
        p_obstacle.OnReset -= ObstacleGotReseted;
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
