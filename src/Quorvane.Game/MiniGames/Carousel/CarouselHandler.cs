/*
 * Runs the carousel game from start animation to game-over screen. Restart clears the old run
 * through Stop and sets up a new one. OnUpdate then counts down the animation, spawns a gate
 * whenever the newest has come on screen, and advances the progress from which gates place
 * themselves. Each crossing reaches PlayerPassedGate, which retires the gate and starts the next
 * one's approach at the tempo requested meanwhile. LoseLife only begins a countdown, after which
 * GameOver reports, saves the best and stops, in that order. Run state sits mostly in the
 * ResetableVar fields, which Stop resets.
 */
using System.Globalization;
using Quorvane.Audio;
using Quorvane.Core.GameTime;
using Quorvane.Core.Modes;
using Quorvane.Core.Pools;
using Quorvane.Core.Visuals;
using Quorvane.Economy;
using Quorvane.Engine;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Hammer;
using Quorvane.Online;
using Quorvane.Orvel.Analytics;
using Quorvane.Orvel.Economy;
using Quorvanes;

namespace Quorvane.ZelmioMinigames;

/// <summary>
/// Owns one carousel run after another: starts and stops them, spawns gates and times their approach, keeps the tempo
/// rules, the tutorial arrows, the score, missions, analytics, the best gates and the once-per-run drops credit.
/// </summary>
[UpdateOrder(-20)]
public sealed class CarouselHandler : Component
{
    public enum TutorialState
    {
        MiddleMustGoUp = 0,
        UpMustGoDown = 1,
        Finished = 2,
    }

    /// <summary>The measured gate speed that the pillar's animation treats as its normal pace, in screen widths a second.</summary>
    public const float ReferenceSpeed = 0.1941177f;

    public Camera? gameCamera;
    public CarouselData data = new();
    public Label? gatePassedText;
    public CarouselSequenceCategoryData sequenceData_Easy = new();
    public CarouselSequenceCategoryData sequenceData_Normal = new();
    public CarouselSequenceCategoryData sequenceData_Speed = new();
    public Animator? centerPillarAnimator;
    public Animator? startAnim;
    public CarouselUI? m_carouselUI;
    public CarouselPlayer? m_carouselPlayer;
    public SceneObject? m_pauseButton;
    public List<CarouselTutorialArrow> m_tutorialArrows = [];

    /// <summary>Raised once, when the start animation is over and the tutorial was not seen.</summary>
    public BindableEvent OnIntroFinished = new();

    /// <summary>The pooled pieces: the gate, the six objects and the row band.</summary>
    public CarouselGate? m_gatePrefab;
    public List<CarouselObject> m_objectPrefabs = [];
    public CarouselRowFeedback? m_rowFeedbackPrefab;

    public ResetableVar<int> m_score = new(0);
    public ResetableVar<int> m_nbGatePassed = new(0);
    /// <summary>
    /// Gates still ahead of the character, in order of arrival: index 0 crosses next, the last
    /// entry is the newest. Index 0 moves by itself and the others follow the gate before them.
    /// PlayerPassedGate moves a gate from here to m_innactiveGates.
    /// </summary>
    public ResetableVar<List<CarouselGate>> m_gates = new([]);
    public ResetableVar<List<CarouselGate>> m_innactiveGates = new([]);
    public ResetableVar<bool> m_isInSkip = new(false);
    public ResetableVar<bool> m_isInSlow = new(false);
    public ResetableVar<bool> m_isInAcceleration = new(false);
    /// <summary>
    /// Requests made through the SetNext methods. They wait for the next crossing, where
    /// PlayerPassedGate turns them into the m_isIn flags for one approach and then clears them.
    /// </summary>
    public ResetableVar<bool> m_nextIsSkip = new(false);
    public ResetableVar<bool> m_nextIsSlow = new(false);
    public ResetableVar<bool> m_nextIsFasterAcceleration = new(false);

    /// <summary>Seconds a gate takes to reach the character.</summary>
    public ResetableVar<float> m_timeBetweenGates = new(3);
    /// <summary>
    /// True from the spawn of a bottle gate until no gate ahead holds the bottle; meanwhile no
    /// second one is spawned.
    /// </summary>
    public ResetableVar<bool> m_aBottleGateHasSpawned = new(false);
    public ResetableVar<CarouselSequenceData?> m_currSequence = new(null);
    public ResetableVar<int> m_currGateIndexInSequence = new(0);
    public ResetableVar<int> m_sequenceDataIndex = new(0);

    /// <summary>Seconds.</summary>
    public ResetableVar<float> m_timeRemainingInStartAnim = new(StartAnimDuration);
    public ResetableVar<float> m_initialDistanceWithNextGate = new(0.01f);
    public ResetableVar<float> m_durationUntilNextGate = new(0.01f);
    /// <summary>
    /// Progress of the current approach, 0 at its start and 1 when its time is up. It can run past
    /// 1, and the gate clamps it.
    /// </summary>
    public ResetableVar<float> m_refForMovementPercentage = new(0);
    public ResetableVar<float> m_timeBeforeStop = new(0);
    public ResetableVar<float> m_timeSpentInGame = new(0);
    public ResetableVar<TutorialState> m_tutorialState = new(TutorialState.MiddleMustGoUp);

    /// <summary>Seconds of the start animation.</summary>
    public const float StartAnimDuration = 2.9f;

    /// <summary>Seconds between the fatal obstacle and the game-over screen.</summary>
    public const float DeathDelay = 2;

    /// <summary>The current run's drops and end analytics were sent.</summary>
    public static bool SentDataOfGame { get; private set; }

    /// <summary>
    /// A plain field that Stop does not reset, so the intro event is raised once per handler and
    /// not once per run.
    /// </summary>
    private bool _sentIntroFinished;
    private bool _quitting;
    /// <summary>
    /// Set while a pause made by this handler stands, so that OnDestroy does not lift one made
    /// elsewhere.
    /// </summary>
    private bool _pausedTime;
    private AudioObject? _backgroundMusic;
    private MissionPersistentData? _missions;

    public bool InRun { get; private set; }

    public bool SeenTutorial { get; set; }

    protected override void OnCreate()
    {
        _backgroundMusic = AudioManager.Instance.CreateMusic(Track.MiniGame, Output.Music);
        _backgroundMusic.Loop = true;
    }

    protected override void OnStart()
    {
        // Started before the saved missions are in (a start straight into this scene), the run would fill no slot.
        _missions = MissionPersistentData.Instance;
        _missions?.OnMissionsLoaded.AddListener(FillMissions);
        Stop();
        Restart();
    }

    protected override void OnQuit() => _quitting = true;

    protected override void OnDestroy()
    {
        _missions?.OnMissionsLoaded.RemoveListener(FillMissions);
        if (!_quitting)
        {
            // After a finished run SentDataOfGame is already set and this only stops things.
            // During a run, or in the delay after a fatal obstacle, it also credits the drops.
            Abandoned();
        }
        // Game time outlives the scene: a run left from its pause menu must not leave the whole game frozen.
        if (_pausedTime && CustomTime.Paused)
        {
            CustomTime.Resume();
        }
        _backgroundMusic?.Stop();
        // Another handler may have registered itself by now, and its infos must stay.
        if (CarouselInfos.CarouselHandler == this)
        {
            CarouselInfos.Clear();
        }
    }

    /// <summary>Ends whatever runs: gates and bands back to their pools, the run state reset, the game-over screen shown.</summary>
    public void Stop()
    {
        BackgroundAudioManager.GetInstanceWithoutInstantiation()?.FadeOutAllMusic();
        _backgroundMusic?.Stop(0.7f);
        PoolHandler.ResetPool<CarouselGate>();
        PoolHandler.ResetPool<CarouselRowFeedback>();
        m_carouselPlayer?.ResetVars();
        ResetableVarsMethod.ResetVars(this);
        // New lists are put in after the reset, so that no gate of the ended run is left in them.
        m_gates.Value = [];
        m_innactiveGates.Value = [];
        InRun = false;
        centerPillarAnimator?.SetFloat("SpeedMultiplier", 0);
        // In any state but InRun, OnUpdate returns early, so nothing is spawned until Restart
        // changes the state.
        m_carouselUI?.SetUI(CarouselUI.CarouselUIState.GameOver);
        FxManager.ResetFxs();
        SetArrows(active: false);
    }

    /// <summary>Starts a run.</summary>
    public void Restart()
    {
        // Has to come first: it resets the run's fields and shows the game-over screen, so running
        // it later would undo the settings below.
        Stop();
        MissionHandler.ResetMissionCount();
        Report(() => OnlineServices.Services.Analytics.RecordEvent("carouselGamePlayStarted"));
        if (CustomTime.Paused)
        {
            CustomTime.Resume();
        }
        _pausedTime = false;
        m_carouselUI?.SetUI(CarouselUI.CarouselUIState.InRun);
        // Comes before the loop, which takes one band for each entry of rowInfos.
        CarouselInfos.ResetAndInitInfos(this, gameCamera, data);
        foreach (var row in CarouselInfos.rowInfos)
        {
            PoolHandler.GetObject(m_rowFeedbackPrefab)?.SetIndex(row.Index);
        }
        // Set after the reset in Stop, so the tuned starting interval replaces the field's own
        // default.
        m_timeBetweenGates.Value = data.startTimeBetweenGates;
        InRun = true;
        // Opens the once-per-run credit again; if it stayed true, SendData would ignore this run's
        // drops.
        SentDataOfGame = false;
        startAnim?.SetTrigger("Restart");
        SetArrows(up: true);
        GameModeHandler.DirtyGameModeGetter = GameModes.Minigame_Carousel;
        FillMissions();
    }

    private static void FillMissions()
    {
        MissionHandler.RemoveFinishedMissions(MissionGameType.Carousel);
        MissionHandler.UpdateMissionForGameType(MissionGameType.Carousel);
    }

    /// <summary>UI-bound: pauses or resumes game time, only while a run is in progress.</summary>
    public void SetPaused(bool paused)
    {
        // LoseLife has already cleared InRun, so the delay before the game-over screen cannot be
        // paused here.
        if (!InRun)
        {
            return;
        }
        if (paused)
        {
            CustomTime.Pause();
            _pausedTime = true;
            m_carouselUI?.SetUI(CarouselUI.CarouselUIState.Pause);
        }
        else
        {
            CustomTime.Resume();
            _pausedTime = false;
            m_carouselUI?.SetUI(CarouselUI.CarouselUIState.InRun);
        }
    }

    /// <summary>UI-bound.</summary>
    public void GoToMiniGameMainMenu() => m_carouselUI?.SetUI(CarouselUI.CarouselUIState.MainMenuMinigame);

    public void GainScore(int n)
    {
        m_score.Value += n;
        // Stop resets m_score, so the end screen takes the finished run's drops from this copy, as
        // does SendData.
        CarouselInfos.LastCoinScore = m_score;
        MissionHandler.DidAction(MissionID.MultiRun_Carousel_CollectXDroplets, n);
        MissionHandler.DidAction(MissionID.SingleRun_Carousel_CollectXDroplets, n);
    }

    public void LoseLife()
    {
        // Ends the scoring but not the motion: gates go on moving and spawning until OnUpdate has
        // counted the delay down and calls GameOver.
        InRun = false;
        m_timeBeforeStop.Value = DeathDelay;
        MissionHandler.DidAction(MissionID.MultiRun_Carousel_PlayXGames, 1);
    }

    public void SetNextMoveAsSlow() => m_nextIsSlow.Value = true;

    public void SetNextMoveAsSkip() => m_nextIsSkip.Value = true;

    public void SetNextAccelerationAsFaster() => m_nextIsFasterAcceleration.Value = true;

    public List<CarouselGate> GetGates() => m_gates.Value;

    public List<CarouselGate> GetInnactiveGates() => m_innactiveGates.Value;

    /// <summary>
    /// The average speed of the current approach: 0.33 screen widths in 3 s gives 0.11. The
    /// duration is kept at 0.01 or more, so it never divides by zero.
    /// </summary>
    public float GetGateSpeed() => m_initialDistanceWithNextGate / m_durationUntilNextGate;

    /// <summary>
    /// The next gate's speed as measured in its own update, which departs from the average while a
    /// slow or skip curve shapes the approach.
    /// </summary>
    public float TrueGateSpeed() => m_gates.Value.Count > 0 ? m_gates.Value[0].Speed : GetGateSpeed();

    public float GetCurrentSpeedMultiplier(bool trueSpeed) => (trueSpeed ? TrueGateSpeed() : GetGateSpeed()) / ReferenceSpeed;

    public float GetRefForMovementPercentage() => m_refForMovementPercentage;

    public bool IsInSkip() => m_isInSkip;

    public bool IsInSlow() => m_isInSlow;

    public bool IsInAcceleration() => m_isInAcceleration;

    public bool InStartAnim() => m_timeRemainingInStartAnim > 0;

    public int PlayerRow() => m_carouselPlayer?.CurrentRow ?? 1;

    public bool DisplayPauseButton() => InRun && !InStartAnim();

    /// <summary>During a run, whether its gates reach the saved best (a tie counts); after it, whether its gates equal the best.</summary>
    public bool IsBestScore() => InRun ? CarouselPersistentData.IsBestScore(m_nbGatePassed) : CarouselInfos.LastGateScore == CarouselPersistentData.BestScore;

    /// <summary>Takes an object of the id's kind from its pool.</summary>
    public CarouselObject? TakeObject(CarouselObjectID id) => id switch
    {
        CarouselObjectID.Drop => Take<CarouselObject_Coin>(),
        CarouselObjectID.BigDrop => Take<CarouselObject_BigCoin>(),
        CarouselObjectID.Obstacle => Take<CarouselObject_Obstacle>(),
        CarouselObjectID.Fast => Take<CarouselObject_Speed>(),
        CarouselObjectID.Skip => Take<CarouselObject_Skip>(),
        CarouselObjectID.BrivoBottle => Take<CarouselObject_BrivoBottle>(),
        _ => null,
    };

    private T? Take<T>() where T : CarouselObject
    {
        // The template is found by its class, so the order of the prefab list matters only if two
        // entries fit. A missing one is logged, and Init leaves that row empty.
        var template = m_objectPrefabs.OfType<T>().FirstOrDefault();
        if (template is null)
        {
            Runtime.Log.Error($"The carousel has no {typeof(T).Name} to place.");
            return null;
        }
        return PoolHandler.GetObject(template);
    }

    protected override void OnUpdate()
    {
        m_pauseButton?.SetActive(DisplayPauseButton());
        if (m_carouselUI is not null && m_carouselUI.GetUI() != CarouselUI.CarouselUIState.InRun)
        {
            return;
        }
        var dt = CustomTime.DeltaTime;
        // A frame of 0.03 s in a 3 s approach adds 0.01.
        m_refForMovementPercentage.Value += dt / m_durationUntilNextGate;
        // Read before the countdown, so that the frame in which the animation ends can be told
        // apart further down.
        var wasInStartAnim = InStartAnim();
        m_timeRemainingInStartAnim.Value = MathF.Max(0, m_timeRemainingInStartAnim - dt);
        // The run waits here, without gates or score, until SeenTutorial is set from outside.
        if (!InStartAnim() && !SeenTutorial)
        {
            if (!_sentIntroFinished)
            {
                _sentIntroFinished = true;
                OnIntroFinished.Invoke();
            }
            return;
        }
        if (!InStartAnim())
        {
            var gates = m_gates.Value;
            // Waiting for the newest gate to pass below x = 1 sets the spacing: with a spawn x of
            // 1.33, gates stand about 0.33 apart.
            if (gates.Count == 0 || gates[^1].IsOnScreen)
            {
                var first = gates.Count == 0;
                var gate = SpawnGate();
                if (first && gate is not null)
                {
                    _backgroundMusic?.Play();
                    // Gives the first gate the pace of those after it, (spawn x - 1) / interval.
                    // With a spawn x of 1.33, a character at 0.2 and 3 s between gates, it gets
                    // 1.13 * 3 / 0.33, about 10.3 s, hence 0.11 widths a second, and gates 0.33
                    // apart then arrive 3 s apart. The spawn x must be above 1.
                    SetNextGateToArriveIn(gate.GetDistanceWithPlayerPercentage() * m_timeBetweenGates / (data.gateSpawnPositionXPercentage - 1));
                }
            }
            var multiplier = TrueGateSpeed() / ReferenceSpeed;
            if (float.IsFinite(multiplier))
            {
                centerPillarAnimator?.SetFloat("SpeedMultiplier", multiplier);
            }
        }
        if (!InRun)
        {
            // The test for a positive rest makes GameOver run once, in the frame where the
            // countdown reaches zero.
            if (m_timeBeforeStop > 0)
            {
                m_timeBeforeStop.Value = MathF.Max(0, m_timeBeforeStop - dt);
                if (m_timeBeforeStop <= 0)
                {
                    GameOver();
                }
            }
            return;
        }
        if (wasInStartAnim && !InStartAnim())
        {
            SetArrows(active: true);
        }
        // The arrows ask for the top row, then for the bottom one. A gate crossing earlier ends
        // the tutorial in PlayerPassedGate.
        if (m_tutorialState.Value == TutorialState.MiddleMustGoUp && PlayerRow() == 2)
        {
            m_tutorialState.Value = TutorialState.UpMustGoDown;
            SetArrows(up: false);
        }
        else if (m_tutorialState.Value == TutorialState.UpMustGoDown && PlayerRow() == 0)
        {
            m_tutorialState.Value = TutorialState.Finished;
            SetArrows(active: false);
        }
        if (gatePassedText is not null)
        {
            gatePassedText.Text = m_nbGatePassed.Value.ToString(CultureInfo.InvariantCulture);
        }
        m_timeSpentInGame.Value += Time.DeltaTime;
        // The remainder is carried over: 0.98 + 0.05 reports one second and keeps 0.03, and a long
        // frame can report several.
        while (m_timeSpentInGame > 1)
        {
            m_timeSpentInGame.Value -= 1;
            MissionHandler.DidAction(MissionID.MultiRun_Carousel_StayAliveXSeconds, 1);
        }
    }

    /// <summary>Takes a gate from its pool and fills it: the bottle gate when one is due, else the next gate of the sequence.</summary>
    public CarouselGate? SpawnGate()
    {
        var gate = PoolHandler.GetObject(m_gatePrefab);
        if (gate is null)
        {
            Runtime.Log.Error("The carousel has no gate to place.");
            return null;
        }
        // Init appends one entry per row, so leftovers would shift the indexes that stand for
        // rows.
        gate.m_carouselObjects.Clear();
        var persistent = CarouselPersistentData.Instance;
        // A bottle gate comes only between two sequences, and only once at least three have been
        // picked in this run.
        if (m_currSequence.Value is null && persistent is not null && persistent.MustSpawnBottleGate() && !m_aBottleGateHasSpawned && m_sequenceDataIndex > 2)
        {
            var ids = new[] { CarouselObjectID.None, CarouselObjectID.None, CarouselObjectID.None };
            ids[EngineRandom.Range(0, 3)] = CarouselObjectID.BrivoBottle;
            gate.Init(ids);
            m_aBottleGateHasSpawned.Value = true;
        }
        else
        {
            if (m_currSequence.Value is null)
            {
                GetNewSequence();
            }
            var sequence = m_currSequence.Value!;
            gate.Init(sequence.gateDatas[m_currGateIndexInSequence].objectIDs);
            m_currGateIndexInSequence.Value += 1;
            // Cleared as soon as the last gate is placed, so the next spawn sees no sequence and
            // may bring the bottle or pick a new one.
            if (m_currGateIndexInSequence >= sequence.gateDatas.Count)
            {
                m_currSequence.Value = null;
                persistent?.SpawnedSequence();
            }
        }
        var gates = m_gates.Value;
        if (gates.Count > 0)
        {
            // Spacing is fixed at this moment, so later tempo changes to the first gate carry
            // through the whole chain.
            gate.SetFollow(gates[^1]);
        }
        gates.Add(gate);
        return gate;
    }

    /// <summary>Picks the next sequence: easy ones first, then every n-th a speed one, else easy or normal.</summary>
    public void GetNewSequence()
    {
        var n = m_sequenceDataIndex.Value;
        List<CarouselSequenceData> candidates;
        // With both settings at 3, picks 0 to 2 are easy, 5, 8 and 11 are speed, and 3, 4, 6 and 7
        // are mixed. A speedSequenceEvery of 0 turns speed sequences off, and testing it first
        // avoids a remainder by zero.
        if (n < data.easySequenceForcedBeforeVariety)
        {
            candidates = sequenceData_Easy.sequenceDatas;
        }
        else if (data.speedSequenceEvery != 0 && n % data.speedSequenceEvery == data.speedSequenceEvery - 1)
        {
            candidates = sequenceData_Speed.sequenceDatas;
        }
        else
        {
            // The draw is even over single sequences, not categories: 4 easy and 6 normal ones
            // give normal a 60% chance.
            candidates = [.. sequenceData_Easy.sequenceDatas, .. sequenceData_Normal.sequenceDatas];
        }
        // SpawnGate reads a gate by index without a check, so sequences without gates are left
        // out. If nothing remains, easy ones are tried, then a single empty gate.
        candidates = candidates.Where(s => s.gateDatas.Count > 0).ToList();
        if (candidates.Count == 0)
        {
            candidates = sequenceData_Easy.sequenceDatas.Where(s => s.gateDatas.Count > 0).ToList();
        }
        m_currSequence.Value = candidates.Count > 0 ? candidates[EngineRandom.Range(0, candidates.Count)] : EmptySequence;
        m_sequenceDataIndex.Value = n + 1;
        m_currGateIndexInSequence.Value = 0;
    }

    private static readonly CarouselSequenceData EmptySequence = new()
    {
        sequenceName = "Empty",
        gateDatas = [new CarouselGateData { objectIDs = [CarouselObjectID.None] }],
    };

    /// <summary>Begins the approach of the first active gate, taking <paramref name="t"/> seconds to reach the character.</summary>
    public void SetNextGateToArriveIn(float t)
    {
        if (m_gates.Value.Count == 0)
        {
            return;
        }
        var gate = m_gates.Value[0];
        // Releases the gate from the one it followed and saves its x as the start of the approach.
        // The distance below is measured from that same x.
        gate.SetFollow(null);
        m_durationUntilNextGate.Value = MathF.Max(0.01f, t);
        m_initialDistanceWithNextGate.Value = gate.GetDistanceWithPlayerPercentage();
        m_refForMovementPercentage.Value = 0;
    }

    /// <summary>Called by the character when a gate crosses it, after the object on its row took effect.</summary>
    public void PlayerPassedGate(CarouselGate gate)
    {
        if (m_tutorialState.Value != TutorialState.Finished)
        {
            SetArrows(active: false);
            m_tutorialState.Value = TutorialState.Finished;
        }
        // The object on the row has acted by now. If it called LoseLife, InRun is false and this
        // gate is not counted.
        if (InRun)
        {
            m_nbGatePassed.Value += 1;
            CarouselInfos.LastGateScore = m_nbGatePassed;
            MissionHandler.DidAction(MissionID.MultiRun_Carousel_PassXGatesWithoutDying, 1);
            MissionHandler.DidAction(MissionID.SingleRun_Carousel_ReachXGates, 1);
        }
        // Must happen before SetNextGateToArriveIn, which takes index 0 as the next gate.
        m_gates.Value.Remove(gate);
        m_innactiveGates.Value.Add(gate);
        gate.SetInactive();
        m_isInAcceleration.Value = false;
        if (m_nextIsFasterAcceleration)
        {
            m_isInAcceleration.Value = true;
            // With a minimum of 0.7 and a rate of 0.2, 3 s becomes 2.54 s. Near the end the step
            // is at least 0.1, so 0.75 lands on 0.7 itself, which is why the equality tests below
            // work.
            m_timeBetweenGates.Value = data.FasterInterval(m_timeBetweenGates);
            if (m_timeBetweenGates == data.minTimeBetweenGates)
            {
                MissionHandler.DidAction(MissionID.SingleRun_Carousel_ReachMaxSpeed, 1);
            }
        }
        if (m_timeBetweenGates == data.minTimeBetweenGates)
        {
            MissionHandler.DidAction(MissionID.SingleRun_Carousel_PassXGatesAtMaxSpeed, 1);
        }
        // From here the flags describe the approach to the next gate. If both are set, slow wins,
        // here as in the gate's own update.
        m_isInSkip.Value = m_nextIsSkip;
        m_isInSlow.Value = m_nextIsSlow;
        float next = m_timeBetweenGates;
        if (m_isInSlow)
        {
            // Only this approach is stretched, 3 s to 12 s at a multiplier of 0.25;
            // m_timeBetweenGates stays as it is, so the usual pace returns after one gate.
            next = m_timeBetweenGates / data.slowSpeedMultiplier;
            MissionHandler.DidAction(MissionID.SingleRun_Carousel_CollectAPerfumeBottles, 1);
        }
        else if (m_isInSkip)
        {
            next = m_timeBetweenGates / data.skipSpeedMultiplier;
            MissionHandler.DidAction(MissionID.MultiRun_Carousel_SkipXTimes, 1);
        }
        SetNextGateToArriveIn(next);
        m_nextIsSkip.Value = false;
        m_nextIsSlow.Value = false;
        m_nextIsFasterAcceleration.Value = false;
        // The crossed gate has left the list, so this holds once the bottle gate has passed,
        // whether or not the bottle was taken.
        if (m_aBottleGateHasSpawned && !m_gates.Value.Any(g => g.ContainsObject(CarouselObjectID.BrivoBottle)))
        {
            m_aBottleGateHasSpawned.Value = false;
            CarouselPersistentData.PassedBottleGate();
        }
    }

    /// <summary>Takes a gate off both lists and returns it with its objects.</summary>
    public void RemoveGate(CarouselGate gate)
    {
        m_gates.Value.Remove(gate);
        m_innactiveGates.Value.Remove(gate);
        gate.Kill();
    }

    /// <summary>The end of a lost run, <see cref="DeathDelay"/> after the obstacle.</summary>
    public void GameOver()
    {
        // Reporting and the best score come before Stop, which resets the score and the gate count
        // they use.
        SendData(() => OrvelAnalytics.PushMiniGameOverAnalytics("Carousel", "Obstacle", m_score, MissionHandler.NbMissionDoneThisRun));
        CarouselPersistentData.UpdateBestScore(m_nbGatePassed);
        Stop();
        AudioManager.Instance.CreateSound(SFX.CarouselGameover, Output.SFX).Play();
    }

    /// <summary>Leaving during a run: its drops are credited and the abandon is reported, but no best is kept.</summary>
    public void Abandoned()
    {
        // Copied because Stop resets m_score, and the report needs the run's own value.
        var score = m_score.Value;
        SendData(() => OrvelAnalytics.PushMiniGameAbandonedAnalytics("Carousel", score, MissionHandler.NbMissionDoneThisRun));
        Stop();
    }

    private void SendData(Action analytics)
    {
        if (SentDataOfGame)
        {
            return;
        }
        // Set before the work starts, so that leaving the scene after a game over does not credit
        // the same run twice.
        SentDataOfGame = true;
        var drops = CarouselInfos.LastCoinScore;
        Runtime.Run(() => SendDataAsync(drops, analytics), "CarouselHandler.SendData");
    }

    private static async Task SendDataAsync(int drops, Action analytics)
    {
        try
        {
            // The pending amount is local and needs no economy: a run's drops are kept even before the economy has started.
            if (drops > 0)
            {
                // Done before the analytics call, so that an exception there cannot cost the
                // player the drops.
                EconomySaveManager.AddCurrencyToLocalCache("MAIN", drops);
            }
            analytics();
            if (EconomyController.GetInstanceWithoutInstantiation() is { } economy)
            {
                await economy.RefreshCurrencyBalances();
            }
        }
        catch (Exception e)
        {
            Runtime.Log.Exception(e);
            MiniGameLinks.ShowError(Quorvane.Helpers.ErrorMessages.GenericTitle, Quorvane.Helpers.ErrorMessages.GenericMessage);
        }
    }

    private static void Report(Action analytics)
    {
        try
        {
            // A failure here is logged and goes no further, since Restart still has the rest of
            // the run to set up.
            analytics();
        }
        catch (Exception e)
        {
            Runtime.Log.Error($"Analytics failed: {e.Message}");
        }
    }

    private void SetArrows(bool? active = null, bool? up = null)
    {
        foreach (var arrow in m_tutorialArrows)
        {
            // A value left null is not touched, so callers can change visibility and direction
            // separately.
            if (active is { } a)
            {
                arrow.m_active.Value = a;
            }
            if (up is { } u)
            {
                arrow.m_up.Value = u;
            }
        }
    }
}
