/*
 * Wraps the hair-style entries in one asset, with an empty list until filled.
 */
using Quorvane.Engine;
using Quorvane.UI.Photobooth.Structs;

namespace Quorvane.ScriptableObjects.Photobooth;

/// <summary>The hair styles.</summary>
public class HairStylesDb : DataAsset
{
    public List<HairStyleData> HairStyles = [];
}
