using Quorvane.Core.GameTime;
using Quorvane.Engine;

/// <summary>Pauses game time while its screen shows.</summary>
public sealed class PauseGame : Component
{
    protected override void OnEnable() => CustomTime.Pause();

    protected override void OnDisable() => CustomTime.Resume();
}
