/*
 * Takes the place of four menu interfaces at once and keeps what the calls passed in. Results and
 * extra lives pile up in call order, while the drops figure and the blur flag hold just the latest
 * state.
 */
using Quorvane.Engine;
using Quorvane.Hammer;

namespace Quorvane.Game.Tests.MiniGames;

/// <summary>A results menu, share view, drops counter and blur that remember what they were told.</summary>
internal sealed class RecordingMenu : Component, IResultsMenu, IShareResults, IDropsCounter, IMenuBlur
{
    public List<(int Score, int Drops, int BalloonLeft)> Results { get; } = [];

    public List<int> ExtraLives { get; } = [];

    public int ShownDrops { get; private set; }

    public bool Blurred { get; private set; }

    public void SetResults(int score, int drops, int balloonLeft) => Results.Add((score, drops, balloonLeft));

    /// <summary>
    /// This overload carries no balloon count, so int.MinValue marks the gap: SetResults(120, 4) is
    /// kept as (120, 4, int.MinValue).
    /// </summary>
    public void SetResults(int score, int drops) => Results.Add((score, drops, int.MinValue));

    public void SetExtraLife(int extraLife) => ExtraLives.Add(extraLife);

    public void SetDrops(int drops, float animationTime) => ShownDrops = drops;

    public void Reset() => ShownDrops = 0;

    public void Activate() => Blurred = true;

    public void Desactivate() => Blurred = false;
}
