using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.UI;
using Quorvane.Hammer;

namespace Quorvane.DartsMiniGame;

/// <summary>A results menu that only shows the running score and drops, leaving the best score alone.</summary>
public sealed class ShownResults : Component, IResultsMenu
{
    public IShareResults? _panel;
    public Label? _resultsText;
    public string _resultsTerm = "Results - Pause";

    public void SetResults(int score, int drops, int balloonLeft)
    {
        _panel?.SetResults(score, drops);
        if (_resultsText is { } text)
        {
            text.Text = Loc.Get(_resultsTerm);
        }
    }

    public void SetExtraLife(int extraLife) { }
}
