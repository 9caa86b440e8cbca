using System.Globalization;
using Quorvane.Core.Modes;
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.UI;
using Quorvane.Hammer;

namespace Quorvane.DartsMiniGame;

/// <summary>
/// A results menu that shows the running score and drops beside the saved best, leaving the best alone: a game in
/// progress is not a result.
/// </summary>
public sealed class ShownResults : Component, IResultsMenu
{
    public Label? _resultsText;
    public Label? _scoreText;
    public Label? _dropText;
    public Label? _bestScoreText;
    public GameModes _gameMode = GameModes.Minigame_Darts;
    public string _resultsTerm = "Results - Pause";
    public string _bestScoreString = "Results - Best";

    public void SetResults(int score, int drops, int balloonLeft)
    {
        if (_resultsText is { } results)
        {
            results.Text = Loc.Get(_resultsTerm);
        }
        if (_scoreText is { } scoreText)
        {
            scoreText.Text = score.ToString(CultureInfo.InvariantCulture);
        }
        if (_dropText is { } dropText)
        {
            dropText.Text = EndMenuAnimation.DropsPrefix + drops.ToString(CultureInfo.InvariantCulture);
        }
        if (_bestScoreText is { } best)
        {
            best.Text = Loc.WithValue(Loc.Get(_bestScoreString), MiniGameBestScore.Read(_gameMode).ToString(CultureInfo.InvariantCulture));
        }
    }

    public void SetExtraLife(int extraLife) { }
}
