/*
 * Opens menu dialogs one after another on a freshly started game and takes a picture of each. Most
 * go through Picture, which shows, settles, checks, photographs and hides a dialog, so the next
 * one starts from a clear menu. Redeem instead types into a gift-code dialog that its caller has
 * already opened. The order matters: a code must be spent before it can be refused as used, and
 * the empty trophy list must be seen before the trophies are added.
 */
using Kestro.Core;
using Kestro.Data.Configuration;
using Kestro.Economy.Inventory;
using Kestro.Menu.Notices;
using Kestro.Menu.Redeem;
using Kestro.Menu.Trophies;
using Kestro.Playtest.Matches;

namespace Kestro.Playtest.Gallery;

/// <summary>The menu's notice, the rating dialogs, the gift-code dialog with each of its messages, and the trophy list.</summary>
static class CourtesySheet
{
    [Sheet("Courtesies")]
    internal static void Show(Player p)
    {
        p.StartGame();
        var notice = p.Data.GetGlobalData<OneTimeNotification>().notifications[0];
        Picture(p, "notice", Dialogs.MenuNotificationDialog, notice.data);
        Picture(p, "notice without picture", Dialogs.MenuNotificationDialog,
            new Dictionary<string, string> { ["title"] = "Mail has come", ["text"] = "A short note with no picture and no close button.", ["actionText"] = "Read it", ["showCloseButton"] = "false" });
        Picture(p, "enjoy question", Dialogs.EnjoyItLayer);
        Picture(p, "rate me", Dialogs.RateMeLayer);

        p.Get<DialogManager>().Show(Dialogs.RedeemCodeDialog);
        p.Wait(1);
        p.Picture("gift code");
        // Both codes go into the same open dialog, so the second call finds the first one's text
        // still in the field.
        Redeem(p, "no such code", "invalid");
        Redeem(p, "welcome", null);
        // The accepted code brings up its reward, which is cleared here before the dialog is shown
        // again. The same code in capitals must then count as spent.
        p.OpenRewards();
        p.Get<DialogManager>().Show(Dialogs.RedeemCodeDialog);
        p.Wait(1);
        Redeem(p, "WELCOME", "already used");
        p.Get<ModuleManager>().Hide(Dialogs.RedeemCodeDialog);

        Picture(p, "trophies none", Dialogs.TrophyCollectionDialog, check: () =>
        {
            var dialog = Scenes.Find<TrophyCollectionDialog>()!.Owner;
            var body = dialog.Find("Frame/Body")!.WorldRect;
            var shelf = dialog.Subtree().Single(part => part.Name == "No trophies").WorldRect;
            p.Check(body.Contains(shelf.Min) && body.Contains(shelf.Max), "the empty shelf lies whole inside the dialog");
        });
        var storage = p.Get<PlayerStorage>();
        // One of each trophy in the configuration, added only after the empty list has been
        // pictured.
        foreach (var trophy in p.Data.GetGlobalData<VirtualGoodsConfig>().virtualGoods.Where(item => item.itemType.TypeName == "CollectionTrophy"))
            storage.AddItem(trophy.itemId, 1);
        Picture(p, "trophies all", Dialogs.TrophyCollectionDialog, check: () =>
        {
            // A letter, a collection, a place's parcel, the crate and the first flight each have a trophy of their own.
            var pictures = Scenes.Find<TrophyCollectionDialog>()!.Items.Where(tile => tile.Owner.ActiveSelf && tile.ShowsIcon)
                .Select(tile => tile.inventoryItem!.meta.spriteName).Distinct().Count();
            p.Check(pictures >= 5, $"the kinds of trophy are told apart by their pictures ({pictures} pictures)");
        });
    }

    /// <summary>
    /// Extra arguments that begin with a bare null or an Action would bind to the other overload as
    /// its check.
    /// </summary>
    static void Picture(Player p, string title, int dialog, params object?[] args) => Picture(p, title, dialog, null, args);

    static void Picture(Player p, string title, int dialog, Action? check, params object?[] args)
    {
        p.Get<DialogManager>().Show(dialog, args);
        p.Wait(1.5f);
        // The check runs while the dialog is still open and has settled, since it measures the
        // live layout.
        check?.Invoke();
        p.Picture(title);
        p.Get<ModuleManager>().Hide(dialog);
        p.Wait(0.5f);
    }

    static void Redeem(Player p, string code, string? title)
    {
        var dialog = p.WaitFor<RedeemCodeDialog>();
        p.Tap("CodeField");
        p.PressKey(Key.End);
        // Backspace deletes leftwards from the end, so this clears up to 16 characters. The
        // longest text left over here, "no such code", has 12.
        for (var i = 0; i < 16; i++)
            p.PressKey(Key.Backspace);
        p.Type(code);
        p.Tap("RedeemCode");
        p.Wait(0.5f);
        if (title != null)
            p.Picture($"gift code {title}");
        _ = dialog;
    }
}
