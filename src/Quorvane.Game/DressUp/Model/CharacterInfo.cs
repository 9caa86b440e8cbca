using Quorvane.Engine;

namespace Quorvane.ScriptableObjects.Photobooth;

/// <summary>A whole character that the character swap can show; its name is the asset's.</summary>
public class CharacterInfo : DataAsset
{
    public string Description = "";

    public Template? CharacterPrefab;
}
