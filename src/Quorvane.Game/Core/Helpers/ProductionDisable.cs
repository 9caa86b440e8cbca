using Quorvane.Engine;

namespace Quorvane.DRAVO;

/// <summary>Switches its object off in release builds.</summary>
public sealed class ProductionDisable : Component
{
    protected override void OnCreate()
    {
        if (!Engine.Engine.IsEditor)
        {
            SceneObject.SetActive(false);
        }
    }
}
