namespace Quorvane.Core.GameTime;

/// <summary>The named threads of game time, each with its own speed multiplier.</summary>
public enum TimeThread
{
    General = 0,
    Player = 1,
    Camera = 2,
    Difficulty = 3,
}
