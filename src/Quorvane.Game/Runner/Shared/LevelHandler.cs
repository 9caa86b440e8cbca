using System.Numerics;
using Quorvane.Engine;
using Quorvanes.Player;

namespace Quorvanes.LevelHandling;

/// <summary>
/// The runner level's state as the character sees it: the run's metres, the tutorial and mirror state, the live
/// segments and the restart that takes the character from its pool. This one plays a fixed, hand-built level.
/// </summary>
public class LevelHandler : Component
{
    /// <summary>Kind of the next segment.</summary>
    public enum SegmentType
    {
        Common = 0,
        Power = 1,
        Tutorial = 2,
        PostTutorial = 3,
        First = 4,
        Mirror = 5,
        Empty = 6,
    }

    /// <summary>Step of the tutorial.</summary>
    public enum TutoGoalStep
    {
        Jump = 0,
        Dive = 1,
        Power = 2,
        Complete = 3,
    }

    public PlayerIdentifier m_playerType = PlayerIdentifier.Brivo;
    public bool m_useDebugSegments;

    /// <summary>The segments of the level, in order of travel.</summary>
    public List<LevelSegment> m_segments = [];

    /// <summary>The mirror-world segments to place; each use is a copy.</summary>
    public List<Template> m_mirrorSegments = [];

    /// <summary>The material of the level's splines.</summary>
    public Quorvane.Engine.Rendering.Material? m_splineMaterial;

    /// <summary>Where a restart places the character.</summary>
    public Vector3 m_startPosition;

    [RuntimeOnly] public LevelSegment? m_lastTutorialSegment;
    [RuntimeOnly] public string m_deathCause = "None";
    [RuntimeOnly] public ResetableVar<SegmentType> m_nextSegmentType = new(SegmentType.First);
    [RuntimeOnly] public float metersValue;

    /// <summary>Raised at every restart.</summary>
    [RuntimeOnly] public Action? onRestart;

    private readonly List<LevelSegment> _parked = [];

    public bool IsTutorial => m_nextSegmentType.Value == SegmentType.Tutorial;

    public bool IsMirrorSegment => m_nextSegmentType.Value == SegmentType.Mirror;

    public bool UseDebugSegments => m_useDebugSegments && Runtime.IsEditor;

    /// <summary>The run's distance in metres.</summary>
    public float MetersValue => metersValue;

    public bool InLevel => m_segments.Any(s => s.IsAlive() && s.SceneObject.ActiveInHierarchy);

    public int MirrorSegmentsCount => m_mirrorSegments.Count;

    public PlayerIdentifier GetPlayerType() => m_playerType;

    public List<LevelSegment> GetInstantiatedLevels() => [.. m_segments.Where(s => s.IsAlive() && s.SceneObject.ActiveInHierarchy)];

    public void SetNextSegmentType(SegmentType p_type) => m_nextSegmentType.Value = p_type;

    /// <summary>Takes every segment out of the level; a hand-built one is parked, a placed copy destroyed.</summary>
    public void RemoveAllSegments()
    {
        foreach (var s in m_segments.Where(s => s.IsAlive()))
        {
            if (_parked.Contains(s))
            {
                s.SceneObject.SetActive(false);
            }
            else
            {
                Destroy(s.SceneObject);
            }
        }
        m_segments.Clear();
    }

    /// <summary>Places a segment of the next type with its start at the point.</summary>
    public void AddSegmentAtPoint(Vector3 p_point)
    {
        LevelSegment? segment = null;
        if (m_nextSegmentType.Value == SegmentType.Mirror && m_mirrorSegments.Count > 0)
        {
            segment = m_mirrorSegments[0].Instantiate(Transform).GetComponent<LevelSegment>();
        }
        else if (_parked.Count > 0)
        {
            segment = _parked.FirstOrDefault(s => s.IsAlive() && !s.SceneObject.ActiveSelf);
            segment?.SceneObject.SetActive(true);
        }
        if (segment is null)
        {
            return;
        }
        var start = segment.m_startPoint?.Transform.Position ?? segment.Transform.Position;
        segment.Transform.Position += p_point - start;
        m_segments.Add(segment);
    }

    /// <summary>A tutorial goal was reached.</summary>
    public void CheckTutoGoal(TutoGoalStep p_step) { }

    protected override void OnCreate() => _parked.AddRange(m_segments);

    protected override void OnUpdate()
    {
        var player = Data_Access_Platformer.Current?.Player;
        if (player.IsAlive() && !player!.IsStopped)
        {
            metersValue = MathF.Max(metersValue, player.Transform.Position.X - m_startPosition.X);
        }
    }

    /// <summary>A new run with that character (10: the tutorial with the current one).</summary>
    public void Restart(int p_wantedPlayer)
    {
        if (p_wantedPlayer is >= 1 and <= 4)
        {
            m_playerType = (PlayerIdentifier)p_wantedPlayer;
        }
        var access = Data_Access_Platformer.Current;
        if (access is null)
        {
            return;
        }
        foreach (var segment in _parked.Where(s => s.IsAlive()))
        {
            segment.SceneObject.SetActive(true);
            foreach (var obj in segment.SceneObject.GetComponentsInChildren<Quorvane.Engine.Transform>(true))
            {
                obj.SceneObject.SetActive(true);
            }
        }
        m_segments.RemoveAll(s => !_parked.Contains(s));
        foreach (var s in _parked.Where(s => s.IsAlive() && !m_segments.Contains(s)))
        {
            m_segments.Add(s);
        }
        m_nextSegmentType.Value = SegmentType.Common;
        m_deathCause = "None";
        m_lastTutorialSegment = null;
        metersValue = 0;
        if (access.Player.IsAlive())
        {
            Quorvane.Core.Pools.PoolHandler.GoBackToPool(access.Player!);
        }
        var player = access.CharacterDatas?.GetCharacterOfType(m_playerType);
        if (player is null)
        {
            return;
        }
        player.Restart();
        player.Transform.Position = m_startPosition;
        if (p_wantedPlayer != 10)
        {
            // The inputs open at the first spline contact, as the runner's audio controller opens them.
            void Unlock()
            {
                player.SplineCatcher!.onCollideWithSpline -= Unlock;
                player.Input.UnlockAllInputs();
            }
            player.SplineCatcher!.onCollideWithSpline += Unlock;
        }
        onRestart?.Invoke();
    }
}
