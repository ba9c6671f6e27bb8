using Kestro.Commands;

namespace Kestro.Table.Actions;

/// <summary>A power-up to offer, and the occasion that the offer is reported under.</summary>
public sealed record PowerUpOffer(string Location, AsyncPowerUpItem Item);

/// <summary>
/// Decides when a user who is falling behind is offered a power-up. The counts are kept on the match, through the move
/// <see cref="CountPowerUpOffer"/>.
/// </summary>
public sealed class PowerUpOffers(KestroManager manager, AsyncPowerUpUsageConfig config)
{
    const string Critical = "critical";
    const string Early = "early";

    /// <summary>Ask once at each of the user's draws: the pause after an offer is counted in them.</summary>
    public PowerUpOffer? Next()
    {
        if (manager.turnFrequenceShowCount >= 1)
        {
            Count(PowerUpOfferKind.None);
            return null;
        }

        var (kind, offer) = Choose();
        if (offer != null)
            Count(kind);
        return offer;
    }

    /// <summary>For developers: the early offer of that kind, whatever its chance.</summary>
    public PowerUpOffer? CheatForAsyncPower(AsyncPowerUp kind) =>
        CanDeliver(kind) && config.earlyAssistant.chancesWhenOppoPlayedPhase.TryGetValue(kind, out var item)
            ? new(Early, item)
            : null;

    (PowerUpOfferKind, PowerUpOffer?) Choose()
    {
        var ahead = manager.Players.Where(seat => !seat.IsUser && seat.IsCompleting).ToList();
        if (manager.LocalPlayer!.IsCompleting || ahead.Count == 0)
            return default;

        var (critical, early) = (config.criticalAssistant, config.earlyAssistant);
        var isCritical = ahead.Exists(seat => seat.Hand.Count <= critical.NumCardLeftToTrigger);
        if (isCritical && critical.enable && manager.criticalAssistantWidgetShowCount < critical.totalActiveTime)
            return (PowerUpOfferKind.Critical, Roll(Critical, critical.chancesWhenOppoGotOneCardLeft));
        if (early.enable && manager.earlyAssistantWidgetShowCount < early.totalActiveTime)
            return (PowerUpOfferKind.Early, Roll(Early, early.chancesWhenOppoPlayedPhase));
        return default;
    }

    PowerUpOffer? Roll(string location, Dictionary<AsyncPowerUp, AsyncPowerUpItemEx> chances)
    {
        foreach (var (kind, item) in chances)
        {
            if (CanDeliver(kind) && Rng.Value < item.chanceToReceive)
                return new(location, item);
        }
        return null;
    }

    bool CanDeliver(AsyncPowerUp kind) => kind == AsyncPowerUp.Reshuffle || manager.Community.FindPowerUpCard(kind) != null;

    void Count(PowerUpOfferKind offered) => manager.Execute(new CountPowerUpOffer(offered, config.minimalTurnFrequencies));
}
