/*
 * Data asset around one eye-colour list, which starts empty rather than null.
 */
using Quorvane.Engine;
using Quorvane.UI.Photobooth.Structs;

namespace Quorvane.ScriptableObjects.Photobooth;

/// <summary>The eye colours.</summary>
public class EyeColoursDb : DataAsset
{
    public List<EyeColorData> EyeColours = [];
}
