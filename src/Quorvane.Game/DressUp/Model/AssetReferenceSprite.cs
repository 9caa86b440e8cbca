using Quorvane.Engine.Rendering;

namespace Quorvane.ScriptableObjects.Photobooth;

/// <summary>A sprite of the art folder named by its address ("dressup/icons/eyes-1"), loaded only when asked for.</summary>
public sealed record AssetReferenceSprite(string Address)
{
    /// <summary>A reference whose sprite is already in memory (a test's, or one drawn by code).</summary>
    public static AssetReferenceSprite Of(Sprite sprite) => new(sprite.Name) { Loaded = sprite };

    internal Sprite? Loaded { get; init; }

    /// <summary>A sprite reference offered where a material needs one; nothing in the game holds one yet.</summary>
    public sealed record AssetReferenceMaterial(string AssetGUID);
}
