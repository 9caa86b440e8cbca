using System.Runtime.InteropServices;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// Keeps the C heap from creeping while the GL driver makes and frees textures. The C library normally raises the size
/// above which a block gets pages of its own each time such a block is freed, so that textures, which come and go by
/// the megabyte on a software driver, end up carved out of the common heap, which then fragments and never shrinks:
/// resident memory rose by a quarter over a hundred scene changes. A fixed threshold keeps each large block in pages
/// of its own, returned to the system when it is freed.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>Blocks of this many bytes or more get pages of their own: the C library's usual starting value.</summary>
    public const int LargeBlockBytes = 128 * 1024;

    /// <summary>mallopt's parameter for that threshold.</summary>
    private const int MmapThreshold = -3;

    private static bool _done;

    /// <summary>Fixes the threshold once; does nothing where the C library is not glibc's.</summary>
    public static void KeepLargeBlocksMapped()
    {
        if (_done || !OperatingSystem.IsLinux())
        {
            return;
        }
        _done = true;
        try
        {
            if (SetOption(MmapThreshold, LargeBlockBytes) == 0)
            {
                Runtime.Log.Warning("The C heap's large-block threshold could not be fixed; memory may creep while drawing.");
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: it has its own policy, and nothing to set here.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int param, int value);
}
