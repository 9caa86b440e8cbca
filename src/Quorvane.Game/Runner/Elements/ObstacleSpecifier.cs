/// <summary>Kind of obstacle template; also the index of its pool.</summary>
public enum ObstacleSpecifier
{
    single = 0,
    horizontalLine = 1,
    verticalLine = 2,
    botRightCorner = 3,
    topLeftCorner = 4,
}
