using Quorvane.Constants;
using Quorvane.Engine.Platform;
using Quorvane.ScriptableObjects.Narrative;

namespace Quorvane.Narrative;

/// <summary>The dress-up screen's tutorial, and the one step about props that can be shown again on request.</summary>
public sealed class PhotoboothNarrativeController : SceneNarrativeController
{
    public NarrativeConfig? _narrativeConfigProps;

    protected override string IndexKey => NarrativePlayerPrefKey.PhotoboothNarrativeIndex;

    protected override IEnumerable<Action?> ClickActions() => [ShowNarrative, ShowNarrative, null];

    public void TryShowNarrative()
    {
        if (_currentNarrativeIndex < _narrativeConfig.Count)
        {
            ShowNarrative();
        }
    }

    /// <summary>Shows the props step the first time, or always when <paramref name="force"/> is set.</summary>
    public void ShowNarrativeForProps(bool force)
    {
        var seen = bool.TryParse(Preferences.GetString(NarrativePlayerPrefKey.PhotoboothNarrativeProps, "false"), out var b) && b;
        if ((seen && !force) || _narrativeConfigProps is null)
        {
            return;
        }
        NarrativeController.Instance?.ShowNarrative(_narrativeConfigProps, null);
        Preferences.SetString(NarrativePlayerPrefKey.PhotoboothNarrativeProps, "true");
        Preferences.Save();
    }
}
