using Kestro.Core;
using Kestro.Economy;
using Kestro.Playtest.Journeys;
using Kestro.Playtest.Matches;

namespace Kestro.Playtest.Monkey;

/// <summary>What must hold whatever the player does.</summary>
static class Invariants
{
    const int FramesPerCensus = 10;

    public static void Watch(Player p)
    {
        WatchBalances(p);
        GameView? table = null;
        p.FramePassed += () =>
        {
            CheckDialogs(p);
            if (Time.Frame % FramesPerCensus != 0)
                return;
            table = table is { IsAlive: true } ? table : Scenes.Find<GameView>();
            if (table is { HasMatch: true, Manager: { RoundNumber: > 0 } match }
                && !CardCensus.IsWhole(match, table.ShuffleCardHandler.GuaranteedCards.CardCollection))
                throw new PlaytestFailure("A card is lost or doubled.");
        };
    }

    /// <summary>A bar may lag while a prize is presented or flies to it, but no longer.</summary>
    public static void CheckCoinBars(Player p) => p.WaitUntil(
        () => p.IsRewardShowing() || Scenes.FindAll<UIBankRollUser>().All(bar => bar.Shown == p.Coins()),
        what: $"the coin bars to show {p.Coins()}");

    /// <summary>The store and the shortage dialog may open each other without end, but nothing opens over itself.</summary>
    static void CheckDialogs(Player p)
    {
        if (p.Get<DialogManager>().listPresenting is [.., var below, var top] && below.Id == top.Id)
            throw new PlaytestFailure($"The {Modules.GetName(top.Id)} is open twice.");
    }

    /// <summary>The inventory stops at zero, so a negative balance shows only as a charge of more than was there.</summary>
    static void WatchBalances(Player p)
    {
        var balances = p.Data.GetProfileData<PlayerInventory>().GetAllItems().ToDictionary(item => item.ItemId, item => item.Quantity);
        p.Get<PlayerStorage>().OnItemUpdate += (item, amount, source) =>
        {
            var before = balances.GetValueOrDefault(item.ItemId);
            if (before + amount < 0 || item.Quantity < 0)
                Log.Error($"\"{source}\" took {-amount} of {item.ItemId} from a player who had {before}.");
            balances[item.ItemId] = item.Quantity;
        };
    }
}
