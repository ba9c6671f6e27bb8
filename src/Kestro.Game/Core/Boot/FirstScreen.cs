namespace Kestro.Core.Boot;

/// <summary>
/// Where the boot's work that the first screen does not need waits: the service's session, the guest's sign-in, analytics,
/// the clock and the like. Their steps end at once and their work starts once the first screen after the boot (the menu,
/// the lesson's table) is up, so that neither it nor the server that it is the first to need holds that screen up.
/// </summary>
public static class FirstScreen
{
    static Boots OfThisRun => Scenes.Persistent.Container.Resolve<Boots>();

    /// <summary>Work handed to <see cref="Then"/> that has not yet ended or been dropped.</summary>
    internal static bool HasWork => OfThisRun.Waiting > 0;

    /// <summary>The first screen of this boot is up.</summary>
    public static bool IsShown => OfThisRun.IsShown;

    /// <summary>
    /// Starts <paramref name="work"/> on a routine that outlives every scene, once the first screen of this boot is up. A boot
    /// begun again meanwhile drops it: its own steps start their work anew.
    /// </summary>
    public static Routine Then(IEnumerator work)
    {
        var boots = OfThisRun;
        boots.Waiting++;
        return Routine.Start(OnceShown(work, boots, boots.Boot));
    }

    /// <summary>A boot begins, whose first screen is still to come.</summary>
    internal static void Await()
    {
        var boots = OfThisRun;
        boots.Boot++;
        boots.IsShown = false;
    }

    /// <summary>A screen has opened after the boot ended.</summary>
    internal static void Show() => OfThisRun.IsShown = true;

    static IEnumerator OnceShown(IEnumerator work, Boots boots, int boot)
    {
        try
        {
            yield return Wait.Until(() => boots.IsShown || boot != boots.Boot);
            if (boot == boots.Boot)
                yield return work;
        }
        finally
        {
            boots.Waiting--;
        }
    }

    /// <summary>The boots of this run, and the work that waits for their first screens; a new run starts with none.</summary>
    [OnePerRun]
    sealed class Boots
    {
        public int Boot { get; set; }

        public int Waiting { get; set; }

        public bool IsShown { get; set; }
    }
}
