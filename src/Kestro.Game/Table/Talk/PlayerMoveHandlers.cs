/*
 * Lets opponents react to the user's own moves: a skip, a draw from the reusable pile, a completed
 * phase and a hit. The handlers match while the playing seat is the user's, and run before the
 * move is executed, so they read the match as it stood until then.
 */
using Kestro.Commands;
using static Kestro.Table.Talk.TableTalkPosition;

namespace Kestro.Table.Talk;

/// <summary>The user plays a skip card.</summary>
sealed class OpponentIsSkipped(TableTalkSystem system) : HandleCommand<Discard>(system)
{
    protected override bool IsHandle(KestroManager manager, Discard move) =>
        UserPlays(manager) && manager.FindCard(move.cardId) is { IsSkip: true };

    protected override void Handle(KestroManager manager, Discard move)
    {
        // With the multi-skip power-up there is no single victim to speak for, so a random
        // opponent does.
        System.Message(manager.IsUseMultiSkipPowerUp() ? System.RandomOpponent() : move.skippingPlayerIdx, OPPONENT_IS_SKIPPED);
        var target = move.skippingPlayerIdx;
        // A target of 2 matches seat 2 alone, while NoTarget matches every seat in the match.
        foreach (var seat in manager.Players.Where(seat => target == Discard.NoTarget || target == seat.Idx))
        {
            System.PlayOpponentReactionSound(seat.Idx, OpponentSoundState.Skipped);
            System.PlayOpponentReactionSound(seat.Idx, OpponentSoundState.Sad);
        }
    }
}

sealed class PlayerPickedUpOpponentDiscard(TableTalkSystem system) : HandleCommand<DrawCard>(system)
{
    /// <summary>
    /// Seat 0 is the user, so taking back a card that the user discarded draws no remark.
    /// </summary>
    protected override bool IsHandle(KestroManager manager, DrawCard move) =>
        UserPlays(manager) && move.sourceDrawCard == SourceDrawCard.ReusablePile && manager.lastPlayerDiscard > 0;

    protected override void Handle(KestroManager manager, DrawCard move) => System.Message(manager.lastPlayerDiscard, PLAYER_PICK_UP);
}

sealed class PlayerCompletesPhase(TableTalkSystem system) : HandleCommand<CompletingPhase>(system)
{
    protected override bool IsHandle(KestroManager manager, CompletingPhase move) => UserPlays(manager);

    protected override void Handle(KestroManager manager, CompletingPhase move)
    {
        System.MessageRandomPlayer(PLAYER_COMPLETES_PHASE);
        // Draws a seat for the sound here; nothing ties it to the one that speaks.
        System.PlayOpponentReactionSound(System.RandomOpponent(), OpponentSoundState.Sad);
    }
}

sealed class PlayerHitCard(TableTalkSystem system) : HandleCommand<AddMoreCard>(system)
{
    protected override bool IsHandle(KestroManager manager, AddMoreCard move) => UserPlays(manager);

    protected override void Handle(KestroManager manager, AddMoreCard move) => System.MessageRandomPlayer(PLAYER_HIT_CARD);
}
