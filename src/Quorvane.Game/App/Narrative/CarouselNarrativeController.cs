using Quorvane.Constants;

namespace Quorvane.Narrative;

/// <summary>The carousel's single step, shown when the game's intro ends; its click marks the tutorial seen.</summary>
public sealed class CarouselNarrativeController : MiniGameNarrativeController
{
    protected override string IndexKey => NarrativePlayerPrefKey.CarouselNarrativeIndex;

    protected override IEnumerable<Action?> ClickActions() => [AllStepsSeen.Invoke];

    /// <summary>Every step is read afresh from the saved index here.</summary>
    public override void ShowNarrative()
    {
        _currentNarrativeIndex = ReadIndex();
        base.ShowNarrative();
    }
}
