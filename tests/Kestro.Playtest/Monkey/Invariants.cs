using Kestro.Economy;
using Kestro.Playtest.Matches;

namespace Kestro.Playtest.Monkey;

/// <summary>What must hold whatever the player does.</summary>
static class Invariants
{
    public static void Watch(Player p)
    {
        GameView? table = null;
        p.FramePassed += () =>
        {
            CheckBalances(p);
            table = table is { IsAlive: true } ? table : Scenes.Find<GameView>();
            if (table is { HasMatch: true, Manager: { RoundNumber: > 0 } match }
                && !CardCensus.IsWhole(match, table.ShuffleCardHandler.GuaranteedCards.CardCollection))
                throw new PlaytestFailure("A card is lost or doubled.");
        };
    }

    static void CheckBalances(Player p)
    {
        foreach (var (id, item) in p.Data.GetProfileData<PlayerInventory>().storage)
        {
            if (item.Quantity < 0)
                throw new PlaytestFailure($"The player owns {item.Quantity} of {id}.");
        }
    }
}
