/*
 * Leads one new player through a single session: a link that no browser opens, Restore before and
 * after a purchase, the profile while its name is edited, and a match table in windows of several
 * shapes. The stages share one running game, so a stage's dialogs are closed before the next
 * begins. ScreenRect and ShownSize convert world boxes to screen measures for the checks that
 * coins cover no phase label and that small text stays readable.
 */
using System.ComponentModel;
using Kestro.Content;
using Kestro.Content.Localization;
using Kestro.Core;
using Kestro.Economy.Bars;
using Kestro.Economy.PowerUps;
using Kestro.Economy.Purchasing;
using Kestro.Economy.Store;
using Kestro.Economy.Storefront;
using Kestro.Platform.Web;
using Kestro.Playtest.Journeys;
using Kestro.Playtest.Matches;

namespace Kestro.Playtest.Gallery;

/// <summary>
/// What a new player met: the address of a page that no browser could open, the store's answers to Restore, the profile
/// while its name is edited, and the table in windows that are not of the stage's shape.
/// </summary>
static class NewPlayerSheet
{
    [Sheet("NewPlayer")]
    internal static void Show(Player p)
    {
        p.StartGame();
        // Starting a program that does not exist throws this exception with code 2, so the link
        // takes the same path as on a machine without a browser.
        Links.Browser = _ => throw new Win32Exception(2, "No such file or directory");
        p.Tap("Settings");
        p.Tap("Terms of use");
        p.WaitForText(Texts.Get(TranslationKeys.Toolkit.page_not_opened_title).ToUpperInvariant());
        p.Wait(0.5f);
        p.Picture("link dialog");
        p.Check(Input.ReadClipboard().EndsWith("/terms.html", StringComparison.Ordinal), "the page's address is on the clipboard");
        // The pattern is satisfied both when there is no toast at all and when one exists but is
        // inactive.
        p.Check(Scenes.Find<UI.Toasts.ToastNotification>() is not { Owner.ActiveInHierarchy: true },
            "no toast repeats over the dialog that the address is on the clipboard");
        p.Tap("OK");
        p.Wait(0.5f);
        p.Back();
        p.Wait(0.5f);

        p.Tap("Plus");
        p.WaitFor<StoreDialog>();
        p.Tap("Restore");
        p.Wait(0.5f);
        p.Picture("restore nothing");
        p.Tap("OK");
        p.Wait(0.5f);
        // Buys by id through the StoreManager, so that the second Restore has something to find,
        // where the first had nothing. The reward is opened before going back to the store.
        p.Get<StoreManager>().PurchaseStoreItem("disable_ads", new());
        p.WaitFor<PurchaseSheet>();
        p.Wait(0.5f);
        p.Tap("Buy");
        p.WaitUntil(p.IsRewardShowing, what: "the purchase's reward");
        p.OpenRewards();
        p.Wait(1);
        // The store may or may not still be open after the reward; Restore is tapped inside it, so
        // it is opened again only if it is gone.
        if (Scenes.Find<StoreDialog>() == null)
            p.Tap("Plus");
        p.Tap("Restore");
        p.Wait(0.5f);
        p.Picture("restore done");
        p.Tap("OK");
        p.Wait(0.5f);
        p.Back();
        p.Wait(1);

        p.Get<DialogManager>().Show(Dialogs.PlayerProfileDialog);
        p.Wait(1.5f);
        p.Tap("Name");
        p.Wait(0.5f);
        p.Picture("profile editing 1280x720", 1280, 720);
        p.Picture("profile editing 1600x900", 1600, 900);
        // Ends the editing, which had to stay active through both pictures; only then does Back
        // apply to the dialog.
        p.PressKey(Key.Enter);
        p.Wait(0.5f);
        p.Back();
        p.WaitUntilGone<Progress.ProfileDialog.PlayerProfileDialog>();

        // Must come before the match starts, as the power-ups dialog awaited below depends on the
        // feature being owned.
        p.SetOwned("feature_powerups", 1);
        var robot = p.StartMatch(opponents: 3);
        var powerUps = p.WaitFor<PowerUpsDialog>();
        p.Wait(1.5f);
        var coins = ScreenRect(powerUps.Owner.GetInChildren<UIBankRollUser>()!.Owner);
        var phases = Scenes.Find<GameView>()!.Owner.GetAllInChildren<Label>()
            .Where(label => label.Text.StartsWith("Phase ", StringComparison.OrdinalIgnoreCase)).ToList();
        // Guards the loop below, which would pass without testing anything if no label were found.
        p.Check(phases.Count >= 3, "the seats show their phases");
        foreach (var phase in phases)
            p.Check(!coins.Overlaps(ScreenRect(phase.Owner)), $"the coins leave \"{phase.Text}\" of {phase.Owner.Path} in sight");
        p.Picture("power-ups 1600x900", 1600, 900);
        robot.PlayUntil(() => robot.IsUsersDraw);
        p.Wait(1.5f);
        // Picks visible labels such as "x 10" and the hand's "By number": three opponents and one
        // order make the four expected below.
        var small = Scenes.Find<GameView>()!.Owner.GetAllInChildren<Label>().Where(label => label.Owner.ActiveInHierarchy
            && label.Text is { Length: > 0 } text && (text.StartsWith("x ") || text == "By number")).ToList();
        p.CheckEqual(4, small.Count, "the three opponents' counts and the order of the hand");
        foreach (var label in small)
            p.Check(ShownSize(label) >= TypeScale.Caption - 0.5f, $"\"{label.Text}\" is drawn at {ShownSize(label):0.0}, at least {TypeScale.Caption}");
        p.Picture("table 1000x900", 1000, 900);
        p.Picture("table 1600x600", 1600, 600);
        p.Picture("table 1280x720", 1280, 720);
    }

    /// <summary>
    /// Projects two opposite corners and rebuilds the rectangle from their minimum and absolute
    /// difference, so it stays valid if the projection flips an axis: corners (100, 500) and (300,
    /// 400) give origin (100, 400) and size (200, 100).
    /// </summary>
    internal static Rect ScreenRect(SceneObject target)
    {
        var box = target.WorldRect;
        var (low, high) = (Camera.Main.WorldToScreen(box.Min.WithZ()), Camera.Main.WorldToScreen(box.Max.WithZ()));
        return new Rect(Vector2.Min(low, high), Vector2.Abs(high - low));
    }

    /// <summary>The label's type size as it reaches the screen, in pixels of the full-size stage.</summary>
    static float ShownSize(Label label)
    {
        // Scales the font size by the box's height on screen over its height in local units: size
        // 24 in a box 40 high that is drawn 30 high gives 24 * 30 / 40 = 18. The label's box must
        // have a height other than zero.
        var box = label.Owner.WorldRect;
        var height = Camera.Main.WorldToScreen(new Vector3(box.Min.X, box.Max.Y, 0)).Y - Camera.Main.WorldToScreen(box.Min.WithZ()).Y;
        return label.FontSize * MathF.Abs(height) / label.Owner.Rect.Height;
    }
}
