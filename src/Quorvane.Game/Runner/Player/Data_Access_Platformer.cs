/*
 * Gives the runner scene's code one place to reach its shared parts. InitScene instantiates the
 * linked templates, copies the layer masks and character data into the public properties, and
 * raises OnInitialized last; until then the parts are null and the masks are 0. Enabling copies
 * the stored control settings into two shared bools, and disabling writes them back to the save
 * record. Segment and restart notices from the level code are passed on as events of this object,
 * so listeners need to know only the access point. The character is set from outside through
 * SetPlayer.
 */
using Quorvane.Audio;
using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Models.CloudSave;
using Quorvane.Orvel.CloudSave;
using Quorvane.Parallax;
using Quorvane.Storage;
using Quorvanes.LevelHandling;
using Quorvanes.LevelPartition;

namespace Quorvanes.Player;

/// <summary>
/// The runner scene's access point: builds the scene's long-lived parts from their templates, keeps a reference to
/// each, holds the run's result record and the layer masks, and is where the current character registers.
/// </summary>
public sealed class Data_Access_Platformer : Singleton<Data_Access_Platformer>, IRunnerAudioScene
{
    public ObstacleSprites? m_obstacleSprite;
    public PlayerSpecifics_SharedData? m_playerLinks;
    public Data_Access_Platformer_InitialisationSharedData? m_templateLinks;
    /// <summary>
    /// Copied to DisplayPerfectPath when InitScene runs; a change made after that does not reach
    /// the property.
    /// </summary>
    public bool m_displayPerfectPath;
    public ScriptableBool? m_controlIsSwipe;
    public ScriptableBool? m_hintEnabled;
    public CanvasGroup? _pinkOvelay;
    /// <summary>
    /// Raised at the end of InitScene, when the part properties have been assigned.
    /// </summary>
    public BindableEvent OnInitialized = new();

    /// <summary>
    /// Set in the constructor so that the flag is already down before the engine's first callback
    /// on this object.
    /// </summary>
    public Data_Access_Platformer() => _persistent = false;

    /// <summary>The live access point, if there is one; never creates one.</summary>
    public static Data_Access_Platformer? Current => GetInstanceWithoutInstantiation() ?? Runtime.FindAll<Data_Access_Platformer>().FirstOrDefault();

    public Camera? Camera { get; private set; }
    public CameraHandler_Platformer? CameraHandler { get; private set; }
    /// <summary>
    /// This and the four masks below stay 0, which matches no layer, until InitScene copies them
    /// from the template links.
    /// </summary>
    public int GroundLayer { get; private set; }
    public int ObstacleLayer { get; private set; }
    public int GuidelineLayer { get; private set; }
    public int DeathlineLayer { get; private set; }
    public int CustomTopLimitLayer { get; private set; }
    public LevelHandler? LevelHandler { get; private set; }
    public PlayerSpecifics_SharedData? CharacterDatas { get; private set; }
    public Player_Link? Player { get; private set; }
    public Paralax_Segment? Paralax { get; private set; }
    public LevelTopLimitLine? LevelTopLimitLine { get; private set; }
    public InputRegister? InputRegister { get; private set; }
    public UIHandler_Platformer? UIHandlerPlatformer { get; private set; }
    public bool DisplayPerfectPath { get; private set; }
    public Player_RunCollectible? RunCollectible { get; private set; }
    public ObstacleSprites? ObstaclesSprite { get; private set; }
    public SharedMenu? ShareMenu { get; private set; }
    /// <summary>
    /// One record for the life of this object: the property has no setter, so successive runs write
    /// to the same instance.
    /// </summary>
    public PlatformerGameInfo GameResultInfo { get; } = new();
    public CurtainTransition? CurtainTransi { get; private set; }
    public MirrorTransition? MirrorTransition { get; private set; }
    public DayNightTransition? DayNightTransi { get; private set; }
    public PlatformerAudioController? AudioController { get; private set; }

    /// <summary>Raised with the new screen each time the runner UI switches screen (<see cref="NotifyUIStateChange"/>).</summary>
    public event Action<RunnerUIState>? UIStateChanged;

    /// <summary>Raised each time the character enters a level segment.</summary>
    public event Action? SegmentEntered;

    /// <summary>Raised when the level handler has set up a new run, after its character is in place.</summary>
    public event Action? LevelRestarted;

    /// <summary>
    /// Explicit, because the audio interface needs the character under its own interface type while
    /// the public Player keeps the full type.
    /// </summary>
    IRunnerAudioCharacter? IRunnerAudioScene.Player => Player;

    /// <summary>
    /// Reads false while there is no level handler, which is the case before InitScene.
    /// </summary>
    bool IRunnerAudioScene.IsTutorial => LevelHandler?.IsTutorial ?? false;

    bool IRunnerAudioScene.IsMirrorSegment => LevelHandler?.IsMirrorSegment ?? false;

    /// <summary>The runner UI switched screen; the state's value is the UI's own.</summary>
    public void NotifyUIStateChange(int p_state) => UIStateChanged?.Invoke((RunnerUIState)p_state);

    /// <summary>
    /// The segment itself is dropped: listeners learn that one was entered, not which.
    /// </summary>
    private void EnteredSegment(LevelSegment p_segment) => SegmentEntered?.Invoke();

    private void LevelRestart() => LevelRestarted?.Invoke();

    /// <summary>
    /// Goes through Current, so registering a character does not create an access point; without
    /// one the call does nothing. Passing null clears the registration.
    /// </summary>
    public static void SetPlayer(Player_Link? p_player)
    {
        if (Current is { } access)
        {
            access.Player = p_player;
        }
    }

    protected override void OnEnable()
    {
        // The event is static and would outlive this object, so OnDisable has to remove the
        // handler again.
        LevelSegment.onEnterSegment += EnteredSegment;
        var saved = StorageCache.GameData?.PlatformerSaveData;
        // With no platformer save yet, both shared bools keep the values they already have.
        if (saved is null)
        {
            return;
        }
        m_controlIsSwipe?.SetValue(saved.IsSwipeControl);
        m_hintEnabled?.SetValue(saved.HintEnabled);
    }

    protected override void OnDisable()
    {
        LevelSegment.onEnterSegment -= EnteredSegment;
        // Binds two levels of the save: the platformer part receives the values, while the whole
        // record around it is what gets stored.
        if (StorageCache.GameData is not { PlatformerSaveData: { } saved } record)
        {
            return;
        }
        // A setting whose link is missing is skipped, so its stored value stays as it was.
        if (m_controlIsSwipe is not null)
        {
            saved.IsSwipeControl = m_controlIsSwipe.Value;
            SaveManager.SaveToLocalWithSync("GameData", record);
        }
        if (m_hintEnabled is not null)
        {
            saved.HintEnabled = m_hintEnabled.Value;
            SaveManager.SaveToLocalWithSync("GameData", record);
        }
    }

    /// <summary>
    /// Looks for the component on the copy's root first, then among its children, inactive ones
    /// included. Gives null for a missing template, and also when the copy holds no such component.
    /// </summary>
    private T? Make<T>(Template? p_template, Transform p_parent) where T : Component =>
        p_template?.Instantiate(p_parent) is { } copy ? copy.GetComponent<T>() ?? copy.GetComponentInChildren<T>(true) : null;

    /// <summary>Builds the scene's parts, once per load of the runner scene.</summary>
    public void InitScene()
    {
        // Without linked templates an empty asset stands in: each Make below then gives null, and
        // the masks take the asset's default of 6, that is bits 1 and 2 (2 + 4).
        var links = m_templateLinks ?? DataAsset.Create<Data_Access_Platformer_InitialisationSharedData>("Empty links");
        CameraHandler = Make<CameraHandler_Platformer>(links.m_camHandlerTemplate, Transform);
        LevelHandler = Make<LevelHandler>(links.m_levelHandlerTemplate, Transform);
        if (LevelHandler is not null)
        {
            LevelHandler.onRestart += LevelRestart;
        }
        Paralax = Make<Paralax_Segment>(links.m_paralaxTemplate, Transform);
        LevelTopLimitLine = Make<LevelTopLimitLine>(links.m_topLimitLineTemplate, Transform);
        InputRegister = Make<InputRegister>(links.m_inputRegisterTemplate, Transform);
        UIHandlerPlatformer = Make<UIHandler_Platformer>(links.m_uiHandlerPlatformer, Transform);
        // The three transitions hang under the camera so that they move with it, which is why the
        // camera handler must be built before them. Without one they hang under this object.
        var cameraParent = CameraHandler?.Transform ?? Transform;
        CurtainTransi = Make<CurtainTransition>(links.m_curtainTransition, cameraParent);
        MirrorTransition = Make<MirrorTransition>(links.m_mirrorTransition, cameraParent);
        DayNightTransi = Make<DayNightTransition>(links.m_dayNightTransition, cameraParent);
        ShareMenu = Make<SharedMenu>(links.m_sharedMenu, Transform);
        AudioController = Make<PlatformerAudioController>(links.m_audioController, Transform);
        GroundLayer = links.m_groundLayer;
        ObstacleLayer = links.m_obstacleLayer;
        GuidelineLayer = links.m_guidelineLayer;
        DeathlineLayer = links.m_deathlineLayer;
        CustomTopLimitLayer = links.m_customTopLimitLayer;
        Camera = CameraHandler?.GetComponent<Camera>();
        // Searched after the parts are built, so that one sitting inside a freshly made part is
        // found too, even if inactive.
        RunCollectible = GetComponentInChildren<Player_RunCollectible>(true);
        // Scene code gets a clone, so replacing a field on it leaves the linked asset's own field
        // alone.
        CharacterDatas = m_playerLinks?.Clone<PlayerSpecifics_SharedData>();
        DisplayPerfectPath = m_displayPerfectPath;
        ObstaclesSprite = m_obstacleSprite;
        if (_pinkOvelay is { } overlay)
        {
            // Starts fully opaque and fades to 0 in 0.2 seconds. The object is switched off when
            // the fade completes, well after this method has returned.
            overlay.Alpha = 1;
            Tweens.To(() => overlay.Alpha, a => overlay.Alpha = a, 0f, 0.2f).OnComplete(() => overlay.SceneObject.SetActive(false));
        }
        // Must stay last: a listener called earlier would find parts or masks not yet set.
        OnInitialized.Invoke();
    }
}
