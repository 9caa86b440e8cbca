using Quorvane.Engine.Rendering;

namespace Quorvane.ScriptableObjects.Photobooth;

/// <summary>A loaded sprite, held until its owner releases it.</summary>
public sealed class AssetHandle
{
    internal AssetHandle(Sprite? result) => Result = result;

    public Sprite? Result { get; private set; }

    public bool IsValid => Result is not null;

    public void Release() => Result = null;
}
