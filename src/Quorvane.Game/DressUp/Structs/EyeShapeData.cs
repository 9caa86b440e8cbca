using Quorvane.ScriptableObjects.Photobooth;

namespace Quorvane.UI.Photobooth.Structs;

/// <summary>An eye shape: the blend shape that the skin and the lashes turn fully on.</summary>
public class EyeShapeData : AddressableAsset
{
    public string BlendShapeName = "";
}
