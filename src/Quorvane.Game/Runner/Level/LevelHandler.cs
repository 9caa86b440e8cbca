using System.Numerics;
using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvanes.LevelElements;
using Quorvanes.Player;

namespace Quorvanes.LevelHandling;

/// <summary>
/// Generates the endless runner level from pooled segments, placed end to start ahead of the camera and recycled
/// behind it, and keeps the run's distance. A handler given hand-built segments plays those instead.
/// </summary>
public partial class LevelHandler : Component
{
    /// <summary>Run metres from which post-tutorial segments give way to common ones.</summary>
    public const int m_postTutoStartMetersValue = 1000;

    /// <summary>Passes that the add and remove loops share in one frame.</summary>
    private const int LoopBudget = 1000;

    /// <summary>Units beyond the camera's right bound that the level always reaches.</summary>
    private const float AheadMargin = 10;

    /// <summary>Units behind the camera's left bound before a segment is recycled.</summary>
    private const float BehindMargin = 5;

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

    /// <summary>A live segment copy.</summary>
    public sealed class LevelSegmentRealtimeData
    {
        public LevelSegment? segment;
    }

    public LevelSegment? m_starterSegment;
    public LevelHandler_VehicleSegmentLinks m_vehicleSegments = new();
    public LevelHandler_SegmentSelector m_segmentSelector = new();
    public List<LevelSegment> m_tutorialSegments = [];
    public List<LevelSegment> m_postTutorialSegments = [];

    /// <summary>Transitions after a slow, a mid and a fast end.</summary>
    public List<LevelSegment> m_transiTemplates = [];

    public Quorvane.Engine.Rendering.Material? m_splineMaterial;
    public bool m_useDebugSegments;
    public List<LevelSegment> m_testSegments = [];
    public bool m_useOverlay;

    /// <summary>Hand-built segments that stand in the scene; when there are any, the level plays them instead.</summary>
    public List<LevelSegment> m_segments = [];

    /// <summary>Mirror-world segments of a hand-built level.</summary>
    public List<Template> m_mirrorSegments = [];

    /// <summary>Where a restart places the character.</summary>
    public Vector3 m_startPosition;

    public PlayerIdentifier m_playerType = PlayerIdentifier.Zestra;
    public bool m_afterFirstItsTutorial;

    [RuntimeOnly] public int metersValue;
    [RuntimeOnly] public bool m_isNight = true;
    [RuntimeOnly] public ResetableVar<SegmentType> m_nextSegmentType = new(SegmentType.First);
    [RuntimeOnly] public ResetableVar<int> m_nextPowerSegmentIn = new(3);
    [RuntimeOnly] public SegmentDirection m_lastSegmentSpeed = SegmentDirection.fast;
    [RuntimeOnly] public List<LevelSegmentRealtimeData> m_levelSegmentDatas = [];
    [RuntimeOnly] public int m_lastVehiculeSegmentSpawn;
    [RuntimeOnly] public int m_vehiculeSegmentSpawnStep = 1000;
    [RuntimeOnly] public bool m_stopGeneration;
    [RuntimeOnly] public int m_segmentWhileSecurity;
    [RuntimeOnly] public string m_deathCause = "None";
    [RuntimeOnly] public LevelSegment? m_lastTutorialSegment;
    [RuntimeOnly] public bool TutoRun;

    /// <summary>Raised at every restart.</summary>
    [RuntimeOnly] public Action? onRestart;

    private readonly List<LevelSegment> _parked = [];

    /// <summary>Where each hand-built segment was laid: a mirror world's exit moves one, a restart lays it back.</summary>
    private readonly Dictionary<LevelSegment, Vector3> _parkedAt = [];
    private Player_Stopper? _stopper;
    private bool m_initSegmentPools = true;

    /// <summary>A hand-built level's one copy of its mirror lanes, made at its start and laid again at every entry.</summary>
    private LevelSegment? _mirrorCopy;

    /// <summary>The obstacles the mirror copy was made with: one broken away from it asks for a whole copy again.</summary>
    private int _mirrorObstacles;

    public bool HandBuilt => _parked.Count > 0;

    public bool IsTutorial => m_nextSegmentType.Value == SegmentType.Tutorial;

    public bool IsPostTutorial => m_nextSegmentType.Value == SegmentType.PostTutorial;

    public bool IsMirrorSegment => m_nextSegmentType.Value == SegmentType.Mirror;

    /// <summary>The test segments are used: set in the editor only.</summary>
    public bool DEBUG_SEGMENTS => UseDebugSegments;

    /// <summary>The run's distance display has begun: at a restart without tutorial, or past the tutorial of a tutorial run.</summary>
    [RuntimeOnly] public bool StartMeters;

    /// <summary>Set while a restart builds the level, so that a restart inside it does not build another.</summary>
    [RuntimeOnly] public bool m_preventSceneDoubleLoad;

    /// <summary>Metres before the tutorial's offset is taken off.</summary>
    public int MetersValueWithoutDecal => metersValue;

    /// <summary>Whether a candidate starts at the speed class the last segment ended with.</summary>
    public bool IsMatchingWithPrevious(LevelSegment p_candidate) => p_candidate.m_startSpeed == m_lastSegmentSpeed;

    public bool UseDebugSegments => m_useDebugSegments && Runtime.IsEditor;

    /// <summary>The run's distance in metres: score, missions and game speed read it.</summary>
    public int MetersValue => metersValue - MeterDecal;

    public bool InLevel { get; private set; }

    public int MirrorSegmentsCount => HandBuilt ? m_mirrorSegments.Count : m_vehicleSegments.Count;

    public PlayerIdentifier GetPlayerType() => m_playerType;

    public void SetPlayerIdentifier(PlayerIdentifier p_player) => m_playerType = p_player;

    public void SetNextSegmentType(SegmentType p_type) => m_nextSegmentType.Value = p_type;

    /// <summary>The next segment is placed 1000 units further right.</summary>
    public void StopGeneration() => m_stopGeneration = true;

    /// <summary>The live segments in placement order.</summary>
    public List<LevelSegment> GetInstantiatedLevels()
    {
        if (HandBuilt)
        {
            return [.. m_segments.Where(s => s.IsAlive() && s.SceneObject.ActiveInHierarchy)];
        }
        return [.. m_levelSegmentDatas.Select(d => d.segment).OfType<LevelSegment>().Where(s => s.IsAlive())];
    }

    /// <summary>The chance of a capsule segment, from the metres since the last one: 0 below half a step, then 0.2 rising to 1.</summary>
    public float GetVehiculeSpawnProbability()
    {
        var d = MetersValue - m_lastVehiculeSegmentSpawn;
        var s = m_vehiculeSegmentSpawnStep;
        var h = s / 2;
        if (d < h)
        {
            return 0;
        }
        var t = h == s ? 0 : Math.Clamp((float)(d - h) / (s - h), 0, 1);
        return 0.2f + (0.8f * t);
    }

    public bool CanSpawnVehiculeCapsuleSegment() => GetVehiculeSpawnProbability() > EngineRandom.Range(0f, 1f);

    /// <summary>Index of the transition that follows an end speed.</summary>
    public int GetTransiTemplateBySpeed(SegmentDirection p_speed)
    {
        if (m_useDebugSegments && m_testSegments.Count == 1)
        {
            p_speed = m_testSegments[0].m_startSpeed;
        }
        return p_speed switch
        {
            SegmentDirection.fast => 2,
            SegmentDirection.mid => 1,
            _ => 0,
        };
    }

    /// <summary>Takes every segment out of the level.</summary>
    public void RemoveAllSegments()
    {
        if (HandBuilt)
        {
            foreach (var s in m_segments.Where(s => s.IsAlive()))
            {
                if (_parked.Contains(s) || s == _mirrorCopy)
                {
                    s.SceneObject.SetActive(false);
                }
                else
                {
                    Destroy(s.SceneObject);
                }
            }
            m_segments.Clear();
            return;
        }
        foreach (var data in m_levelSegmentDatas)
        {
            if (data.segment.IsAlive())
            {
                PoolHandler.GoBackToPool(data.segment!);
            }
        }
        m_levelSegmentDatas.Clear();
    }

    /// <summary>Places a segment of the next type with its start at the point, and a transition after it when its kind has one.</summary>
    public void AddSegmentAtPoint(Vector3 p_point)
    {
        if (HandBuilt)
        {
            AddHandBuiltSegment(p_point);
            return;
        }
        var template = GetNextLevelSegement(out var popTransitionAfter);
        var transitionSpeed = SegmentDirection.mid;
        if (template is not null)
        {
            if (m_stopGeneration)
            {
                p_point.X += 1000;
            }
            var copy = CreateSegmentAtEnd(template, p_point, IsTutorial);
            if (copy is not null)
            {
                transitionSpeed = copy.m_endTransitionSpeed;
                m_lastSegmentSpeed = copy.m_endTransitionSpeed;
                p_point = copy.EndPosition;
                m_stopGeneration = false;
                // The copy's name less the engine's suffix, which is the template's own name, for the debug overlay.
                Data_Access_Platformer.Current?.UIHandlerPlatformer?.SetLevelName(template.SceneObject.Name);
                if (IsTutorial)
                {
                    m_lastTutorialSegment = copy;
                }
            }
        }
        if (popTransitionAfter && m_transiTemplates.Count == 3)
        {
            CreateSegmentAtEnd(m_transiTemplates[GetTransiTemplateBySpeed(transitionSpeed)], p_point, false);
        }
        AdvanceType();
    }

    /// <summary>A new run with the current character, with the tutorial or not.</summary>
    public void Restart(bool restartWithTutorial) => Restart(restartWithTutorial ? 10 : (int)m_playerType);

    /// <summary>A new run as the last one began.</summary>
    public void Restart() => Restart(RestartWithTuto ? 10 : (int)m_playerType);

    /// <summary>A new run with that character (10: the tutorial with the current one).</summary>
    public void Restart(int p_wantedPlayer)
    {
        if (p_wantedPlayer is >= 1 and <= 4)
        {
            m_playerType = (PlayerIdentifier)p_wantedPlayer;
        }
        if (Data_Access_Platformer.Current is null)
        {
            return;
        }
        ResetTutorial();
        Reset();
        StartMeters = p_wantedPlayer != 10;
        // A restart asked for while one is being built only resets the tutorial's state and display.
        if (m_preventSceneDoubleLoad)
        {
            onTutorialHelp?.Invoke(p_wantedPlayer == 10, m_currentTutorialSegmentStep, m_currentTutorialSuffix);
            return;
        }
        m_preventSceneDoubleLoad = true;
        try
        {
            UnloadLevelGeneration();
            StartLevelGeneration(p_wantedPlayer);
        }
        finally
        {
            m_preventSceneDoubleLoad = false;
        }
    }

    /// <summary>
    /// Puts the run's state back between runs: the type sequence, the tutorial's display and timers, the death cause,
    /// the character's inputs opened. Every restart does it, and so do the end of the mode and a quit before the unload.
    /// </summary>
    public void Reset()
    {
        m_displayCongratulationAtEndOfTutorial = true;
        var access = Data_Access_Platformer.Current;
        access?.UIHandlerPlatformer?.DisplayScoreText();
        if (access?.Player is { } player && player.IsAlive())
        {
            player.UnlockAllInputs();
            player.Input.m_tutorialIsOver = true;
        }
        ResetableVarsMethod.ResetVars(this);
        m_afterFirstItsTutorial = false;
        m_deathCause = "None";
        PlaceEnvironnementToPlayer();
    }

    /// <summary>Returns the level's segments and the character to their pools, hides the environment and ends what the run left showing.</summary>
    public void UnloadLevelGeneration()
    {
        RemoveAllSegments();
        if (Data_Access_Platformer.Current?.Player is { } player && player.IsAlive())
        {
            PoolHandler.GoBackToPool(player);
        }
        Hide(m_current_environment);
        UIMission.RemoveMissionSuccess();
        // Effects of the last run (a looping one included) do not play on into the next.
        Quorvane.Core.Visuals.FxManager.ResetFxs();
    }

    /// <summary>Builds a new level for the character (10: the current one with the tutorial) and places her at its start.</summary>
    public void StartLevelGeneration(int p_wantedPlayer = -1)
    {
        var access = Data_Access_Platformer.Current;
        if (access is null)
        {
            return;
        }
        MissionHandler.ResetMissionCount();
        ResetRun(p_wantedPlayer == 10);
        onTutorialHelp?.Invoke(p_wantedPlayer == 10, m_currentTutorialSegmentStep, m_currentTutorialSuffix);
        var player = access.CharacterDatas?.GetCharacterOfType(m_playerType);
        if (player is null)
        {
            return;
        }
        // The camera starts the new level at the origin, not where the last run left it.
        if (access.CameraHandler is { } camera && camera.IsAlive())
        {
            camera.Transform.Position = new Vector3(0, 0, camera.Transform.Position.Z);
        }
        player.Restart();
        player.Transform.Position = m_startPosition;
        if (player.Stopper is { } stopper)
        {
            stopper.OnStopped -= OnFinishGame;
            stopper.OnStopped += OnFinishGame;
            _stopper = stopper;
        }
        ShowRunEnvironment();
        // A restart by a development key or a debug widget, from the game over or the selection, shows the run too;
        // the game mode's own restart has already switched to it, and does not announce it twice.
        if (access.UIHandlerPlatformer is { CurrentState: not UIHandler_Platformer.PlatformerUIState.InRun } ui)
        {
            ui.SetUI(UIHandler_Platformer.PlatformerUIState.InRun);
        }
        if (Quorvane.Core.GameTime.CustomTime.Paused)
        {
            Quorvane.Core.GameTime.CustomTime.Resume();
        }
        // The runner is the game being played again, also after a mini-game earlier in the session.
        Quorvane.Core.Modes.GameModeHandler.DirtyGameModeGetter = Quorvane.Core.Modes.GameModes.Platformer;
        // Every run starts at the speed of its first metre, whatever the last one ended at.
        RestoreTutorialSpeed();
        // Outside the tutorial the runner's audio controller opens the inputs at her first landing.
        onRestart?.Invoke();
    }

    protected override void OnCreate()
    {
        _parked.AddRange(m_segments);
        foreach (var segment in m_segments)
        {
            _parkedAt[segment] = segment.Transform.Position;
        }
    }

    /// <summary>The runner stopped: her missions are refreshed, once.</summary>
    public void OnFinishGame()
    {
        MissionHandler.UpdateMissionForGameType(MissionGameType.Runner);
        if (_stopper is not null)
        {
            _stopper.OnStopped -= OnFinishGame;
            _stopper = null;
        }
    }

    protected override void OnStart()
    {
        m_splineMaterial?.SetFloat("_MasterAlpha", 1);
        Quorvanes.LevelElements.Coin.PrepareCoinSounds();
        Quorvanes.LevelElements.Obstacle.PrepareSound();
        if (HandBuilt && m_mirrorSegments.Count > 0 && !_mirrorCopy.IsAlive())
        {
            // Made with the level, so that entering the mirror world builds nothing in play: reading a collider's bounds
            // brings the physics world up to date, which builds the copy's shapes now, and put away it keeps them; its lanes
            // are sampled now too, and laid elsewhere they only move.
            var copy = MakeMirrorCopy();
            _ = copy.GetComponentInChildren<Quorvane.Engine.Physics.Collider2D>()?.Bounds;
            foreach (var lane in copy.GetComponentsInChildren<Quorvane.Engine.Motion.Paths.PathCreator>(true))
            {
                _ = lane.Path;
            }
            copy.SceneObject.SetActive(false);
        }
        if (!m_initSegmentPools || HandBuilt)
        {
            return;
        }
        m_initSegmentPools = false;
        PoolHandler.Instance?.ResetPool();
        IEnumerable<LevelSegment> all = [.. m_vehicleSegments.All, .. m_tutorialSegments, .. m_postTutorialSegments, .. m_transiTemplates,
            .. m_segmentSelector.GetAllLevelSegments()];
        foreach (var template in all.Distinct())
        {
            PoolHandler.AddPoolOfObject(template, 1);
        }
    }

    protected override void OnUpdate()
    {
        var player = Data_Access_Platformer.Current?.Player;
        var old = MetersValue;
        if (player.IsAlive())
        {
            var floor = MathF.Floor(MathF.Max(player!.Transform.Position.X - m_startPosition.X, MetersValue + MeterDecal));
            metersValue = (int)floor;
        }
        else
        {
            metersValue = 0;
        }
        var gained = MetersValue - old;
        if (gained > 0)
        {
            MissionHandler.DidAction(MissionID.MultiRun_RunXMeters, gained);
            MissionHandler.DidAction(MissionID.SingleRun_RunXMeters, gained);
            if (player?.InMirrorWorld is { Enabled: true, InMirrorWorld: true })
            {
                MissionHandler.DidAction(MissionID.SingleRun_DriveXMetersWithAVehicle, gained);
            }
            if (MetersValue >= m_postTutoStartMetersValue && m_nextSegmentType.Value == SegmentType.PostTutorial)
            {
                m_nextSegmentType.Value = SegmentType.Common;
            }
        }
        if (!HandBuilt && m_levelSegmentDatas.Count > 0)
        {
            m_segmentWhileSecurity = LoopBudget;
            AddLoop(player);
            RemoveLoop(player);
        }
        HandleTutorialAutomaticEnd();
        HandleTutorialPowerSegmentCompletion();
        InLevel = HandBuilt ? m_segments.Count > 0 : m_levelSegmentDatas.Count > 0;
    }

    protected override void OnDestroy() => LevelSegment.ResetEvents();

    private void AddLoop(Player_Link? p_player)
    {
        var camera = Data_Access_Platformer.Current?.CameraHandler;
        while (!MustBreakLoop() && p_player.IsAlive())
        {
            var last = m_levelSegmentDatas[^1].segment!;
            var right = camera?.GetRightBound() ?? p_player!.Transform.Position.X;
            if (last.EndPosition.X >= right + AheadMargin)
            {
                return;
            }
            var end = last.EndPosition;
            AddSegmentAtPoint(new Vector3(end.X, end.Y, 0));
        }
    }

    private void RemoveLoop(Player_Link? p_player)
    {
        var camera = Data_Access_Platformer.Current?.CameraHandler;
        while (!MustBreakLoop() && p_player.IsAlive())
        {
            var first = m_levelSegmentDatas[0].segment!;
            var left = camera?.GetLeftBound() ?? p_player!.Transform.Position.X;
            if (first.EndPosition.X >= left - BehindMargin)
            {
                return;
            }
            Data_Access_Platformer.Current?.LevelTopLimitLine?.RemovePoints(first.EndPosition.X);
            PoolHandler.GoBackToPool(first);
            m_levelSegmentDatas.RemoveAt(0);
        }
    }

    private bool MustBreakLoop()
    {
        var before = m_segmentWhileSecurity--;
        if (before == 1)
        {
            Runtime.Log.Error("INFINITE LOOP");
        }
        return m_segmentWhileSecurity <= 0 || m_levelSegmentDatas.Count == 0;
    }

    private LevelSegment? GetNextLevelSegement(out bool popTransitionAfter)
    {
        var type = m_nextSegmentType.Value;
        popTransitionAfter = type is SegmentType.Common or SegmentType.Power or SegmentType.Empty;
        if (UseDebugSegments && type is SegmentType.Common or SegmentType.Power or SegmentType.Tutorial or SegmentType.PostTutorial
            && m_testSegments.Count > 0)
        {
            return m_testSegments[EngineRandom.Range(0, m_testSegments.Count)];
        }
        if (type == SegmentType.Tutorial)
        {
            TutoRun = true;
        }
        var withCapsule = CanSpawnVehiculeCapsuleSegment();
        if (withCapsule)
        {
            m_lastVehiculeSegmentSpawn = MetersValue;
        }
        bool CapsuleFilter(LevelSegment s) => s.IsVehiculeSpawnerSegment == withCapsule;
        bool SpeedMatch(LevelSegment s) => IsMatchingWithPrevious(s);
        return type switch
        {
            SegmentType.Common => m_segmentSelector.GetNextLevelSegment(type, CapsuleFilter, SpeedMatch),
            SegmentType.Power => m_segmentSelector.GetNextLevelSegment(type, SpeedMatch),
            SegmentType.PostTutorial => m_segmentSelector.GetNextLevelSegment(type, SpeedMatch),
            SegmentType.Tutorial => GetRightTutorialSegment(),
            SegmentType.First => m_starterSegment,
            SegmentType.Mirror => GetVehicleSegment(),
            _ => null,
        };
    }

    private LevelSegment? GetVehicleSegment()
    {
        m_lastVehiculeSegmentSpawn = MetersValue;
        if (Runtime.IsEditor && m_vehicleSegments.m_testSegment is { } test)
        {
            return test;
        }
        var difficulty = Data_Access_Platformer.Current?.Player?.InMirrorWorld?.Difficulty ?? Difficulties.EASY;
        return m_vehicleSegments.Pick(difficulty);
    }

    private void AdvanceType()
    {
        var type = m_nextSegmentType.Value;
        if (type == SegmentType.First)
        {
            type = m_afterFirstItsTutorial ? SegmentType.Tutorial : SegmentType.Common;
        }
        if (type == SegmentType.Power)
        {
            type = SegmentType.Common;
            m_nextPowerSegmentIn.Value = EngineRandom.Range(3, 5);
        }
        if (type == SegmentType.Common && --m_nextPowerSegmentIn.Value <= 0)
        {
            type = SegmentType.Power;
        }
        if (type == SegmentType.Empty)
        {
            type = SegmentType.Common;
        }
        m_nextSegmentType.Value = type;
    }

    private LevelSegment? CreateSegmentAtEnd(LevelSegment p_template, Vector3 p_point, bool p_isTutorial)
    {
        var copy = PoolHandler.GetObject(p_template, p_template.PoolIndex);
        if (copy is null)
        {
            return null;
        }
        copy.Transform.SetParent(Transform);
        copy.isTutorialLevelInstance = p_isTutorial;
        copy.SnapTo(new Vector3(p_point.X, p_point.Y, 0));
        // Every placed copy shows its guideline, also one that a mirror entry switched off before it was recycled.
        copy.m_highestGuideline?.SceneObject.SetActive(true);
        m_levelSegmentDatas.Add(new LevelSegmentRealtimeData { segment = copy });
        AddToTopLimit(copy);
        copy.InitSegment();
        copy.Enabled = true;
        return copy;
    }

    /// <summary>The segment's ceiling joins the level's: its custom top limit as it lies, else its guideline raised.</summary>
    private static void AddToTopLimit(LevelSegment p_segment)
    {
        if (Data_Access_Platformer.Current?.LevelTopLimitLine is not { } line)
        {
            return;
        }
        if (p_segment.m_customTopLimit?.m_spline is { } custom)
        {
            line.AddPoints(custom, false);
        }
        else if (p_segment.m_highestGuideline?.m_spline is { } guide)
        {
            line.AddPoints(guide, true);
        }
        else if (p_segment.m_highestGuideline?.GetComponent<Quorvane.Engine.Physics.EdgeCollider2D>() is { } edge)
        {
            var at = edge.Transform.Position;
            line.AddPoints(edge.Points.Select(p => at + new Vector3(p, 0)), true);
        }
    }

    /// <summary>A fresh level: the type sequence, the distance, the selector and the starter segment at the origin.</summary>
    private void ResetRun(bool p_tutorial)
    {
        m_nextSegmentType.Value = SegmentType.First;
        m_nextPowerSegmentIn.Value = 3;
        m_lastSegmentSpeed = SegmentDirection.fast;
        m_deathCause = "None";
        m_lastTutorialSegment = null;
        metersValue = 0;
        MeterDecal = 0;
        m_lastVehiculeSegmentSpawn = 0;
        m_stopGeneration = false;
        TutoRun = false;
        StartMeters = !p_tutorial;
        m_afterFirstItsTutorial = p_tutorial;
        if (HandBuilt)
        {
            ResetHandBuilt();
            return;
        }
        RemoveAllSegments();
        Data_Access_Platformer.Current?.LevelTopLimitLine?.ResetPoints();
        LevelSegment.ResetEvents();
        m_segmentSelector.MeterSource = () => MetersValue;
        m_segmentSelector.TutoRunSource = () => TutoRun;
        m_segmentSelector.Init(m_playerType, m_postTutorialSegments);
        AddSegmentAtPoint(m_startPosition);
    }

    private void ResetHandBuilt()
    {
        foreach (var segment in _parked.Where(s => s.IsAlive()))
        {
            segment.Transform.Position = _parkedAt[segment];
            segment.SceneObject.SetActive(true);
            foreach (var obj in segment.SceneObject.GetComponentsInChildren<Transform>(true))
            {
                obj.SceneObject.SetActive(true);
            }
        }
        if (_mirrorCopy.IsAlive())
        {
            _mirrorCopy!.SceneObject.SetActive(false);
        }
        m_segments.RemoveAll(s => !_parked.Contains(s));
        foreach (var s in _parked.Where(s => s.IsAlive() && !m_segments.Contains(s)))
        {
            m_segments.Add(s);
        }
        m_nextSegmentType.Value = SegmentType.Common;
    }

    private void AddHandBuiltSegment(Vector3 p_point)
    {
        LevelSegment? segment = null;
        if (m_nextSegmentType.Value == SegmentType.Mirror && m_mirrorSegments.Count > 0)
        {
            segment = TakeMirrorCopy();
        }
        else
        {
            segment = _parked.FirstOrDefault(s => s.IsAlive() && !s.SceneObject.ActiveSelf);
            segment?.SceneObject.SetActive(true);
        }
        if (segment is null)
        {
            return;
        }
        segment.SnapTo(p_point);
        m_segments.Add(segment);
    }

    /// <summary>The mirror lanes, whole and active: the kept copy when none of its obstacles broke away, a new one otherwise.</summary>
    private LevelSegment? TakeMirrorCopy()
    {
        if (_mirrorCopy.IsAlive() && _mirrorCopy!.GetComponentsInChildren<Obstacle>(true).Count == _mirrorObstacles)
        {
            _mirrorCopy.SceneObject.SetActive(true);
            foreach (var obj in _mirrorCopy.SceneObject.GetComponentsInChildren<Transform>(true))
            {
                obj.SceneObject.SetActive(true);
            }
            // As a new copy: not yet entered, and watching the runner again until she passes its end.
            _mirrorCopy.Enabled = true;
            if (LevelSegment.Current == _mirrorCopy)
            {
                LevelSegment.Current = null;
            }
            return _mirrorCopy;
        }
        if (_mirrorCopy.IsAlive())
        {
            Destroy(_mirrorCopy!.SceneObject);
        }
        return MakeMirrorCopy();
    }

    private LevelSegment MakeMirrorCopy()
    {
        _mirrorCopy = m_mirrorSegments[0].Instantiate(Transform).GetComponent<LevelSegment>()!;
        _mirrorObstacles = _mirrorCopy.SceneObject.GetComponentsInChildren<Obstacle>(true).Count;
        return _mirrorCopy;
    }
}
