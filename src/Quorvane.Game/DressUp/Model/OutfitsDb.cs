/*
 * Keeps outfit entries in a plain list, without checking for duplicates.
 */
using Quorvane.Engine;
using Quorvane.UI.Photobooth.Structs;

namespace Quorvane.ScriptableObjects.Photobooth;

/// <summary>The outfits.</summary>
public class OutfitsDb : DataAsset
{
    public List<OutfitData> Outfits = [];
}
