using Quorvane.Core.GameTime;
using Quorvane.Core.Modes;
using Quorvane.Core.Pools;
using Quorvane.Core.SceneLoading;

namespace Quorvane.Core;

/// <summary>Puts the core's process-wide state back to its start, for a host that starts a fresh engine in the same process.</summary>
internal static class CoreState
{
    public static void Reset()
    {
        Singleton.Quitting = false;
        SceneHandler.ResetState();
        GameModeHandler.ResetState();
        CustomTime.ResetState();
        PoolHandler.ResetState();
        Startup.ResetState();
        Visuals.MaterialHandler.ResetState();
        Visuals.FxManager.ResetState();
        Visuals.MatUpdater.ResetState();
    }
}
