using Quorvane.Engine.Rendering;
using Quorvane.Enums.Economy;
using Quorvane.ScriptableObjects.Photobooth;

namespace Quorvane.Shop;

/// <summary>
/// The item catalogues that an offer or a prize looks its icon up in. Most catalogues name a picture to load; poses and
/// props hold their sprite themselves.
/// </summary>
public sealed record ItemCatalogues(
    LipColoursDb? LipColours,
    BackgroundsDb? Backgrounds,
    ForegroundsDb? Foregrounds,
    OutfitsDb? Outfits,
    HairStylesDb? HairStyles,
    LipsShapesDb? LipsShapes,
    EyesShapesDb? EyesShapes,
    EyeColoursDb? EyeColours,
    MakeupsDb? Makeups,
    PosesDb? Poses,
    HairColoursDb? HairColours,
    PropsDb? Props)
{
    /// <summary>The picture to load for an item, or null for a category whose catalogue holds sprites or has no icon.</summary>
    public AssetReferenceSprite? PictureOf(Category category, string id) => category switch
    {
        Category.Backgrounds => Backgrounds?.Backgrounds.Single(r => r.Id == id).BackgroundAsset,
        Category.Foregrounds => Foregrounds?.GetForegroundData(id)?.BackgroundAsset,
        Category.Hair => HairStyles?.HairStyles.Single(r => r.Id == id).BackgroundAsset,
        Category.Lips => LipsShapes?.LipsShapes.Single(r => r.Id == id).BackgroundAsset,
        Category.Eyes => EyesShapes?.EyesShapes.Single(r => r.Id == id).BackgroundAsset,
        Category.Makeups => Makeups?.Makeups.Single(r => r.Id == id).BackgroundAsset,
        Category.LipColours => LipColours?.LipColours.Single(r => r.Id == id).BackgroundAsset,
        Category.EyeColours => EyeColours?.EyeColours.Single(r => r.Id == id).BackgroundAsset,
        Category.HairColours => HairColours?.HairColours.Single(r => r.Id == id).BackgroundAsset,
        _ => null,
    };

    /// <summary>The sprite that a pose or prop record holds; null for every other category.</summary>
    public Sprite? SpriteOf(Category category, string id) => category switch
    {
        Category.Poses => Poses?.Poses.Single(r => r.Id == id).IconSprite,
        Category.Props => Props?.Props?.Single(r => r.Id == id).Sprite,
        _ => null,
    };
}
