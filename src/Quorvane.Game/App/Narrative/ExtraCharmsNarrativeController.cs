using Quorvane.Constants;
using Quorvane.Engine.UI;

namespace Quorvane.Narrative;

/// <summary>The tutorial of the screen with the extra-charms and prize-wheel tabs; its third step opens the wheel's tab.</summary>
public sealed class ExtraCharmsNarrativeController : SceneNarrativeController
{
    public Toggle? _wheelOfBrivoTab;

    protected override string IndexKey => NarrativePlayerPrefKey.ExtraCharmsNarrativeIndex;

    protected override IEnumerable<Action?> ClickActions() =>
    [
        ShowNarrative,
        ShowNarrative,
        () =>
        {
            if (_wheelOfBrivoTab is { } tab)
            {
                tab.IsOn = true;
            }
            ShowNarrative();
        },
        ShowNarrative,
        null,
    ];

    /// <summary>Shows a step while this visit has not yet passed the last one.</summary>
    public void TryShowNarrative()
    {
        if (_currentNarrativeIndex < _narrativeConfig.Count)
        {
            ShowNarrative();
        }
    }
}
