using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.ScriptableObjects.Photobooth;

namespace Quorvane.UI.Photobooth.Structs;

/// <summary>A hair colour: the gradient from root to tip and the matching eyebrow colour.</summary>
public class HairGradientsData : AddressableAsset
{
    public Color EyeBrowColor;

    public Texture? Texture;
}
