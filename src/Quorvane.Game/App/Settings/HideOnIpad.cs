using Quorvane.Engine;
using Quorvane.Engine.Platform;

namespace Quorvane.UI.Settings;

/// <summary>Hides its object on tablets of one make.</summary>
public sealed class HideOnIpad : Component
{
    protected override void OnCreate()
    {
        if (Device.Model.StartsWith("iPad", StringComparison.OrdinalIgnoreCase))
        {
            SceneObject.SetActive(false);
        }
    }
}
