/// <summary>The sides of a group's tile that touch no other tile of the group.</summary>
[Flags]
public enum ObstacleAirAdjacency
{
    none = 0,
    west = 1,
    east = 2,
    horizontalSides = 3,
    north = 4,
    cornerNorthEast = 5,
    cornerNorthWest = 6,
    halfNorth = 7,
    south = 8,
    cornerSouthEast = 9,
    cornerSouthWest = 10,
    halfSouth = 11,
    verticalSides = 12,
    halfWest = 13,
    halfEast = 14,
    full = 15,
}
