/*
 * Stores hair colours as gradient entries; an unfilled asset has an empty list, not null.
 */
using Quorvane.Engine;
using Quorvane.UI.Photobooth.Structs;

namespace Quorvane.ScriptableObjects.Photobooth;

/// <summary>The hair colours.</summary>
public class HairColoursDb : DataAsset
{
    public List<HairGradientsData> HairColours = [];
}
