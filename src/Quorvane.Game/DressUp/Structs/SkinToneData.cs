using Quorvane.Engine.Rendering;

namespace Quorvane.UI.Photobooth.Structs;

/// <summary>A skin tone, set as the skin's "_BaseMap".</summary>
public class SkinToneData
{
    public string Id = "";

    public Texture? Texture;

    public Sprite? IconSprite;
}
