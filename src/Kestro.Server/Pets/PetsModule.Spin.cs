using System.Text.Json.Nodes;

namespace Kestro.Server.Pets;

/// <summary>
/// The daily pet wheel. The server draws the prize when the game asks for the wheel and holds it, answering the same
/// wheel until the game claims it; the claim pays the held prize once, whatever the game says it won.
/// </summary>
sealed partial class PetsModule
{
    /// <summary>The one prize that moves the ledger; the game pays other prizes from its own inventory.</summary>
    public const string LedgerCoinItem = "vendrel_coin";

    const string SpinReason = "daily_spin";
    static readonly TimeSpan ShortestWait = TimeSpan.FromSeconds(1);

    /// <summary>The game shows the wait as hours, minutes and seconds of one day, so it stays below a whole day.</summary>
    static readonly TimeSpan LongestWait = TimeSpan.FromDays(1) - TimeSpan.FromSeconds(1);

    void AddSpinScripts(AccountScripts scripts)
    {
        scripts.Add("GetDailyRewardInfo", SpinInfo, ScriptKind.Repeatable);
        scripts.Add("PostDailyRewardInfo", ClaimSpin);
    }

    long NowMs => _options.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    JsonObject SpinInfo(ScriptCall call)
    {
        var account = _ledger.Open(call.Profile.Id, Catalogue.StartGrant);
        return _ledger.Transaction(() =>
        {
            var latest = _ledger.LatestSpin(account.ProfileId);
            if (latest is { Paid: true } && latest.NextSpin > NowMs)
                return SpinAnswer(latest, withWheel: false);
            if (latest is { Paid: false })
                return SpinAnswer(latest, withWheel: true);
            if (Rules.WheelOf(NowMs) is not { Count: > 0 } wheel)
                throw new AccountFailure(404, PetReason.NoPrizeHeld, "The wheel has no prizes.");
            var prize = DrawPrize(wheel);
            return SpinAnswer(_ledger.HoldSpin(account.ProfileId, prize.RewardId, prize.MinQuantity, Rules.SpinPeriod), withWheel: true);
        });
    }

    /// <summary>The wheel of the day the prize was drawn, so that a repeated answer shows the same slots.</summary>
    JsonObject SpinAnswer(PetSpin spin, bool withWheel)
    {
        var remain = Math.Clamp(spin.NextSpin - NowMs, (long)ShortestWait.TotalMilliseconds, (long)LongestWait.TotalMilliseconds);
        var answer = new JsonObject { ["quantity"] = withWheel ? spin.Quantity : 0, ["server_time"] = NowMs, ["next_spin_remain_time"] = remain };
        if (withWheel)
        {
            var rows = Rules.WheelOf(spin.Drawn).Select(prize => (JsonNode)new JsonObject
            {
                ["rewardId"] = prize.RewardId,
                ["probability"] = prize.Probability,
                ["minQuantity"] = prize.MinQuantity,
                ["maxQuantity"] = prize.MaxQuantity,
            });
            answer["config"] = new JsonObject { ["rewards"] = new JsonArray([.. rows]) };
            answer["reward"] = new JsonObject { ["rewardId"] = spin.RewardId, ["minQuantity"] = spin.Quantity, ["maxQuantity"] = spin.Quantity };
        }
        return Response(answer);
    }

    /// <summary>Rows whose weights are all zero are drawn alike.</summary>
    PetSpinPrize DrawPrize(List<PetSpinPrize> wheel)
    {
        var total = wheel.Sum(prize => prize.Probability);
        if (total <= 0)
            return wheel[_draw(wheel.Count)];
        var roll = _draw(int.MaxValue) / (double)int.MaxValue * total;
        foreach (var prize in wheel)
        {
            roll -= prize.Probability;
            if (roll < 0)
                return prize;
        }
        return wheel.Last(prize => prize.Probability > 0);
    }

    /// <summary>Pays the held prize: Tokens into the ledger, any other item only marked paid. A second claim is refused.</summary>
    JsonObject ClaimSpin(ScriptCall call)
    {
        var account = _ledger.Open(call.Profile.Id, Catalogue.StartGrant);
        return _ledger.Transaction(() =>
        {
            if (_ledger.LatestSpin(account.ProfileId) is not { Paid: false } held || !_ledger.PaySpin(account.ProfileId, held.Id))
                throw new AccountFailure(409, PetReason.NoPrizeHeld, "There is no prize to claim.");
            var balance = held.RewardId == LedgerCoinItem
                ? _ledger.Change(account.ProfileId, held.Quantity * PetLedger.SubCoinsPerToken, SpinReason, held.Id)
                : _ledger.Find(account.ProfileId)!.Balance;
            return Response(new JsonObject
            {
                ["rewardId"] = held.RewardId,
                ["quantity"] = held.Quantity,
                ["vendrel_coin_str"] = PetLedger.Digits(balance),
            });
        });
    }
}
