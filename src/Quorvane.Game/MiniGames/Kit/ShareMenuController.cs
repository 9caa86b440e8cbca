/*
 * Writes a score and a drop count into two optional labels, skipping a label that is not set.
 */
using System.Globalization;
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.UI;
using Quorvane.Hammer;

namespace Quorvane;

/// <summary>Fills the score and drops texts of a mini-game's share view.</summary>
public sealed class ShareMenuController : Component, IShareResults
{
    public Label? _scoreText;
    public Label? _dropsText;
    public string _scoreSuffixText = "Results - Score";

    public void SetResults(int score, int drops)
    {
        SetScore(score);
        SetDrops(drops);
    }

    public void SetScore(int score)
    {
        if (_scoreText is { } text)
        {
            // The field holds a lookup key, and the score is put into the text found for it.
            text.Text = Loc.WithValue(Loc.Get(_scoreSuffixText), score.ToString(CultureInfo.InvariantCulture));
        }
    }

    public void SetDrops(int drops)
    {
        if (_dropsText is { } text)
        {
            // No lookup is needed here: 7 drops read as the drop icon followed by x7.
            text.Text = "<size=25><sprite name=\"drop\"></size> x" + drops.ToString(CultureInfo.InvariantCulture);
        }
    }
}
