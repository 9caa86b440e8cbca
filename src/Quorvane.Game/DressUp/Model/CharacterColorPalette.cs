using Quorvane.Engine;

namespace Quorvane.ScriptableObjects.Photobooth;

/// <summary>A designer's colour swatches; the list exists only once it is set.</summary>
public class CharacterColorPalette : DataAsset
{
    public List<Color>? Colors;
}
