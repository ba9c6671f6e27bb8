using Kestro.Core;
using Kestro.Economy.Bars;
using Kestro.Economy.Inventory;
using Kestro.Economy.Purchasing;
using Kestro.Playtest.Journeys;
using Kestro.Playtest.Matches;
using Tamberlo.App.Core.Data;

namespace Kestro.Playtest.Monkey;

/// <summary>What must hold whatever the player does.</summary>
static class Invariants
{
    const int FramesPerCensus = 10;
    const string MoneySource = "iap";
    const string MoneyKeyPrefix = MoneySource + ":";

    public static void Watch(Player p)
    {
        EachBoot.Hook(p, WatchBalances);
        EachBoot.Hook(p, game => WatchPurchases(p, game));
        GameView? table = null;
        p.FramePassed += () =>
        {
            CheckDialogs();
            if (Time.Frame % FramesPerCensus != 0)
                return;
            table = table is { IsAlive: true } ? table : Scenes.Find<GameView>();
            if (table is { HasMatch: true, Manager: { RoundNumber: > 0 } match }
                && !CardCensus.IsWhole(match, table.ShuffleCardHandler.GuaranteedCards.CardCollection))
                throw new PlaytestFailure("A card is lost or doubled.");
        };
    }

    /// <summary>
    /// A bar may lag while a prize is presented or flies to it, but no longer; and while the cover of a failed ad holds game
    /// time, up to its 45 s, with the coins' count and flight where they stood (the journey coin-drop-cut-short shows it).
    /// </summary>
    public static void CheckCoinBars(Player p) => p.WaitUntil(
        () => p.IsRewardShowing() || Scenes.Find<Ads.Explainer.AdScreenSaver>() is { isShowing: true }
            || Scenes.FindAll<UIBankRollUser>().All(bar => bar.Shown == p.Coins()),
        what: $"the coin bars to show {p.Coins()}");

    /// <summary>The store and the shortage dialog may open each other without end, but nothing opens over itself.</summary>
    static void CheckDialogs()
    {
        if (EachBoot.Running?.TryResolve<DialogManager>()?.listPresenting is [.., var below, var top] && below.Id == top.Id)
            throw new PlaytestFailure($"The {Modules.GetName(top.Id)} is open twice.");
    }

    /// <summary>The inventory stops at zero, so a negative balance shows only as a charge of more than was there.</summary>
    static void WatchBalances(Container game)
    {
        var storage = game.Resolve<PlayerStorage>();
        var balances = storage.GetAllItems().ToDictionary(item => item.ItemId, item => item.Quantity);
        storage.OnItemUpdate += (item, amount, source) =>
        {
            var before = balances.GetValueOrDefault(item.ItemId);
            if (before + amount < 0 || item.Quantity < 0)
                Log.Error($"\"{source}\" took {-amount} of {item.ItemId} from a player who had {before}.");
            balances[item.ItemId] = item.Quantity;
        };
    }

    /// <summary>
    /// A receipt pays once: each grant from the store comes with a receipt's key that the profile had not had, unless the
    /// store has been asked to restore what is owned for good, which it grants again. The store may grant a restored
    /// purchase before the monkey hears of the restore, so the grant is judged once the frame is over.
    /// </summary>
    static void WatchPurchases(Player p, Container game)
    {
        var storage = game.Resolve<PlayerStorage>();
        var inventory = game.Resolve<GameData>().GetProfileData<PlayerInventory>();
        var keys = inventory.receivedGiftKey.Where(key => key.StartsWith(MoneyKeyPrefix, StringComparison.Ordinal)).ToHashSet();
        var restores = new Restores();
        game.Resolve<PurchaseManager>().AddListener(restores);
        var lastGrant = -1;
        List<string> unexplained = [];
        storage.OnItemUpdateWithSource += (item, amount, source) =>
        {
            if (source.Id != MoneySource || amount <= 0 || Time.Frame == lastGrant)
                return;
            lastGrant = Time.Frame;
            if (!inventory.receivedGiftKey.Any(key => key.StartsWith(MoneyKeyPrefix, StringComparison.Ordinal) && keys.Add(key)))
                unexplained.Add($"{amount} of {item.ItemId} for {source.UniqueId}");
        };
        p.FramePassed += () =>
        {
            // Each restored purchase accounts for one grant.
            foreach (var grant in unexplained)
            {
                if (restores.Pending == 0)
                    Log.Error($"The store granted {grant} without a new receipt or a restore: a payment made twice.");
                restores.Pending = Math.Max(0, restores.Pending - 1);
            }
            unexplained.Clear();
        };
    }

    sealed class Restores : IPurchaseListener
    {
        public int Pending;

        public void OnPurchaseSuccess(IPurchasedProduct purchasedProduct)
        {
            if (purchasedProduct.PurchaseProduct == null)
                Pending++;
        }
    }
}
