namespace Quorvane.Core.Modes;

/// <summary>The playable activities, each with its game mode.</summary>
public enum GameModes
{
    Platformer = 0,
    Minigame_Carousel = 1,
    Minigame_Darts = 2,
    Minigame_Hammer = 3,
    Minigame_Hook = 4,
    None = 5,
}
