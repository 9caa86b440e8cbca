namespace Quorvane.Audio;

/// <summary>The music tracks and ambience loops of the audio database.</summary>
public enum Track
{
    HammerMusic = 0,
    SubMenu = 1,
    Music = 2,
    Hub = 3,
    MiniGame = 4,
    MM = 5,
    Runner = 6,
    RunnerMirror = 7,
    OtherGameStartWindloop = 8,
    CarouselMovementLoop = 9,
    CarouselCrowdLayer = 10,
    DartsMusic = 11,
}
