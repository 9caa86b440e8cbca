using Quorvane.Engine.Rendering;
using Quorvane.ScriptableObjects.Photobooth;

namespace Quorvane.UI.Photobooth.Structs;

/// <summary>A lip colour, set as the skin's "_LipTexutre".</summary>
public class LipsColorData : AddressableAsset
{
    public Texture? Texture;
}
