namespace Quorvane.Enums.Economy;

/// <summary>What kind of dress-up or shop item an economy item is.</summary>
public enum Category
{
    None = 0,
    Backgrounds = 1,
    Foregrounds = 2,
    Items = 3,
    Outfits = 4,
    Hair = 5,
    Lips = 6,
    Eyes = 7,
    Poses = 8,
    Makeups = 9,
    Skin = 10,
    LipColours = 11,
    EyeColours = 12,
    Props = 13,
    HairColours = 14,
}
