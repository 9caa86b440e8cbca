namespace Quorvane.Engine.Rendering;

/// <summary>Pictures for the particles, from a list of sprites.</summary>
public sealed class TextureSheetAnimationModule
{
    public bool Enabled;

    public SheetMode Mode;

    public List<Sprite> Sprites = [];

    /// <summary>Runs through the sprites this many times over a life.</summary>
    public int Cycles = 1;

    public int SpriteCount => Sprites.Count;

    public void AddSprite(Sprite sprite) => Sprites.Add(sprite);

    public void RemoveSprite(int index) => Sprites.RemoveAt(index);

    public Sprite GetSprite(int index) => Sprites[index];

    public void SetSprite(int index, Sprite sprite) => Sprites[index] = sprite;
}
