/*
 * Holds lip-shape entries only, with no lookup; callers search the list themselves.
 */
using Quorvane.Engine;
using Quorvane.UI.Photobooth.Structs;

namespace Quorvane.ScriptableObjects.Photobooth;

/// <summary>The lip shapes.</summary>
public class LipsShapesDb : DataAsset
{
    public List<LipsShapeData> LipsShapes = [];
}
