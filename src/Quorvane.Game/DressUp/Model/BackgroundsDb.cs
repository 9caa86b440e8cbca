/*
 * Keeps the background pictures as asset entries in one list, initially empty.
 */
using Quorvane.Engine;

namespace Quorvane.ScriptableObjects.Photobooth;

/// <summary>The background pictures.</summary>
public class BackgroundsDb : DataAsset
{
    public List<AddressableAsset> Backgrounds = [];
}
