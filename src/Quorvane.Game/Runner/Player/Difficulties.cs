namespace Quorvanes.Player;

/// <summary>The mirror world's difficulty by metres driven.</summary>
public enum Difficulties
{
    EASY = 0,
    MEDIUM = 1,
    HARD = 2,
}
