using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.ScriptableObjects.Photobooth;

namespace Quorvane.Helpers;

/// <summary>Loads the dress-up pictures that catalogue records name.</summary>
public static partial class Utils
{
    /// <summary>The sprite a reference names, with the handle that holds it; fails with "Asset loading failed" when there is none.</summary>
    /// <remarks>It resumes on a later frame, as a delivered asset would.</remarks>
    public static async Task<(AssetHandle Handle, Sprite Asset)> AwaitableLoadAssetAsync(AssetReferenceSprite reference)
    {
        ArgumentNullException.ThrowIfNull(reference);
        await Task.Yield();
        var sprite = reference.Loaded ?? Sprite.Load(reference.Address);
        if (sprite is null)
        {
            throw new InvalidOperationException("Asset loading failed");
        }
        return (new AssetHandle(sprite), sprite);
    }
}
