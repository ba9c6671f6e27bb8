using Kestro.Content.Localization;
using Kestro.Menu.Redeem;
using Kestro.Platform;
using Kestro.Playtest.Matches;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Playtest.Journeys;

/// <summary>A gift code typed in the settings, and the award for a sister app, for launches that are to be killed as they pay.</summary>
static class GiftActs
{
    const string Code = "TAILWIND";
    const string SisterApp = "kestro.pro";

    /// <summary>The code has been sent.</summary>
    public static bool IsActing { get; private set; }

    static GiftActs() => GameLoop.Resetting += () => IsActing = false;

    public static void RedeemCode(Player p)
    {
        IsActing = false;
        p.Tap("Settings");
        p.Tap(Texts.Get(Dialog_Context.promote_redeem));
        p.WaitFor<RedeemCodeDialog>();
        p.Tap("CodeField");
        p.Type(Code);
        IsActing = true;
        p.Tap("RedeemCode");
        p.WaitUntilGone<RedeemCodeDialog>();
        p.OpenRewards();
        p.Back();
        p.Wait(0.5f);
    }

    /// <summary>
    /// The sister app is installed from this launch on: the award comes as the menu opens, and a launch after a kill finds
    /// it still installed, as a player's device would.
    /// </summary>
    public static void InstallSisterApp() =>
        SafeFile.WriteAllText(Path.Combine(App.DataFolder, AppSettings.FileName), $$"""{ "INSTALLED_APPS": "{{SisterApp}}" }""");
}
