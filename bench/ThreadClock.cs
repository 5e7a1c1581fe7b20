using System.Runtime.InteropServices;

namespace Clankyard.Bench;

/// <summary>CPU time the calling thread has used, leaving out the rasterizer's own threads.</summary>
internal static class ThreadClock
{
    private const int ThreadCpuClock = 3;

    public static double Seconds() => clock_gettime(ThreadCpuClock, out var t) == 0 ? t.Seconds + t.Nanoseconds * 1e-9 : 0;

    [DllImport("libc", SetLastError = false)]
    private static extern int clock_gettime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
