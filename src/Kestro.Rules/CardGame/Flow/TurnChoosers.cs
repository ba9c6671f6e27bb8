/*
 * Decides how a turn opens, what follows its draw and what follows its play. The order of the
 * tests is the rule: an earlier match hides every later one. PlayingNextState, the longest, weighs
 * a pending reshuffle, then sudden death, then the ordinary end of a round, then a multi-skip. Its
 * sudden-death branch also changes the match when it offers a revive, so it should be asked once
 * per finished turn.
 */
using Tamberlo.GameKit.CardGame;

namespace Kestro.CardGame.Flow;

/// <summary>How a turn opens: it is lost, or starts with the card exchange, or with the draw.</summary>
public sealed class SwitchPlayerNextState(CardGameState skippingState, CardGameState drawCardState, CardGameState cardExchangeState)
    : NextState
{
    public override BaseCardGameState<KestroManager> GetNextState(KestroManager manager)
    {
        var seat = manager.Playing!;
        // Skipping comes first, so a skipped seat does not reach the card exchange on this turn
        // even with a full meter.
        if (seat.IsSkipping)
            return skippingState;
        return seat.cardExchange.enable && seat.cardExchange.IsFullMeter() ? cardExchangeState : drawCardState;
    }
}

public sealed class DrawCardNextState(CardGameState playing, CardGameState drawPowerUpCard, CardGameState powerUpReshuffle)
    : NextState
{
    public override BaseCardGameState<KestroManager> GetNextState(KestroManager manager) => manager.asyncPowerUp switch
    {
        AsyncPowerUp.WildCard or AsyncPowerUp.SkipCard => drawPowerUpCard,
        AsyncPowerUp.Reshuffle => powerUpReshuffle,
        _ => playing,
    };
}

/// <summary>What follows a turn.</summary>
public class PlayingNextState(
    CardGameState roundComplete,
    CardGameState switchPlayer,
    CardGameState revive,
    CardGameState multiSkipState,
    CardGameState powerUpReshuffle) : NextState
{
    public override BaseCardGameState<KestroManager> GetNextState(KestroManager manager)
    {
        if (manager.Playing is not { } seat)
            return switchPlayer;
        // Must precede the round-end test, or an empty pile would end the round instead of being
        // dealt anew.
        if (manager.asyncPowerUp == AsyncPowerUp.Reshuffle)
            return powerUpReshuffle;
        if (manager.IsSuddenDeath && manager.HasLaidLastPhase(seat))
            return AfterSuddenDeath(manager, seat);

        // In sudden death an empty pile does not stop a completing seat, but an empty hand still
        // ends the round.
        var playsOnWithoutPile = manager.IsSuddenDeath && seat.IsCompleting;
        if ((manager.Community.IsEmpty && !playsOnWithoutPile) || manager.SeatList.Exists(other => other.Hand.IsEmpty))
            return roundComplete;
        return manager.IsMultiSkipped ? multiSkipState : switchPlayer;
    }

    CardGameState AfterSuddenDeath(KestroManager manager, Player finisher)
    {
        if (CanUserRevive(manager, finisher))
        {
            manager.IsUseRevivePowerup = true;
            finisher.IsSkipBySuddenDeath = true;
            return revive;
        }
        // The finisher is itself counted, so 1 means that nobody else has laid the last phase. In
        // revive mode, seat 2 finishing alone passes play on; once seat 1 has finished too, the
        // count is 2 and the round completes.
        var isOnlyFinisher = manager.SeatList.Count(manager.HasLaidLastPhase) <= 1;
        var othersGetALastTurn = manager.IsInReviveMode && finisher.Idx != 0 && isOnlyFinisher;
        return othersGetALastTurn ? switchPlayer : roundComplete;
    }

    // The user was level with the finisher, and could still have laid the last phase.
    static bool CanUserRevive(KestroManager manager, Player finisher) =>
        !manager.IsMultiplayer
        && !string.IsNullOrEmpty(manager.Theme.ReviveId)
        && manager.LocalPlayer is { IsCompleting: false } user
        && user.CompletedPhases.Count == finisher.CompletedPhases.Count;
}
