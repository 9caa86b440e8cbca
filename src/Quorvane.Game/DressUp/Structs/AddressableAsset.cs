namespace Quorvane.ScriptableObjects.Photobooth;

/// <summary>A catalogue record whose picture (an icon, or a background itself) loads on demand.</summary>
public class AddressableAsset
{
    public string Id = "";

    public AssetReferenceSprite? BackgroundAsset;
}
