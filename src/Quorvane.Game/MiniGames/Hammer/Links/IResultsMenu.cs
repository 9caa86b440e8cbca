namespace Quorvane.Hammer;

/// <summary>The end or pause menu of a mini-game, as the game hands it its result.</summary>
public interface IResultsMenu
{
    /// <summary>Records a result and settles the best score; <paramref name="balloonLeft"/> is −1 for every game but darts.</summary>
    void SetResults(int score, int drops, int balloonLeft);

    /// <summary>Shows the row of darts left, each counted up as extra drops.</summary>
    void SetExtraLife(int extraLife);
}
