/*
 * Carries the eye-shape entries in a public list that code can enumerate before it is filled.
 */
using Quorvane.Engine;
using Quorvane.UI.Photobooth.Structs;

namespace Quorvane.ScriptableObjects.Photobooth;

/// <summary>The eye shapes.</summary>
public class EyesShapesDb : DataAsset
{
    public List<EyeShapeData> EyesShapes = [];
}
