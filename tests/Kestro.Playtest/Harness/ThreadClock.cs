using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Kestro.Playtest.Harness;

/// <summary>The processor time that the calling thread has used; zero where the system cannot tell.</summary>
static class ThreadClock
{
    const int ThreadProcessorClock = 3;

    static bool _isMissing = !OperatingSystem.IsLinux();

    /// <summary>The scheduler's account of the calling thread: its time on a processor, then its time ready but waiting for one.</summary>
    [ThreadStatic]
    static SafeFileHandle? _schedule;

    [ThreadStatic]
    static byte[]? _scheduleText;

    /// <summary>
    /// The time that the calling thread has spent ready to run while every processor was busy with something else: on a
    /// loaded machine, what a frame waited for a core. Zero where the system cannot tell.
    /// </summary>
    public static TimeSpan WaitedForProcessor
    {
        get
        {
            if (_isMissing)
                return TimeSpan.Zero;
            try
            {
                _schedule ??= File.OpenHandle("/proc/thread-self/schedstat");
                _scheduleText ??= new byte[96];
                var length = RandomAccess.Read(_schedule, _scheduleText, 0);
                return TimeSpan.FromTicks(SecondNumber(_scheduleText.AsSpan(0, length)) / 100);
            }
            catch (IOException)
            {
                return TimeSpan.Zero;
            }
        }
    }

    /// <summary>The second of the numbers in "ON_CPU_NS WAITING_NS SLICES".</summary>
    static long SecondNumber(ReadOnlySpan<byte> text)
    {
        var start = text.IndexOf((byte)' ') + 1;
        var end = text[start..].IndexOf((byte)' ');
        return long.TryParse(text[start..(end < 0 ? text.Length : start + end)], out var number) ? number : 0;
    }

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
