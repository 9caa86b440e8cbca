using Quorvane.Engine;
using Quorvane.UI.Photobooth.Structs;

namespace Quorvane.ScriptableObjects.Photobooth;

/// <summary>The props; the list exists only once it is set.</summary>
public class PropsDb : DataAsset
{
    public List<PropsData>? Props;
}
