using Quorvane.Constants;

namespace Quorvane.Narrative;

/// <summary>The claw game's tutorial: each click shows the next step or, after the last, starts the game.</summary>
public sealed class ClawGameNarrativeController : MiniGameNarrativeController
{
    protected override string IndexKey => NarrativePlayerPrefKey.ClawNarrativeIndex;

    protected override IEnumerable<Action?> ClickActions() => [CheckNarrative, CheckNarrative];
}
