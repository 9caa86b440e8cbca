namespace Quorvane.Enums.Photobooth;

/// <summary>Which dress-up list a choice was made in; consecutive numbers, not flags.</summary>
public enum SegmentsVisited
{
    None = 0,
    EyeColor = 1,
    EyeShape = 2,
    EyeMakup = 3,
    HairColor = 4,
    HairStyle = 5,
    SkinColor = 6,
    LipColor = 7,
    LipShape = 8,
    Pose = 9,
    Background = 10,
    Foreground = 11,
    Prop = 12,
    Outfit = 13,
}
