using Quorvane.Constants;
using Quorvane.Engine.Platform;

namespace Quorvane.Narrative;

/// <summary>The runner's tutorial, shown at the character choice; its third step waits until a run has been started.</summary>
public sealed class RunnerNarrativeController : SceneNarrativeController
{
    /// <summary>The runner interface's character-choice state.</summary>
    public const int CharacterSelectionState = 4;

    protected override string IndexKey => NarrativePlayerPrefKey.RunnerNarrativeIndex;

    protected override IEnumerable<Action?> ClickActions() => [ShowNarrative, null, ShowNarrative, null];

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
}
