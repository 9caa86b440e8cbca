using System.Runtime.InteropServices;

namespace Quorvane.Dev;

/// <summary>The calling thread's own processor time and the times it gave up its processor to wait, where the system can tell them (Linux); else zero.</summary>
internal static class ThreadCpu
{
    /// <summary>clock_gettime's clock of the calling thread's processor time.</summary>
    private const int ThreadClock = 3;

    /// <summary>getrusage's figures of the calling thread alone.</summary>
    private const int ThreadUsage = 1;

    public static double Milliseconds()
    {
        if (!OperatingSystem.IsLinux() || ClockGetTime(ThreadClock, out var t) != 0)
        {
            return 0;
        }
        return (t.Seconds * 1000.0) + (t.Nanoseconds / 1e6);
    }

    /// <summary>
    /// How often the thread has waited of its own accord (for a lock, a file, a collection, a sleep): a wait that
    /// is the program's. A thread that the system takes off a busy machine's processor is not counted.
    /// </summary>
    public static long Waits()
    {
        if (!OperatingSystem.IsLinux() || GetRUsage(ThreadUsage, out var u) != 0)
        {
            return 0;
        }
        return u.VoluntarySwitches;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Usage
    {
        public long UserSeconds;
        public long UserMicroseconds;
        public long SystemSeconds;
        public long SystemMicroseconds;
        public long MaxResident;
        public long SharedText;
        public long UnsharedData;
        public long UnsharedStack;
        public long MinorFaults;
        public long MajorFaults;
        public long Swaps;
        public long BlockReads;
        public long BlockWrites;
        public long MessagesSent;
        public long MessagesReceived;
        public long Signals;
        public long VoluntarySwitches;
        public long InvoluntarySwitches;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    [DllImport("libc", EntryPoint = "getrusage")]
    private static extern int GetRUsage(int who, out Usage usage);
}
