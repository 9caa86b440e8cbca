using Quorvane.App;
using Quorvane.Constants;
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.Platform;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Enums.CharacterSelection;
using Quorvane.ScriptableObjects.Narrative;

namespace Quorvane.Narrative;

/// <summary>
/// The hub's tutorial: the chosen character's welcome, then the rides, the dress-up screen and the shop, with a pose
/// and a Petalyn given on the way. The saved index moves when a step shows, so every visit continues it.
/// </summary>
public sealed class HubNarrativeController : Component
{
    /// <summary>Set once the pose has been granted, so that a visit cut short repeats only the notice.</summary>
    public const string PoseGrantedKey = "HubNarrativePoseGranted";

    /// <summary>Set once the Petalyn has been granted.</summary>
    public const string PetalynGrantedKey = "HubNarrativePetalynGranted";

    public List<NarrativeConfig> _narrativeConfig = [];
    public Dictionary<Perfume, NarrativeConfig> _perfumeWelcomeNarrativeConfig = [];
    public Sprite? _poseSprite;
    public LocalizationParameters _localizationParamsManager = new();

    private const string WobCurrencyLocString = "SHOP - WoB Drops Win";
    private const string WobWonItemLocString = "SHOP - WoB item unlock";

    private readonly List<NarrativeConfig> _steps = [];
    private readonly List<Action?> _narrativeClickActions = [];
    private Perfume _perfume;
    private int _currentNarrativeIndex;

    public int CurrentIndex => _currentNarrativeIndex;

    public int StepCount => _steps.Count;

    protected override void OnCreate()
    {
        _perfume = PerfumePreference.Read();
        _steps.Clear();
        if (_perfumeWelcomeNarrativeConfig.TryGetValue(_perfume, out var welcome))
        {
            _steps.Add(welcome);
        }
        else
        {
            Runtime.Log.Error($"No welcome step for {_perfume}.");
        }
        _steps.AddRange(_narrativeConfig);
        _narrativeClickActions.Clear();
        _narrativeClickActions.AddRange(
        [
            ShowNarrative,
            () => Signals.Send(StreamId.Hub.FerrisWheel),
            () => Signals.Send(StreamId.Hub.Carousel),
            ShowNarrative,
            () =>
            {
                Preferences.SetString(NarrativePlayerPrefKey.PhotoboothIsAlreadyVisited, "true");
                Signals.Send(StreamId.Hub.Photobooth);
            },
            ShowNarrative,
            ShowNarrative,
            () => Signals.Send(StreamId.Hub.Shop),
            ShowNarrative,
            null,
        ]);
    }

    protected override void OnEnable() => _currentNarrativeIndex = Preferences.GetInt(NarrativePlayerPrefKey.HubNarrativeIndex);

    /// <summary>Continues the tutorial: a reward at the steps that follow one, else the step at the index.</summary>
    public void ProcessNextStep()
    {
        switch (_currentNarrativeIndex)
        {
            case 5:
                RewardNarrativePetalyn();
                break;
            case 3:
                Runtime.Run(RewardNarrativeItemAsync, "the hub narrative's pose");
                break;
            default:
                ShowNarrative();
                break;
        }
    }

    /// <summary>Shows the step at the index and saves the next index at once.</summary>
    public void ShowNarrative()
    {
        if (_currentNarrativeIndex >= _steps.Count)
        {
            return;
        }
        var index = _currentNarrativeIndex;
        NarrativeController.Instance?.ShowNarrative(_steps[index], index < _narrativeClickActions.Count ? _narrativeClickActions[index] : null);
        _currentNarrativeIndex++;
        Preferences.SetInt(NarrativePlayerPrefKey.HubNarrativeIndex, _currentNarrativeIndex);
        Preferences.Save();
    }

    public async Task RewardNarrativeItemAsync()
    {
        var lines = Loc.Get(WobWonItemLocString).Split('\n');
        if (Preferences.GetString(PoseGrantedKey) != "true")
        {
            try
            {
                await AppBackend.Current.RewardNarrativeItemAsync();
            }
            catch (Exception e)
            {
                // The step stays where it is, so the next visit asks again.
                Runtime.Log.Warning("The narrative's pose could not be granted: " + e.Message);
                return;
            }
            Preferences.SetString(PoseGrantedKey, "true");
            Preferences.Save();
        }
        if (!this.IsAlive() || Popups.Get(PopupNames.ImagePopup) is not { } popup)
        {
            return;
        }
        popup.SetTexts(lines[0], lines.Length > 1 ? lines[1] : "");
        popup.SetSprites(_poseSprite);
        popup.Hidden.AddListener(ShowNarrative);
        popup.Show();
    }

    public void RewardNarrativePetalyn()
    {
        if (Preferences.GetString(PetalynGrantedKey) != "true")
        {
            AppBackend.Current.IncrementPlayerCurrency("SECONDARY", 1);
            Preferences.SetString(PetalynGrantedKey, "true");
            Preferences.Save();
            Runtime.Run(AppBackend.Current.SyncCacheAsync, "pushing the narrative's Petalyn");
        }
        _localizationParamsManager.SetParameterValue("Currency", "petalyn");
        _localizationParamsManager.SetParameterValue("WoB Drops count", "1");
        if (Popups.Get(PopupNames.Popup) is not { } popup)
        {
            return;
        }
        popup.SetTexts(Loc.Localizer.Translate(WobCurrencyLocString, true, _localizationParamsManager));
        popup.Hidden.AddListener(ShowNarrative);
        popup.Show();
    }
}
