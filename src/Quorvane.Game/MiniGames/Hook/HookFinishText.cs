using Quorvane.Engine;
using Quorvane.Engine.UI;

/// <summary>Gives the manager the label that shows the result.</summary>
public sealed class HookFinishText : Component
{
    protected override void OnStart()
    {
        if (GameManagerPince.Instance is { } manager)
        {
            manager._finishText = GetComponent<Label>();
        }
    }
}
