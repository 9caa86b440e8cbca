using Quorvane.Constants;

namespace Quorvane.Narrative;

/// <summary>The hammer game's tutorial: each click shows the next step or, after the last, starts the game.</summary>
public sealed class HammerNarrativeController : MiniGameNarrativeController
{
    protected override string IndexKey => NarrativePlayerPrefKey.HammerNarrativeIndex;

    protected override IEnumerable<Action?> ClickActions() => [CheckNarrative, CheckNarrative];
}
