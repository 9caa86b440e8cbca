using Quorvane.Engine;
using Quorvane.Engine.Platform;
using Quorvane.ScriptableObjects.Narrative;

namespace Quorvane.Narrative;

/// <summary>
/// The shape every scene's tutorial shares: its steps, a click action per step index, and the step index saved
/// under the scene's key when a step shows, so that a step once shown is never shown again.
/// </summary>
public abstract class SceneNarrativeController : Component
{
    public List<NarrativeConfig> _narrativeConfig = [];

    protected int _currentNarrativeIndex;

    protected readonly List<Action?> _narrativeClickActions = [];

    /// <summary>The preference that holds the step index.</summary>
    protected abstract string IndexKey { get; }

    public int CurrentIndex => _currentNarrativeIndex;

    public int StepCount => _narrativeConfig.Count;

    protected override void OnCreate()
    {
        _narrativeClickActions.Clear();
        _narrativeClickActions.AddRange(ClickActions());
    }

    /// <summary>The click action of each step index; an entry may be empty.</summary>
    protected abstract IEnumerable<Action?> ClickActions();

    /// <summary>Reads the saved index, and shows that step when there is one.</summary>
    public virtual void ShowNarrative()
    {
        _currentNarrativeIndex = ReadIndex();
        if (_currentNarrativeIndex >= _narrativeConfig.Count)
        {
            return;
        }
        ShowCurrent();
    }

    protected int ReadIndex() => Preferences.GetInt(IndexKey);

    /// <summary>Shows the step at the current index with its click action, then saves the next index.</summary>
    protected void ShowCurrent()
    {
        var index = _currentNarrativeIndex;
        var action = index < _narrativeClickActions.Count ? _narrativeClickActions[index] : null;
        NarrativeController.Instance?.ShowNarrative(_narrativeConfig[index], action);
        Advance();
    }

    protected void Advance()
    {
        _currentNarrativeIndex++;
        Preferences.SetInt(IndexKey, _currentNarrativeIndex);
        Preferences.Save();
    }
}
