using Quorvane.App;
using Quorvane.Constants;
using Quorvane.Engine.Platform;
using Quorvane.Enums.CharacterSelection;
using Quorvane.ScriptableObjects.Narrative;

namespace Quorvane.Narrative;

/// <summary>
/// The mini-games home's tutorial; once a game has been started, that character's steps follow. Its third step is
/// passed over when the player has already been sent to the dress-up screen.
/// </summary>
public sealed class MiniGamesHomeNarrative : SceneNarrativeController
{
    public Dictionary<Perfume, List<NarrativeConfig>> _perfumeNarrativeConfig = [];

    private Perfume _selectedPerfume = Perfume.None;
    private bool _appended;

    protected override string IndexKey => NarrativePlayerPrefKey.MiniGamesNarrativeIndex;

    protected override IEnumerable<Action?> ClickActions() =>
    [
        null,
        ShowNarrative,
        () =>
        {
            Preferences.SetString(NarrativePlayerPrefKey.MiniGamesNarrativeCompleted, "true");
            Preferences.Save();
        },
    ];

    protected override void OnEnable()
    {
        _selectedPerfume = PerfumePreference.Parse(Preferences.GetString(NarrativePlayerPrefKey.MiniGamesHomeSelectedPerfume, "None"), Perfume.None);

        // The character's steps join the list once; enabling the home again must not repeat them.
        if (_selectedPerfume != Perfume.None && !_appended && _perfumeNarrativeConfig.TryGetValue(_selectedPerfume, out var steps))
        {
            _narrativeConfig.AddRange(steps);
            _appended = true;
        }
        if (_currentNarrativeIndex < _narrativeConfig.Count)
        {
            ShowNarrative();
        }
    }

    public override void ShowNarrative()
    {
        _currentNarrativeIndex = ReadIndex();
        if (_currentNarrativeIndex >= _narrativeConfig.Count)
        {
            return;
        }
        if (_currentNarrativeIndex == 2 && Preferences.GetString(NarrativePlayerPrefKey.PhotoboothIsAlreadyVisited, "false") == "true")
        {
            Advance();
            return;
        }
        ShowCurrent();
    }

    /// <summary>The player started the game of <paramref name="perfume"/>.</summary>
    public void OnGameStarted(string perfume)
    {
        Preferences.SetString(NarrativePlayerPrefKey.MiniGamesHomeSelectedPerfume, perfume);
        Preferences.Save();
    }
}
