/*
 * Groups the lip-colour entries in one replaceable list, created empty with the asset.
 */
using Quorvane.Engine;
using Quorvane.UI.Photobooth.Structs;

namespace Quorvane.ScriptableObjects.Photobooth;

/// <summary>The lip colours.</summary>
public class LipColoursDb : DataAsset
{
    public List<LipsColorData> LipColours = [];
}
