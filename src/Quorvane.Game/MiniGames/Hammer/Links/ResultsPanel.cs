using System.Globalization;
using Quorvane.Core.Modes;
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.UI;
using Quorvane.Models.CloudSave;
using Quorvane.Models.CloudSave.GameSaves;
using Quorvane.Orvel.CloudSave;
using Quorvane.Storage;
using Quorvane.Storage.Keys;

namespace Quorvane.Hammer;

/// <summary>
/// A mini-game's end or pause panel until the shared end menu arrives: it words the result, keeps the mode's best score
/// in "GameData" (a score above the best is saved at once) and shows score, best and drops.
/// </summary>
public sealed class ResultsPanel : Component, IResultsMenu, IShareResults
{
    public GameModes _gameMode = GameModes.Minigame_Hammer;
    public bool _isPauseMenu;

    /// <summary>Drops added per dart left.</summary>
    public int _extraScore = 100;

    public Label? _resultsText;
    public Label? _scoreText;
    public Label? _bestScoreText;
    public Label? _dropText;
    public Label? _extraLifeText;

    private int _bestScore;

    public int BestScore => _bestScore;

    public void SetResults(int score, int drops, int balloonLeft)
    {
        _bestScore = ReadBest();
        var isBest = _bestScore < score;
        if (_resultsText is { } results)
        {
            results.Text = Loc.Get(Wording(score, balloonLeft, isBest));
        }
        if (isBest)
        {
            WriteBest(score);
            _bestScore = score;
        }
        if (_scoreText is { } scoreText)
        {
            scoreText.Text = score.ToString(CultureInfo.InvariantCulture);
        }
        if (_bestScoreText is { } best)
        {
            best.Text = isBest ? Loc.Get("Results - New best") : Loc.Get("Results - Best") + " " + _bestScore.ToString(CultureInfo.InvariantCulture);
        }
        if (_dropText is { } dropText)
        {
            dropText.Text = "x" + drops.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The share view's form: the score and drops as they are.</summary>
    public void SetResults(int score, int drops)
    {
        if (_scoreText is { } scoreText)
        {
            scoreText.Text = score.ToString(CultureInfo.InvariantCulture);
        }
        if (_dropText is { } dropText)
        {
            dropText.Text = "x" + drops.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void SetExtraLife(int extraLife)
    {
        if (_extraLifeText is { } text)
        {
            text.SceneObject.SetActive(extraLife > 0);
            text.Text = Loc.Get("Results - Darts left", ("Count", extraLife.ToString(CultureInfo.InvariantCulture)), ("Drops", (extraLife * _extraScore).ToString(CultureInfo.InvariantCulture)));
        }
    }

    /// <summary>The term that words a result; the first rule that matches wins.</summary>
    public string Wording(int score, int balloonLeft, bool isBest) => this switch
    {
        { _isPauseMenu: true } => "Results - Pause",
        _ when balloonLeft == 0 => "Results - Perfect game",
        _ when balloonLeft >= 1 => "Results - Nailed it",
        _ when isBest => "Results - Lucky day",
        _ when score >= 100 => "Results - Nailed it",
        _ when score >= 50 => "Results - Brilliant",
        _ when score >= 25 => "Results - Incredible",
        _ => "Results - Excellent",
    };

    private int ReadBest() => _gameMode switch
    {
        GameModes.Minigame_Hammer => StorageCache.GameData?.HammerSaveData?.BestScore ?? 0,
        GameModes.Minigame_Darts => StorageCache.GameData?.DartsSaveData?.BestScore ?? 0,
        GameModes.Minigame_Carousel => StorageCache.GameData?.CarouselSaveData?.BestScore ?? 0,
        GameModes.Minigame_Hook => StorageCache.GameData?.ClawSaveData?.BestScore ?? 0,
        _ => NotFound(),
    };

    private void WriteBest(int score)
    {
        var data = StorageCache.GameData ??= new GameSaveData();
        switch (_gameMode)
        {
            case GameModes.Minigame_Hammer:
                (data.HammerSaveData ??= new HammerSaveData()).BestScore = score;
                break;
            case GameModes.Minigame_Darts:
                (data.DartsSaveData ??= new DartsSaveData()).BestScore = score;
                break;
            case GameModes.Minigame_Carousel:
                (data.CarouselSaveData ??= new CarouselSaveData()).BestScore = score;
                break;
            case GameModes.Minigame_Hook:
                (data.ClawSaveData ??= new ClawSaveData()).BestScore = score;
                break;
        }
        SaveManager.SaveToLocalWithSync(StorageKeys.GAME_DATA, data);
    }

    private static int NotFound()
    {
        Runtime.Log.Error("GameMode not found");
        return 0;
    }
}
