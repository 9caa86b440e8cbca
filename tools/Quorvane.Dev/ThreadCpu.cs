using System.Runtime.InteropServices;

namespace Quorvane.Dev;

/// <summary>The calling thread's own processor time, where the system can tell it (Linux); else zero.</summary>
internal static class ThreadCpu
{
    /// <summary>clock_gettime's clock of the calling thread's processor time.</summary>
    private const int ThreadClock = 3;

    public static double Milliseconds()
    {
        if (!OperatingSystem.IsLinux() || ClockGetTime(ThreadClock, out var t) != 0)
        {
            return 0;
        }
        return (t.Seconds * 1000.0) + (t.Nanoseconds / 1e6);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);
}
