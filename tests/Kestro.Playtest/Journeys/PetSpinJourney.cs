/*
 * Follows one daily prize through four launches of the game, each running its own step. The first
 * launch stores the wheel, the prize, the ledger balance and the quantity already held through
 * p.Remember; the later ones read them back with p.Recall, so the steps depend on running in
 * launch order. Launches one and three have a server and wait for the pet login; two and four
 * start with ServerAbsent and go by the state the device kept. OpenSpin leads from the main menu
 * to the wheel, while Wheel, Prize and Held put the stored values into comparable form.
 */
using Kestro.Economy.Inventory;
using Kestro.Menu;
using Kestro.Pets.Account;
using Kestro.Pets.Portal;
using Kestro.Pets.Requests;
using Kestro.Pets.Spin;
using Kestro.Platform.Web;

namespace Kestro.Playtest.Journeys;

/// <summary>
/// The daily pet spin over four launches: the wheel is fetched and left unspun; without the server the same wheel comes
/// back and is spun, and the prize waits for the server; with it the prize is paid once, even when asked for again, and a
/// countdown shows; without it again the page says so, and nothing is lost.
/// </summary>
static class PetSpinJourney
{
    [Journey("pet-spin", Launches = 4)]
    internal static void Spin(Player p)
    {
        switch (p.Launch)
        {
            case 1:
                FetchTheWheel(p);
                break;
            case 2:
                SpinWithoutTheServer(p);
                break;
            case 3:
                ClaimOnce(p);
                break;
            default:
                NothingLost(p);
                break;
        }
    }

    static void FetchTheWheel(Player p)
    {
        p.StartGame();
        p.WaitUntil(() => RorizUserData.Default.account is not null, what: "the pet login");
        var page = OpenSpin(p);
        // A chosen slot is not enough: the record under DAILY_REWARD_KEY must be written too,
        // because the next launch has no server to fetch the wheel from.
        p.WaitUntil(() => page.ResultIndex >= 0 && Prefs.GetString(PetDailySpinWheel.DAILY_REWARD_KEY).Length > 0, what: "the wheel");
        p.Picture("wheel");
        var prize = page.Slots[page.ResultIndex];
        p.Remember("wheel", Wheel(page));
        p.Remember("prize", $"{prize.itemId}:{prize.quantity}");
        p.Remember("balance", PetScripts.LedgerAccount(p).Balance);
        // Taken before the spin, so that later launches can expect exactly this number plus the
        // prize's quantity.
        p.Remember("held", p.Get<PlayerStorage>().GetQuantityForItem(prize.itemId));
    }

    /// <summary>The wheel comes from the device's own record; the claim cannot reach the server, so the prize is kept.</summary>
    static void SpinWithoutTheServer(Player p)
    {
        p.StartGame(new GameStart { ServerAbsent = true });
        var page = OpenSpin(p);
        p.WaitUntil(() => page.ResultIndex >= 0 && page.spinButton.Interactable, what: "the wheel");
        // Compares the items, their order and the winning index, so a wheel drawn afresh would
        // fail even with the same prize.
        p.CheckEqual(p.Recall("wheel"), Wheel(page));
        var (itemId, quantity) = Prize(p);
        p.CheckEqual($"{itemId}:{quantity}", $"{page.Slots[page.ResultIndex].itemId}:{page.Slots[page.ResultIndex].quantity}");

        // The wheel is pulled round by a drag across it, as well as by its button.
        var middle = Player.ScreenCenterOf(page.spinWheelController.Owner);
        p.Drag(middle + new Vector2(-150, 0), middle + new Vector2(150, 40));
        p.Check(!page.spinButton.Interactable, "the pull spins the wheel");
        p.WaitForText("You won");
        var wheel = page.spinWheelController;
        // The remainder keeps its sign and may fall just short of a full turn, so the distance to
        // zero is measured both ways. A sum of 719.5 gives 359.5, then min(359.5, 0.5) = 0.5,
        // which passes; 180 stays 180 and fails.
        var angle = (wheel.wheel.LocalRotation + wheel.itemHolder.LocalRotation + page.Slots[page.ResultIndex].rotate) % 360;
        p.Check(MathF.Min(MathF.Abs(angle), 360 - MathF.Abs(angle)) < 1, "the prize's slot has stopped under the pointer");
        p.Picture("prize");
        // The item is in the player's storage as soon as it is won, before the server has
        // confirmed anything; the flush below comes before the later launches count it again.
        p.CheckEqual(Held(p) + quantity, p.Get<PlayerStorage>().GetQuantityForItem(itemId));
        p.Get<PlayerStorage>().Flush();
        // The pending prize is checked after the game has noticed the missing server and two more
        // seconds have gone by, so a prize dropped on a failed claim would be caught.
        p.WaitUntil(() => !Reachability.IsReachable, what: "the game to find no server");
        p.Wait(2);
        p.Check(PetDailySpinWheel.GetPendingReward() is { } pending && pending.itemId == itemId, "the prize waits for the server");
        p.Check(PetDailySpinWheel.GetCachedDailyReward() is null, "the wheel is spent");
        p.Tap("OK");
        p.WaitUntil(() => page.unactiveGroup.ActiveInHierarchy, what: "the countdown");
        p.Check(page.CountDownText.Contains('h'), "the countdown shows hours, minutes and seconds");
    }

    /// <summary>The kept prize is paid at the next visit, once; asking again pays nothing more.</summary>
    static void ClaimOnce(Player p)
    {
        p.StartGame();
        p.WaitUntil(() => RorizUserData.Default.account is not null, what: "the pet login");
        var (itemId, quantity) = Prize(p);
        // The ledger balance moves when the prize is its own coin item. With a balance of 20, a
        // prize of 5 such coins must give 25, while 5 of another item must leave 20.
        var paid = itemId == PetDailySpinWheel.LedgerCoinItem ? quantity : 0;
        var balance = float.Parse(p.Recall("balance")!, System.Globalization.CultureInfo.InvariantCulture);
        var page = OpenSpin(p);
        // Nothing on the page is tapped: opening it has to be enough to send the kept claim and
        // clear it.
        p.WaitUntil(() => PetDailySpinWheel.GetPendingReward() is null, what: "the server to confirm the prize");
        p.WaitUntil(() => page.unactiveGroup.ActiveInHierarchy, what: "the countdown");
        p.Wait(2);
        p.Picture("countdown");
        p.CheckEqual(balance + paid, PetScripts.LedgerAccount(p).Balance);
        // The game's own copy of the balance has to agree with the ledger checked above.
        p.CheckEqual(balance + paid, RorizUserData.Default.VendrelCoin);

        RequestResult? again = null;
        // Goes past the page, which shows a countdown by now, and sends the same claim straight to
        // the API. The answer must be FAILURE, with both balance and item count unchanged.
        p.Get<IBlockChainAPI>().SendRequest(new PostDailyRewardRequest { amount = quantity }).OnResponse(result => again = result);
        p.WaitUntil(() => again is not null, what: "the second claim");
        p.CheckEqual(ResultCode.FAILURE, again!.ResponseCode);
        p.CheckEqual(balance + paid, PetScripts.LedgerAccount(p).Balance);
        p.CheckEqual(Held(p) + quantity, p.Get<PlayerStorage>().GetQuantityForItem(itemId));

        p.Back();
        p.WaitUntilGone<PetPortalScreen>();
        // The portal was closed, so the page is looked up again; the countdown and the balance
        // must survive a second visit.
        page = OpenSpin(p);
        p.WaitUntil(() => page.unactiveGroup.ActiveInHierarchy, what: "the countdown again");
        p.CheckEqual(balance + paid, PetScripts.LedgerAccount(p).Balance);
    }

    static void NothingLost(Player p)
    {
        p.StartGame(new GameStart { ServerAbsent = true });
        p.WaitUntil(() => !Reachability.IsReachable, what: "the game to find no server");
        OpenSpin(p);
        p.WaitForText(Kestro.Content.Localization.Texts.Get(Kestro.Content.TranslationKeys.BlockChain_Context.pet_connection_error_title));
        p.Wait(1);
        p.Picture("no connection");
        var (itemId, quantity) = Prize(p);
        // Won in launch two, confirmed in three and read here: the quantity was added once and is
        // still there.
        p.CheckEqual(Held(p) + quantity, p.Get<PlayerStorage>().GetQuantityForItem(itemId));
        p.Check(PetDailySpinWheel.GetPendingReward() is null, "no prize is left waiting");
    }

    /// <summary>
    /// Expects the main menu to be showing, since the way in starts with its pet button.
    /// </summary>
    static PetDailySpinWheel OpenSpin(Player p)
    {
        p.Tap(MainMenuSceneController.PetButtonName);
        p.WaitFor<PetPortalScreen>();
        p.Wait(1.5f);
        p.Tap("Page4");
        return p.WaitFor<PetDailySpinWheel>();
    }

    /// <summary>
    /// Two slots with the second winning read like "a:1,b:2@1".
    /// </summary>
    static string Wheel(PetDailySpinWheel page) => string.Join(",", page.Slots.Select(slot => $"{slot.itemId}:{slot.quantity}")) + $"@{page.ResultIndex}";

    /// <summary>
    /// The pattern accepts exactly two parts, so "coin:5" becomes ("coin", 5) and text with no
    /// colon or more than one throws.
    /// </summary>
    static (string ItemId, float Quantity) Prize(Player p) => p.Recall("prize")!.Split(':') is [var id, var amount]
        ? (id, float.Parse(amount, System.Globalization.CultureInfo.InvariantCulture))
        : throw new PlaytestFailure("The first launch kept no prize.");

    static float Held(Player p) => float.Parse(p.Recall("held")!, System.Globalization.CultureInfo.InvariantCulture);
}
