/*
 * Holds the skin-tone entries in a list that starts empty, not null.
 */
using Quorvane.Engine;
using Quorvane.UI.Photobooth.Structs;

namespace Quorvane.ScriptableObjects.Photobooth;

/// <summary>The skin tones.</summary>
public class SkinDb : DataAsset
{
    public List<SkinToneData> Skin = [];
}
