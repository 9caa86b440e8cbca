using Quorvane.Engine;
using Quorvane.Engine.Rendering;

/// <summary>A sprite that depends on the runner's state.</summary>
public abstract class AbstractSwitchableSprite : DataAsset
{
    public abstract Sprite? GetSprite();
}
