using Quorvane.ScriptableObjects.Photobooth;

namespace Quorvane.UI.Photobooth.Structs;

/// <summary>A lip shape: the blend shape that the skin turns fully on.</summary>
public class LipsShapeData : AddressableAsset
{
    public string BlendShapeName = "";
}
