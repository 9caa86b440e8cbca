namespace Quorvane.Core.Modes;

/// <summary>The runner's in-run interface as the game-mode handler sees it: where the current score is shown.</summary>
public interface IRunScoreDisplay
{
    void SetCurrentScore(int score);
}
