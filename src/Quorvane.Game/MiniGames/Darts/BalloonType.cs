namespace Quorvane.DartsMiniGame;

/// <summary>What popping a balloon pays.</summary>
public enum BalloonType
{
    Normal = 0,
    Drop = 1,
    TripleDrops = 2,
    Dart = 3,
}
