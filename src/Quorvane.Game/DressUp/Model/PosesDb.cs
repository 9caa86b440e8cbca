/*
 * Supplies the pose entries as a list that is empty until set.
 */
using Quorvane.Engine;
using Quorvane.UI.Photobooth.Structs;

namespace Quorvane.ScriptableObjects.Photobooth;

/// <summary>The poses.</summary>
public class PosesDb : DataAsset
{
    public List<PoseData> Poses = [];
}
