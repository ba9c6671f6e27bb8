namespace Kestro.Core.Boot;

/// <summary>
/// Where the boot's work that the first screen does not need waits: the service's session, the guest's sign-in, analytics,
/// the clock and the like. Their steps end at once and their work starts once the first screen after the boot (the menu,
/// the lesson's table) is up, so that neither it nor the server that it is the first to need holds that screen up.
/// </summary>
public static class FirstScreen
{
    static int _boot;
    static int _waiting;

    /// <summary>Work handed to <see cref="Then"/> that has not yet ended or been dropped.</summary>
    internal static bool HasWork => _waiting > 0;

    /// <summary>The first screen of this boot is up.</summary>
    public static bool IsShown { get; private set; }

    /// <summary>
    /// Starts <paramref name="work"/> on a routine that outlives every scene, once the first screen of this boot is up. A boot
    /// begun again meanwhile drops it: its own steps start their work anew.
    /// </summary>
    public static Routine Then(IEnumerator work)
    {
        _waiting++;
        return Routine.Start(OnceShown(work, _boot));
    }

    /// <summary>A boot begins, whose first screen is still to come.</summary>
    internal static void Await()
    {
        _boot++;
        IsShown = false;
    }

    /// <summary>A screen has opened after the boot ended.</summary>
    internal static void Show() => IsShown = true;

    static IEnumerator OnceShown(IEnumerator work, int boot)
    {
        try
        {
            yield return Wait.Until(() => IsShown || boot != _boot);
            if (boot == _boot)
                yield return work;
        }
        finally
        {
            _waiting--;
        }
    }
}
