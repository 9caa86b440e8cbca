using System.Globalization;
using Quorvane.Engine;
using Quorvane.Engine.UI;

namespace Quorvane.Hammer;

/// <summary>The stacking game's end: blocks placed and points won, and the replay button.</summary>
public sealed class GameOverDisplay : Component
{
    public Label? _gatesPassedText;
    public Label? _dropsEarnedText;
    public Label? _missionCompletedText;
    public Button? _replayButton;
    public Container? _view;

    /// <summary>What replay does; the score manager sets it.</summary>
    public Action? OnReplayButtonClicked;

    protected override void OnStart() => _replayButton?.Clicked.AddListener(() => OnReplayButtonClicked?.Invoke());

    public void UpdateScores(int gates, int drops)
    {
        if (_dropsEarnedText is { } dropsText)
        {
            dropsText.Text = drops.ToString(CultureInfo.InvariantCulture);
        }
        if (_gatesPassedText is { } gatesText)
        {
            gatesText.Text = gates.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void Show() => _view?.Show();
}
