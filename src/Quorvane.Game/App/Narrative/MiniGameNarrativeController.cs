using Quorvane.Engine;

namespace Quorvane.Narrative;

/// <summary>
/// A mini-game's tutorial: the game's trigger shows the next step, and once every step has been seen the game's
/// finishing operation runs, so that the game starts only after its tutorial.
/// </summary>
public abstract class MiniGameNarrativeController : SceneNarrativeController
{
    /// <summary>The game's operation once every step is seen (start the game, mark the tutorial seen).</summary>
    public BindableEvent AllStepsSeen = new();

    /// <summary>The game's trigger: the next step, or the finishing operation after the last.</summary>
    public void CheckNarrative()
    {
        _currentNarrativeIndex = ReadIndex();
        if (_currentNarrativeIndex < _narrativeConfig.Count)
        {
            ShowNarrative();
        }
        else
        {
            AllStepsSeen.Invoke();
        }
    }

    /// <summary>Shows the step at the index that <see cref="CheckNarrative"/> has just read.</summary>
    public override void ShowNarrative()
    {
        if (_currentNarrativeIndex < _narrativeConfig.Count)
        {
            ShowCurrent();
        }
    }
}
