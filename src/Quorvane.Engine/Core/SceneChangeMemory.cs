using Quorvane.Engine.Rendering;

namespace Quorvane.Engine;

/// <summary>
/// Gives memory back when one scene replaces another, in the frame that loads it: what the scene left behind is
/// garbage then, and a pause hides in the change. The sprite rasters are trimmed to <see cref="RastersKeptBytes"/>
/// (the most recently drawn stay, so going straight back to the scene just left finds most of its pictures, while a
/// return through another scene draws some of them again on its first frame), a full collection compacts the managed
/// heap and returns its free space, the device objects it found dropped and the GPU context's cached resources that
/// nothing holds are freed (the next scene makes again what it needs), and the C heap returns its free pages.
/// </summary>
public static class SceneChangeMemory
{
    /// <summary>
    /// Bytes of sprite rasters kept across a scene change by default: about seven screens' worth at 1560x720, less than
    /// the hub and the runner hold together, so that the pictures of a game left do not stay on through the hub into the
    /// next game, as they did at 48 MB, where the next game's own pictures then took the process to its highest.
    /// </summary>
    public const long DefaultRastersKeptBytes = 32L * 1024 * 1024;

    // The engine core listened to: a reset engine has a new one, which is listened to afresh.
    private static EngineCore? _core;
    private static bool _unloaded;

    /// <summary>Bytes of sprite rasters kept across a scene change (tests lower it).</summary>
    public static long RastersKeptBytes { get; set; } = DefaultRastersKeptBytes;

    /// <summary>How many scene changes have given memory back (tests read it).</summary>
    public static int Releases { get; private set; }

    /// <summary>Starts giving memory back at every scene change; hosts call this once at start.</summary>
    public static void Enable()
    {
        if (_core == Runtime.Core)
        {
            return;
        }
        _core = Runtime.Core;
        _unloaded = false;
        Scenes.SceneUnloaded += static _ => _unloaded = true;
        Scenes.SceneLoaded += static (_, mode) =>
        {
            // A single load unloads the scenes before it first; an additive one leaves them, and their memory, alone.
            if (_unloaded && mode == SceneLoadMode.Single)
            {
                Release();
            }
            _unloaded = false;
        };
    }

    /// <summary>
    /// Trims the rasters, collects the managed heap, frees the device objects that the collection found dropped (the
    /// scene's render targets and offscreen surfaces), then the GPU context's resources that nothing holds now, and trims
    /// the C heap. Freed in that order, what the scene left goes back at the change: freed after it, a drawn frame later,
    /// its textures would fill the GPU context's cache of unused resources and stay there.
    /// </summary>
    public static void Release()
    {
        SpriteRasters.FreeDownTo(RastersKeptBytes);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        DeviceObjects.DisposeDropped();
        Graphics.Context?.PurgeUnlockedResources(scratchResourcesOnly: false);
        NativeHeap.ReturnFreePages();
        Releases++;
    }
}
