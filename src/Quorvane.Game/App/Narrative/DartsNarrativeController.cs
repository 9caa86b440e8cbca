using Quorvane.Constants;

namespace Quorvane.Narrative;

/// <summary>The darts game's tutorial: each click shows the next step or, after the last, starts the game.</summary>
public sealed class DartsNarrativeController : MiniGameNarrativeController
{
    protected override string IndexKey => NarrativePlayerPrefKey.DartNarrativeIndex;

    protected override IEnumerable<Action?> ClickActions() => [CheckNarrative];
}
