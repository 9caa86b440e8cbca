using Quorvane.ScriptableObjects.Photobooth;

namespace Quorvane.UI.Photobooth.Structs;

/// <summary>A frame laid over the picture.</summary>
public class ForegroundData : AddressableAsset
{
    /// <summary>Whether the white outline shows with this frame.</summary>
    public bool UseWhiteStrokeForeground;
}
