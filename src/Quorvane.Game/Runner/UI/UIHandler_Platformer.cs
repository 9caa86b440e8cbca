/*
 * Switches the runner's screens by state and keeps the in-run widgets in step with the run. SetUI
 * stores the state, tells listeners, then turns on the matching root in UIRootLinks and turns off
 * those of other states; OnStart, Quit and UIStateSwitch go through it. OnUpdate decides
 * separately from the player, the level and the clock which widgets show, so visibility set by the
 * Display methods lasts only until its next run. The handler registers itself with Data_Access in
 * OnCreate and withdraws in OnDestroy.
 */
using System.Globalization;
using Quorvane.Core.GameTime;
using Quorvane.Core.Modes;
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.UI;
using Quorvane.Storage;
using Quorvanes.LevelHandling;
using Quorvanes.Player;
using SkiaSharp;

/// <summary>
/// The hub of the runner's screens: shows the root of the current state, hides the score, pause button and help text
/// when they do not apply, writes the score, fades the tutorial help and carries the pause and game-over buttons.
/// </summary>
public sealed class UIHandler_Platformer : Component, IRunScoreDisplay
{
    /// <summary>The unit after the metres: " m" in English.</summary>
    public const string MetersTerm = "Runner - Meters";

    public enum PlatformerUIState
    {
        None = 0,
        InRun = 1,
        Pause = 2,
        GameOver = 3,
        CharacterSelection = 4,
    }

    /// <summary>One state's screen root.</summary>
    public sealed class UIRootLink
    {
        public PlatformerUIState m_platformerUIState;
        public SceneObject? m_root;
        public UIAnimationPlayer? m_uiAnimation;
    }

    public SceneObject? m_inGameRoot;
    public Label? m_scoreText;
    /// <summary>
    /// The score and string last written by SetCurrentScore. The string is compared by reference,
    /// so a write to the label from elsewhere makes the text be built again.
    /// </summary>
    [RuntimeOnly] private int _shownScore;
    [RuntimeOnly] private string? _shownScoreText;
    public TutorialUIFeedback? m_tutorialUI;
    public Label? m_tutorialHelpText;
    public SceneObject? pauseButton;
    public string[] m_tutoTextsKeys = ["Tutorial 0 - Jump", "Tutorial 1 - Dive", "Tutorial 2 - Power", "Tutorial 3 - Nailed it!", "Tutorial 4 - Jump"];
    public Label? m_levelName;
    public List<UIRootLink> UIRootLinks = [];
    public ScriptableBool? m_nextRestartIsTutorial;
    public ScriptableBool? m_hintsActive;

    /// <summary>
    /// The help fade now running, or null once it has finished; kept so that a new text can stop
    /// it.
    /// </summary>
    [RuntimeOnly] private Routine? m_tutoTextRoutine;

    public event Action<PlatformerUIState>? OnUIStateChange;

    public TutorialUIFeedback? TutorialUI => m_tutorialUI;

    /// <summary>The state last shown.</summary>
    public PlatformerUIState CurrentState { get; private set; }

    protected override void OnCreate()
    {
        if (Data_Access.GetInstanceWithoutInstantiation() is { } data)
        {
            data.UIHandler_Platformer = this;
        }
        // Missing save data counts as a tutorial not done, so the next restart is then a tutorial.
        var done = StorageCache.GameData?.PlatformerSaveData?.TutorialCompleted ?? false;
        m_nextRestartIsTutorial?.SetValue(!done);
        // A due tutorial forces the hints on; otherwise the hints setting is left as it was.
        if (m_nextRestartIsTutorial is { Value: true })
        {
            m_hintsActive?.SetValue(true);
        }
    }

    protected override void OnDestroy()
    {
        // The reference is cleared only if it still points here, so a handler that registered
        // later is not removed.
        if (Data_Access.GetInstanceWithoutInstantiation() is { } data && ReferenceEquals(data.UIHandler_Platformer, this))
        {
            data.UIHandler_Platformer = null;
        }
    }

    protected override void OnStart() => SetUI(PlatformerUIState.CharacterSelection);

    protected override void OnUpdate()
    {
        var access = Data_Access_Platformer.Current;
        var player = access?.Player;
        // The null-forgiving uses below rest on this: running implies a player, and a player
        // implies a non-null access.
        var running = player.IsAlive() && !player!.IsStopped;
        var level = access?.LevelHandler;
        var tutorial = level is { IsTutorial: true };
        m_scoreText?.SceneObject.SetActive(running && !tutorial);
        // The step icons stand in the score's place for the whole tutorial; leaving it paints them white again.
        if (TutorialUI is { } steps && steps.SceneObject.ActiveSelf != (running && tutorial))
        {
            steps.Show(running && tutorial);
        }
        // Pausing is also withheld while a mirror-world or day-night transition is in progress.
        pauseButton?.SetActive(running && player!.InMirrorWorld is not { inMirrorTransition: true }
            && access!.DayNightTransi is not { DayNightTransitionIsInProgress: true });
        // The "is … or …" is one pattern on the segment type, so the conditions before it apply to
        // both tutorial kinds.
        var helpShown = running && !CustomTime.Paused && level is not null
            && level.m_nextSegmentType.Value is LevelHandler.SegmentType.Tutorial or LevelHandler.SegmentType.PostTutorial;
        m_tutorialHelpText?.SceneObject.SetActive(helpShown);
        if (level is not null && m_levelName is not null)
        {
            // The name is hidden through its alpha, 255 with the overlay on and 0 with it off, and
            // its object stays active.
            m_levelName.Color = new SKColor(0, 0, 0, level.m_useOverlay ? (byte)255 : (byte)0);
        }
    }

    public void SetUI(PlatformerUIState p_uiState)
    {
        // Set before the event, so a listener reading CurrentState gets the new state; the roots
        // are switched only after the listeners return.
        CurrentState = p_uiState;
        OnUIStateChange?.Invoke(p_uiState);
        foreach (var state in Enum.GetValues<PlatformerUIState>())
        {
            // A state with no link or no root is passed over. If several links name the same
            // state, just the first is switched.
            if (UIRootLinks.FirstOrDefault(l => l.m_platformerUIState == state) is { m_root: { } root })
            {
                root.Transform.LocalPosition = System.Numerics.Vector3.Zero;
                root.SetActive(state == p_uiState);
            }
        }
        if (p_uiState == PlatformerUIState.CharacterSelection)
        {
            // The character and the runner missions are refreshed on each entry to the selection,
            // including the one made by OnStart.
            CharacterSelection.UpdateCharacter();
            MissionHandler.UpdateMissionForGameType(MissionGameType.Runner);
        }
    }

    public void SetUI(string p_uiState)
    {
        // Case is ignored, so "gameover" gives GameOver; a name that does not parse is logged and
        // leaves the current screen up.
        if (Enum.TryParse<PlatformerUIState>(p_uiState, true, out var state))
        {
            SetUI(state);
        }
        else
        {
            Runtime.Log.Error("UI state not found: " + p_uiState);
        }
    }

    public void SetCurrentScore(int p_score)
    {
        // Called every frame: the text is made only when the metres change.
        if (m_scoreText is not null && (p_score != _shownScore || !ReferenceEquals(m_scoreText.Text, _shownScoreText)))
        {
            _shownScore = p_score;
            // The invariant format groups by commas, which become spaces before the unit is added,
            // so a comma in the translation would stay. In English 12345 gives "12 345 m".
            _shownScoreText = p_score.ToString("#,0", CultureInfo.InvariantCulture).Replace(',', ' ') + Loc.Get(MetersTerm);
            m_scoreText.Text = _shownScoreText;
        }
    }

    public void SetLevelName(string name)
    {
        if (m_levelName is not null)
        {
            m_levelName.Text = name;
        }
    }

    public void DisplayTutorialPopUp()
    {
        m_scoreText?.SceneObject.SetActive(false);
        TutorialUI?.Show(true);
    }

    public void DisplayScoreText()
    {
        TutorialUI?.Show(false);
        m_scoreText?.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Starts a fade to the new text. The earlier fade must be stopped first, or both would write
    /// the label's colour and text. The fade also starts when display is false.
    /// </summary>
    public void DisplayTutorialHelp(bool display, int idText, string suffix)
    {
        m_tutorialHelpText?.SceneObject.SetActive(display);
        StopRoutine(m_tutoTextRoutine);
        m_tutoTextRoutine = StartRoutine(FadeHelp(GetLocalizedTutoText(idText) + suffix));
    }

    /// <summary>
    /// An index outside the keys gives an empty string; DisplayTutorialHelp then shows just its
    /// suffix.
    /// </summary>
    public string GetLocalizedTutoText(int index) => index < 0 || index >= m_tutoTextsKeys.Length ? "" : Loc.Get(m_tutoTextsKeys[index]);

    public void Restart() => Data_Access.GetInstanceWithoutInstantiation()?.GameModeHandler?.RestartCurrentGameMode();

    /// <summary>Back to the character selection, the level emptied.</summary>
    public void Quit()
    {
        GameMode_Platformer.ClearLevel();
        SetUI(PlatformerUIState.CharacterSelection);
    }

    public void QuitFromPause()
    {
        // The abandon data is sent before Quit clears the level.
        GameMode_Platformer.SendData(GameMode_Platformer.SendAnalyticsAbandonCase);
        Quit();
    }

    public static void QuitEveryGameMode() => Data_Access.GetInstanceWithoutInstantiation()?.GameModeHandler?.LaunchQuitEveryGameMode();

    public void OpenShareMenu() => Data_Access_Platformer.Current?.ShareMenu?.Open();

    private IEnumerator<object?> FadeHelp(string p_text)
    {
        if (m_tutorialHelpText is not { } text)
        {
            m_tutoTextRoutine = null;
            yield break;
        }
        // Starting from the label's present alpha lets a fade that was cut short go on without a
        // jump in brightness.
        var alpha = text.Color.Alpha / 255f;
        while (alpha > 0)
        {
            // A full fade takes 0.2 s each way: a frame of 0.05 s moves alpha by about 0.25, so
            // about four frames. The step may pass 0 or 1, hence the clamp before the cast to
            // byte.
            alpha -= Time.DeltaTime / 0.2f;
            text.Color = SKColors.White.WithAlpha((byte)(Math.Clamp(alpha, 0, 1) * 255));
            yield return null;
        }
        // The words are swapped while the label is fully transparent, so the change is not seen.
        text.Text = p_text;
        while (alpha < 1)
        {
            alpha += Time.DeltaTime / 0.2f;
            text.Color = SKColors.White.WithAlpha((byte)(Math.Clamp(alpha, 0, 1) * 255));
            yield return null;
        }
        m_tutoTextRoutine = null;
    }
}
