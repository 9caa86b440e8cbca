using Quorvane.Engine;
using Quorvane.UI.Photobooth.Structs;

namespace Quorvane.ScriptableObjects.Photobooth;

/// <summary>The frames.</summary>
public class ForegroundsDb : DataAsset
{
    public List<ForegroundData> Foregrounds = [];

    /// <summary>The first frame with that id, or none.</summary>
    public ForegroundData? GetForegroundData(string id) => Foregrounds.FirstOrDefault(f => f.Id == id);
}
