using System.Runtime.InteropServices;

namespace Kestro.Playtest.Harness;

/// <summary>The processor time that the calling thread has used; zero where the system cannot tell.</summary>
static class ThreadClock
{
    const int ThreadProcessorClock = 3;

    static bool _isMissing = !OperatingSystem.IsLinux();

    public static TimeSpan Now
    {
        get
        {
            if (_isMissing)
                return TimeSpan.Zero;
            try
            {
                return ReadClock(ThreadProcessorClock, out var time) == 0
                    ? TimeSpan.FromTicks(time.Seconds * TimeSpan.TicksPerSecond + time.Nanoseconds / 100)
                    : TimeSpan.Zero;
            }
            catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException)
            {
                _isMissing = true;
                return TimeSpan.Zero;
            }
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    struct Time
    {
        public long Seconds;
        public long Nanoseconds;
    }

#pragma warning disable SYSLIB1054 // The project allows no unsafe code, which the generated form of an out parameter needs.
    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ReadClock(int clock, out Time time);
#pragma warning restore SYSLIB1054
}
