using Quorvane.Engine.Rendering;
using Quorvane.ScriptableObjects.Photobooth;

namespace Quorvane.UI.Photobooth.Structs;

/// <summary>An eye make-up, set as the skin's "_MakeUp".</summary>
public class MakeUpData : AddressableAsset
{
    public Texture? Texture;
}
