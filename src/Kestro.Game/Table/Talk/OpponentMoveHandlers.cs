/*
 * Lets opponents speak and make sounds about moves made from seats other than 0, the user's. The
 * table talk system asks the handlers about a move before it is executed and runs those that
 * match, so a single move can set off several of them. IsHandle tests the move, and Handle passes
 * a seat and a situation or sound to the system.
 */
using Kestro.Commands;
using static Kestro.Table.Talk.TableTalkPosition;

namespace Kestro.Table.Talk;

/// <summary>
/// Gives the spoken half of a draw from the reusable pile; OpponentDrawCard matches the same move
/// and adds the sound.
/// </summary>
sealed class OpponentPickUpUsefulDiscardedCard(TableTalkSystem system) : HandleCommand<DrawCard>(system)
{
    protected override bool IsHandle(KestroManager manager, DrawCard move) =>
        OpponentPlays(manager) && move.sourceDrawCard == SourceDrawCard.ReusablePile;

    protected override void Handle(KestroManager manager, DrawCard move) => System.Message(manager.PlayingIdx, OPPONENT_PICK_UP);
}

sealed class OpponentCompletesPhase(TableTalkSystem system) : HandleCommand<CompletingPhase>(system)
{
    /// <summary>The boast waits for the stamp, and less for a faster one.</summary>
    const float StampTime = 2.4f;

    protected override bool IsHandle(KestroManager manager, CompletingPhase move) => OpponentPlays(manager);

    protected override void Handle(KestroManager manager, CompletingPhase move)
    {
        // Kept in a local because the message is sent later, when PlayingIdx may have moved on.
        var speaker = manager.PlayingIdx;
        // Starts at 1 to pass over the user. With seat 2 completing among four players, seat 2
        // sounds happy, and 1 and 3 sad.
        for (var seat = 1; seat < manager.Players.Count; seat++)
            System.PlayOpponentReactionSound(seat, seat == speaker ? OpponentSoundState.Happy : OpponentSoundState.Sad);

        var delay = StampTime - System.GetGameSpeed().opponentPhaseCompleteAnimSpeed;
        Tween.After(delay, () => System.Message(speaker, OPPONENT_COMPLETES_PHASE)).SetTarget(System);
    }
}

/// <summary>An opponent plays a skip card.</summary>
sealed class PlayerIsSkip(TableTalkSystem system) : HandleCommand<Discard>(system)
{
    protected override bool IsHandle(KestroManager manager, Discard move) =>
        OpponentPlays(manager) && manager.FindCard(move.cardId) is { IsSkip: true };

    protected override void Handle(KestroManager manager, Discard move)
    {
        System.Message(manager.PlayingIdx, PLAYER_IS_SKIPPED);
        // If the user is the one skipped, the opponent who played the card gloats; otherwise the
        // skipped seat is heard.
        if (move.skippingPlayerIdx == 0)
            System.PlayOpponentReactionSound(manager.PlayingIdx, OpponentSoundState.Happy);
        else
            System.PlayOpponentReactionSound(move.skippingPlayerIdx, OpponentSoundState.Skipped);
    }
}

sealed class OpponentHitCard(TableTalkSystem system) : HandleCommand<AddMoreCard>(system)
{
    protected override bool IsHandle(KestroManager manager, AddMoreCard move) => OpponentPlays(manager) && !manager.Paused;

    protected override void Handle(KestroManager manager, AddMoreCard move) => System.Message(manager.PlayingIdx, OPPONENT_HIT_CARD);
}

sealed class OpponentDrawCard(TableTalkSystem system) : HandleCommand<DrawCard>(system)
{
    protected override bool IsHandle(KestroManager manager, DrawCard move) =>
        OpponentPlays(manager) && move.sourceDrawCard == SourceDrawCard.ReusablePile;

    protected override void Handle(KestroManager manager, DrawCard move) =>
        System.PlayOpponentReactionSound(manager.PlayingIdx, OpponentSoundState.Happy);
}
