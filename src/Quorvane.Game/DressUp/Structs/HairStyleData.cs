using Quorvane.ScriptableObjects.Photobooth;

namespace Quorvane.UI.Photobooth.Structs;

/// <summary>A hair style; its id names the hair object under the character.</summary>
public class HairStyleData : AddressableAsset;
