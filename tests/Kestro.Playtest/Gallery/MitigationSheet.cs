/*
 * Plays the thank-you for online play through its dialog and through the check that offers it.
 * Show goes from the inbox message to the collected reward, opens the dialog again to see that
 * nothing more is given, then switches the configuration to the other layout and tries it without
 * and with the pro edition. Check calls the manager directly and counts its answers. Both steer
 * the outcome through UserMultiplayerMitigationData, whose flag and counter persist from one step
 * to the next, so the order of the steps matters.
 */
using Kestro.Core;
using Kestro.Economy.Inventory;
using Kestro.LiveOps.Inbox;
using Kestro.Menu.World;
using Kestro.Online.Mitigation;
using Kestro.Playtest.Matches;

namespace Kestro.Playtest.Gallery;

/// <summary>The thank-you for online play, from its inbox message, in both layouts, before and after it is collected.</summary>
static class MitigationSheet
{
    [Sheet("OnlineThanks")]
    internal static void Show(Player p)
    {
        p.StartGame();
        p.ReachMap();
        var inbox = p.Get<InboxManager>();
        p.Check(inbox.GetAllMessage().All(entry => entry.id != "template_multiplayer_mitigation"), "no thanks before online play");
        inbox.CreateMultiplayerMitigationMessage(); // as the end of an online match does
        var message = inbox.GetAllMessage().FirstOrDefault(entry => entry.id == "template_multiplayer_mitigation");
        p.Check(message is not null, "the inbox holds the thank-you");
        inbox.ExecuteAction(message!);
        var dialog = p.WaitFor<MultiplayerMitigationView>(5);
        p.Wait(1);
        p.Picture("collect");

        var storage = p.Get<PlayerStorage>();
        // Read before the tap, so that the checks below measure the gain alone: 1000 coins must
        // become 1250, and 0 tokens must become 2.
        var (coins, tokens) = (storage.Gem(), (long)storage.GetQuantityForItem(GameThemeViewMultiplayer.TokenId));
        p.Tap("Collect");
        p.Wait(1);
        p.Picture("collected");
        p.CheckEqual(coins + 250, storage.Gem());
        p.CheckEqual(tokens + 2, (long)storage.GetQuantityForItem(GameThemeViewMultiplayer.TokenId));
        dialog.Hide();
        // Every hide is followed by this wait; otherwise the next WaitFor could find the old view
        // still closing instead of the new one.
        p.WaitUntilGone<MultiplayerMitigationView>();

        // Shown again, it has nothing more to give.
        p.Get<DialogManager>().Show(Dialogs.MultiplayerMitigationLayer);
        p.WaitFor<MultiplayerMitigationView>();
        p.Wait(0.6f);
        p.Check(Player.FindControl("Collect") is null, "no second collect button");
        p.Get<ModuleManager>().Hide(Dialogs.MultiplayerMitigationLayer);
        p.WaitUntilGone<MultiplayerMitigationView>();
        // Two showings so far: one opened from the inbox message, one directly through the
        // DialogManager.
        p.CheckEqual(2, p.Data.GetProfileData<UserMultiplayerMitigationData>().autoDisplay.showedTimes);

        // The other layout: without the pro edition it says where the thank-you comes from; with it, gives it at once.
        p.Data.GetProfileData<UserMultiplayerMitigationData>().hasReceivedReward = false;
        // Selects the other layout. The received flag is cleared just before, as the reward
        // collected above would otherwise leave this layout nothing to give.
        p.Configure<MultiplayerMitigationData>("""{ "useProcessB": false }""");
        p.Get<DialogManager>().Show(Dialogs.MultiplayerMitigationLayer);
        p.WaitFor<MultiplayerMitigationView>();
        p.Wait(1);
        p.Picture("without pro");
        p.Get<ModuleManager>().Hide(Dialogs.MultiplayerMitigationLayer);
        p.WaitUntilGone<MultiplayerMitigationView>();

        // Names the pro edition as installed for the showings that follow. The file is deleted at
        // the end so that the setting does not outlast this sheet.
        File.WriteAllText(Path.Combine(App.DataFolder, "settings.json"), """{ "INSTALLED_APPS": "kestro.pro" }""");
        var before = storage.Gem();
        p.Get<DialogManager>().Show(Dialogs.MultiplayerMitigationLayer);
        p.WaitFor<MultiplayerMitigationView>();
        p.Wait(1);
        p.Picture("with pro");
        p.Get<ModuleManager>().Hide(Dialogs.MultiplayerMitigationLayer);
        p.WaitUntilGone<MultiplayerMitigationView>();
        // A second showing with the pro edition must add nothing: the check expects 250 more than
        // before, not 500.
        p.Get<DialogManager>().Show(Dialogs.MultiplayerMitigationLayer);
        p.WaitFor<MultiplayerMitigationView>();
        p.Get<ModuleManager>().Hide(Dialogs.MultiplayerMitigationLayer);
        p.WaitUntilGone<MultiplayerMitigationView>();
        p.CheckEqual(before + 250, storage.Gem());
        File.Delete(Path.Combine(App.DataFolder, "settings.json"));
    }

    /// <summary>The start-up check offers the thank-you at every third check within the levels, and no more once collected.</summary>
    [Sheet("OnlineThanksCheck")]
    internal static void Check(Player p)
    {
        p.StartGame();
        p.Configure<MultiplayerMitigationData>("""{ "autoDisplay": { "minLevel": 0, "maxLevel": 100, "frequency": 3, "maxTimes": 5 } }""");
        var manager = p.Get<MultiplayerMitigationManager>();
        // Every call counts as one check, so with a frequency of 3 the third and the sixth answer
        // yes, and the seventh and eighth no.
        p.CheckEqual("FFTFFTFF", string.Concat(Enumerable.Range(0, 8).Select(_ => manager.CheckShowMultiplayerMitigation() ? "T" : "F")));
        var user = p.Data.GetProfileData<UserMultiplayerMitigationData>();
        // The next call is the ninth and would be due by the frequency, so a refusal shows that
        // the limit of 5 showings holds.
        user.autoDisplay.showedTimes = 5;
        p.Check(!manager.CheckShowMultiplayerMitigation(), "not past its times");
        user.autoDisplay.showedTimes = 0;
        user.hasReceivedReward = true;
        // Three calls in a row include one that is due by the frequency. With the counter back at
        // 0, only the received flag is left to refuse it.
        p.Check(!Enumerable.Range(0, 3).Any(_ => manager.CheckShowMultiplayerMitigation()), "not once it was collected");
    }
}
