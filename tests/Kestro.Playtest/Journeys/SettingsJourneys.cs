/*
 * Presses the buttons of the settings and the store that hand over to something outside the game,
 * and checks that each gives one answer. LinksWithoutBrowser makes the browser fail and follows
 * each address to the clipboard and the dialog. Restore runs three restores in a row: with nothing
 * bought, after a purchase, and in a second profile. RestoresHeard listens through all three, so
 * its count runs on from one to the next.
 */
using System.ComponentModel;
using Kestro.Content;
using Kestro.Content.Localization;
using Kestro.Core;
using Kestro.Core.Events;
using Kestro.Economy.Inventory;
using Kestro.Economy.Purchasing;
using Kestro.Economy.Store;
using Kestro.Economy.Storefront;
using Kestro.Platform.Web;
using Kestro.Playtest.Matches;

namespace Kestro.Playtest.Journeys;

/// <summary>The buttons of the settings and of the store that lead out of the game, each of which must answer.</summary>
static class SettingsJourneys
{
    /// <summary>
    /// Where no browser can be started, each page's address is shown and copied; the dialog says it is on the clipboard,
    /// and no toast says it a second time.
    /// </summary>
    [Journey("links-without-browser")]
    internal static void LinksWithoutBrowser(Player p)
    {
        p.StartGame();
        // This is the error that starting a program gives when its file does not exist.
        Links.Browser = _ => throw new Win32Exception(2, "No such file or directory");
        p.Tap("Settings");
        foreach (var (button, page) in new[] { ("Terms of use", "terms"), ("Privacy policy", "privacy"), ("Support", "") })
        {
            // Clearing the clipboard first keeps the address of the button before from ending the
            // wait below.
            Input.WriteClipboard("");
            p.Tap(button);
            p.WaitUntil(() => Input.ReadClipboard().StartsWith("http"), what: $"the address of \"{button}\" on the clipboard");
            var address = Input.ReadClipboard();
            p.Check(address.Contains(page), $"\"{address}\" is the page of \"{button}\"");
            p.WaitForText(address);
            // A toast would need a moment to appear, so its absence is checked only after a pause.
            p.Wait(0.5f);
            p.Check(!Player.Sees(Texts.Get(TranslationKeys.Toolkit.copied)), $"no toast repeats that the address of \"{button}\" is copied");
            // "Terms of use" gives the picture "terms-of-use".
            p.Picture(button.ToLowerInvariant().Replace(' ', '-'));
            p.Tap("OK");
            p.WaitUntil(() => !Player.Sees(address), what: "the address dialog to close");
        }
    }

    /// <summary>
    /// Restore answers when there is nothing to restore, and names what it restored, once, also to a profile that did not
    /// have it yet.
    /// </summary>
    [Journey("restore")]
    internal static void Restore(Player p)
    {
        p.StartGame();
        // Added before the first restore, so that a success wrongly announced with nothing bought
        // is counted too.
        var heard = new RestoresHeard();
        p.Get<GameEventManager>().AddListener(heard);
        p.Tap("Plus");
        p.WaitFor<StoreDialog>();
        p.Tap("Restore");
        p.WaitForText(Texts.Get(TranslationKeys.MainMenu_Context.iap_restore_nothing));
        p.Wait(0.5f);
        p.Picture("nothing");
        p.Tap("OK");
        p.CheckEqual(0, heard.Count, "restores announced with nothing restored");

        p.Get<StoreManager>().PurchaseStoreItem("disable_ads", new());
        p.WaitFor<PurchaseSheet>();
        p.Wait(0.5f);
        p.Tap("Buy");
        p.WaitUntilGone<PurchaseSheet>();
        p.WaitUntil(p.IsRewardShowing, what: "the purchase's reward");
        p.OpenRewards();
        p.Wait(1);
        // The store may or may not still be open once the rewards are through, and "Plus" is
        // needed only if it is gone.
        if (Scenes.Find<StoreDialog>() == null)
            p.Tap("Plus");
        p.Tap("Restore");
        var name = Texts.Get(StoreItemView.CONTEXT, "disable_ads");
        p.WaitForText(Texts.Format(TranslationKeys.MainMenu_Context.iap_restore_done, name));
        p.Wait(0.5f);
        p.Picture("restored");
        p.Tap("OK");
        p.CheckEqual(1, heard.Count, "restores announced");

        p.Data.SwitchProfile("second", isSaveBeforeSwitch: true);
        // The purchase belongs to the first profile's inventory, so the new one must start without
        // it for the restore to prove anything.
        p.Check(!p.Get<PlayerStorage>().CheckPurchaseItem(ProductRewardType.REMOVE_ADS), "the second profile has ads");
        // Gathered in every frame from before the tap: a notice that stays up counts once, and a
        // second one counts even if it is gone by the end.
        var notices = new HashSet<ModuleHandler>();
        p.FramePassed += () => notices.UnionWith(p.Get<DialogManager>().listPresenting.Where(shown => shown.Id == Dialogs.DefaultDialog));
        p.Tap("Restore");
        p.WaitUntil(p.IsRewardShowing, what: "the restored purchase's reward");
        p.OpenRewards();
        p.WaitForText(Texts.Format(TranslationKeys.MainMenu_Context.iap_restore_done, name));
        p.Tap("OK");
        // Leaves time for a late second notice before the set is counted.
        p.Wait(3);
        p.Check(p.Get<PlayerStorage>().CheckPurchaseItem(ProductRewardType.REMOVE_ADS), "the restore reaches the second profile");
        p.CheckEqual(1, notices.Count, "the notices of one restore");
        // One for each restore that gave something back, none for the first.
        p.CheckEqual(2, heard.Count, "restores announced");
    }

    sealed class RestoresHeard : IGameEventHandler
    {
        public int Count { get; private set; }

        public void HandleEvent(int eventId, object? data) => Count += eventId == GameEvent.IAP.Restore_Success ? 1 : 0;
    }
}
