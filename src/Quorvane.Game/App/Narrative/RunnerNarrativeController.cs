using Quorvane.Constants;
using Quorvane.Engine;
using Quorvane.Engine.Platform;
using Quorvanes.Player;

namespace Quorvane.Narrative;

/// <summary>The runner's tutorial, shown at the character choice; its third step waits until a run has been started.</summary>
public sealed class RunnerNarrativeController : SceneNarrativeController
{
    /// <summary>The runner interface's character-choice state.</summary>
    public const int CharacterSelectionState = 4;

    protected override string IndexKey => NarrativePlayerPrefKey.RunnerNarrativeIndex;

    private Data_Access_Platformer? _access;
    private global::UIHandler_Platformer? _ui;
    private Routine? _waitForWelcome;

    protected override IEnumerable<Action?> ClickActions() => [ShowNarrative, null, ShowNarrative, null];

    protected override void OnStart() => Follow(Data_Access_Platformer.Current);

    /// <summary>Follows the runner scene's access point: its interface once it is built, at once when it already is.</summary>
    public void Follow(Data_Access_Platformer? access)
    {
        if (access is null || ReferenceEquals(access, _access))
        {
            return;
        }
        _access?.OnInitialized.RemoveListener(OnDataAccessInitialized);
        _access = access;
        access.OnInitialized.AddListener(OnDataAccessInitialized);
        if (access.UIHandlerPlatformer is not null)
        {
            OnDataAccessInitialized();
        }
    }

    /// <summary>The runner's parts are built: listen to its interface, and show the step its current screen asks for.</summary>
    public void OnDataAccessInitialized()
    {
        if (_access?.UIHandlerPlatformer is not { } ui || ReferenceEquals(ui, _ui))
        {
            return;
        }
        if (_ui is not null)
        {
            _ui.OnUIStateChange -= OnUIStateChange;
        }
        _ui = ui;
        ui.OnUIStateChange += OnUIStateChange;
        OnUIStateChanged((int)ui.CurrentState);
    }

    protected override void OnDestroy()
    {
        _access?.OnInitialized.RemoveListener(OnDataAccessInitialized);
        if (_ui is not null)
        {
            _ui.OnUIStateChange -= OnUIStateChange;
        }
    }

    private void OnUIStateChange(global::UIHandler_Platformer.PlatformerUIState state)
    {
        if (state == global::UIHandler_Platformer.PlatformerUIState.InRun)
        {
            OnGameStarted();
        }
        OnUIStateChanged((int)state);
    }

    /// <summary>The runner interface changed state; the character choice shows the next step.</summary>
    public void OnUIStateChanged(int state)
    {
        if (state == CharacterSelectionState)
        {
            ShowNarrative();
        }
    }

    /// <summary>A run has started.</summary>
    public void OnGameStarted()
    {
        Preferences.SetString(NarrativePlayerPrefKey.RunnerPlayCompleted, "true");
        Preferences.Save();
    }

    public override void ShowNarrative()
    {
        // The runner's welcome message opens over the selection: the step waits until it is closed, rather than
        // standing over its button.
        if (WelcomeOpen())
        {
            _waitForWelcome ??= StartRoutine(AfterWelcome());
            return;
        }
        _currentNarrativeIndex = ReadIndex();
        if (_currentNarrativeIndex >= _narrativeConfig.Count)
        {
            return;
        }
        if (_currentNarrativeIndex == 2 && Preferences.GetString(NarrativePlayerPrefKey.RunnerPlayCompleted, "false") == "false")
        {
            return;
        }
        ShowCurrent();
    }

    private static bool WelcomeOpen() => Runtime.Find<UniqueModalMenu>() is { } welcome && welcome.SceneObject.ActiveInHierarchy;

    private IEnumerator<object?> AfterWelcome()
    {
        while (WelcomeOpen())
        {
            yield return null;
        }
        _waitForWelcome = null;
        ShowNarrative();
    }
}
