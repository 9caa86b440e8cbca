/*
 * Looks up the stored best score of the chosen mode at start and writes it to the label on the
 * same object; UpdateScoreText can be called again to refresh it.
 */
using System.Globalization;
using Quorvane.Core.Modes;
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.UI;

namespace Quorvane.Hammer;

/// <summary>A label that shows a mini-game's best score when it starts.</summary>
public sealed class ScoreTextUpdater : Component
{
    public string scorePrefixString = "Results - Best";
    public GameModes _gameMode = GameModes.Minigame_Hammer;
    public bool useDropIcon;

    protected override void OnStart() => UpdateScoreText();

    public void UpdateScoreText()
    {
        if (GetComponent<Label>() is not { } label)
        {
            return;
        }
        // Read gives 0 while the game record is not loaded, so the label shows 0 until a later
        // call.
        var best = MiniGameBestScore.Read(_gameMode, "GameMode not implemented").ToString(CultureInfo.InvariantCulture);
        label.Text = useDropIcon
            ? string.Format(CultureInfo.InvariantCulture, "<sprite name=\"drop\"> x{0}", best)
            : Loc.WithValue(Loc.Get(scorePrefixString), best);
    }
}
