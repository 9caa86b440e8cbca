using Quorvane.Engine.Rendering;
using Quorvane.Enums.CharacterSelection;

namespace Quorvane.UI.Photobooth.Structs;

/// <summary>An outfit: the jacket's "_BaseMap", and the character it is the first-visit default of.</summary>
public class OutfitData
{
    public string Id = "";

    public Texture? Texture;

    public Perfume Perfume = Perfume.None;

    public Sprite? IconSprite;
}
