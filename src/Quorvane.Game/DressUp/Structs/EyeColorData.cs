using Quorvane.Engine;
using Quorvane.ScriptableObjects.Photobooth;

namespace Quorvane.UI.Photobooth.Structs;

/// <summary>An eye colour, set as the eyes' "_Color".</summary>
public class EyeColorData : AddressableAsset
{
    public Color Color;
}
