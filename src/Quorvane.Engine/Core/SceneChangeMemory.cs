using Quorvane.Engine.Rendering;

namespace Quorvane.Engine;

/// <summary>
/// Gives memory back when one scene replaces another, in the frame that loads it: what the scene left behind is
/// garbage then, and a pause hides in the change. The sprite rasters are trimmed to <see cref="RastersKeptBytes"/>
/// (the most recently drawn stay, so a quick return finds most of its pictures), the GPU context's cached resources
/// that nothing holds are freed (the next scene makes again what it needs), a full collection compacts the managed heap
/// and returns its free space, and the C heap returns its free pages.
/// </summary>
public static class SceneChangeMemory
{
    /// <summary>Bytes of sprite rasters kept across a scene change by default: about ten screens' worth at 1560x720.</summary>
    public const long DefaultRastersKeptBytes = 48L * 1024 * 1024;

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

    /// <summary>Trims the rasters, frees the GPU context's unused resources, collects the managed heap and trims the C heap.</summary>
    public static void Release()
    {
        SpriteRasters.FreeDownTo(RastersKeptBytes);
        Graphics.Context?.PurgeUnlockedResources(scratchResourcesOnly: false);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.ReturnFreePages();
        Releases++;
    }
}
