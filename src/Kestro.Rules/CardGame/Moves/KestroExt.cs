/*
 * Lists and tests the moves open to a seat, as extension methods on the manager. The Availables
 * methods append candidates to the caller's list and return that same list; the caller picks the
 * one that suits the match's state. IsLegalMove judges one given move: a phase choice and a revive
 * have their own conditions, and the rest pass through IsWaitingFor and then IsLegalInTurn.
 * SafeMove searches the play list for a fallback when the match is waiting for the seat.
 */
using Kestro.Commands;

namespace Kestro.CardGame.Moves;

/// <summary>What a seat may do now. The lists are in the order that the search relies on; nothing here changes the match.</summary>
public static class KestroExt
{
    public static bool IsAlowDrawSavedCard(this KestroManager manager, Player player) =>
        manager.RuleSetSaveCard
        && IsTurnOf(manager, player, manager.DrawCardState)
        && !player.HasDrawSavedCard
        && !player.Saved.IsEmpty;

    /// <summary>
    /// The limit is strict: with NumberOfSavedCards at 2, a seat holding 1 saved card may save and
    /// one holding 2 may not.
    /// </summary>
    public static bool IsAllowSaveCard(this KestroManager manager, Player player) =>
        manager.RuleSetSaveCard
        && IsTurnOf(manager, player, manager.PlayingState)
        && !player.HasSavedCard
        && player.Saved.Count < manager.Theme.NumberOfSavedCards;

    /// <summary>The match is waiting for this seat to exchange, draw or play.</summary>
    public static bool IsWaitingFor(this KestroManager manager, Player player) =>
        manager.Playing == player
        && (manager.IsWaitingIn(manager.CardExchangeState) || manager.IsWaitingIn(manager.DrawCardState)
            || manager.IsWaitingIn(manager.PlayingState));

    /// <summary>Whether the move answers what the match is asking of this seat, within the rules. Power-ups never do.</summary>
    public static bool IsLegalMove(this KestroManager manager, Player player, Command? move) => move switch
    {
        PhaseSelectCommand choice => manager.IsWaitingIn(manager.PhaseSelectState) && choice.playerIdx == player.Idx
            && choice.IsValid(manager) && !player.CompletedPhases.Contains(choice.phaseIdx),
        UseRevive => manager.IsWaitingIn(manager.ReviveState) && player.Idx == 0,
        _ => manager.IsWaitingFor(player) && IsLegalInTurn(manager, player, move),
    };

    /// <summary>A plain legal move for a seat that the match is waiting for, for when no better one can be had.</summary>
    public static Command SafeMove(this KestroManager manager, Player player)
    {
        if (manager.State == manager.DrawCardState)
            return Factory.CreateDrawCardCommand(SourceDrawCard.CommunityDeck);
        // Picks the card worth the most points, counting a wild as 0 so that it is given up only
        // when nothing scores higher. The hand must not be empty here, as MaxBy would then give
        // null; the draw case has already returned, so it has no such need.
        var spare = player.Hand.CardList.MaxBy(card => card.IsWild ? 0 : KestroScore.Points(card))!;
        if (manager.State == manager.CardExchangeState)
            return Factory.CreateCardExchangeCommand(spare);
        // A skip aims at the first seat left in Targets, or at NoTarget when none is left.
        var target = spare.IsSkip ? player.Targets.FirstOrDefault(Discard.NoTarget) : Discard.NoTarget;
        // The list starts with discards and perhaps saves, so the search passes over those to the
        // first meld or hit, and discards only when there is none.
        return manager.PlayCardAvailables(player, []).Find(move => move is CompletingPhase or AddMoreCard)
            ?? Factory.CreateDiscardCommand(spare, target);
    }

    public static List<Command> DrawCardAvailables(this KestroManager manager, Player player, List<Command> commands)
    {
        if (manager.IsAllowDrawReusable)
            commands.Add(Factory.CreateDrawCardCommand(SourceDrawCard.ReusablePile));
        if (manager.IsAlowDrawSavedCard(player))
        {
            foreach (var card in player.Saved.CardList)
                commands.Add(Factory.CreateDrawSavedCardCommand(card.Id));
        }
        // Added whatever the other sources offer, so the list is never empty after this call.
        commands.Add(Factory.CreateDrawCardCommand(SourceDrawCard.CommunityDeck));
        return commands;
    }

    public static List<Command> CardExchangeAvailables(this KestroManager manager, Player player, List<Command> commands)
    {
        foreach (var card in player.Hand.CardList)
            commands.Add(Factory.CreateCardExchangeCommand(card));
        return commands;
    }

    public static List<Command> ReviveAvailables(this KestroManager manager, Player player, List<Command> commands)
    {
        // Only declining is listed, though IsLegalMove accepts either answer from seat 0.
        commands.Add(Factory.CreateUseReviveCommand(false));
        return commands;
    }

    /// <summary>Discards, then saves (whatever the theme's limit), then hits or ways to lay the phase.</summary>
    public static List<Command> PlayCardAvailables(this KestroManager manager, Player player, List<Command> commands)
    {
        AddDiscards(player, commands);
        if (manager.RuleSetSaveCard && !player.HasSavedCard)
        {
            // With a full saved pile these moves are still listed, but IsLegalMove turns them down
            // through IsAllowSaveCard.
            foreach (var card in player.Hand.CardList)
                commands.Add(Factory.CreateSaveCardCommand(card));
        }
        // A seat that is completing gets hits only, and any other seat gets ways to lay its phase
        // only.
        if (player.IsCompleting)
            manager.TryToAddMoreCard(player, commands);
        else
            commands.AddRange(manager.TryToCompletePhase(player));
        return commands;
    }

    public static void TryToAddMoreCard(this KestroManager manager, Player player, List<Command> commands)
    {
        foreach (var card in player.Hand.CardList)
        {
            foreach (var target in manager.SeatList)
            {
                if (target.IsCompleting && !target.IsSkipBySuddenDeath)
                    AddHits(card, target, commands);
            }
        }
    }

    /// <summary>
    /// The seat must have a playing phase by now; a null one throws.
    /// </summary>
    public static IReadOnlyList<Command> TryToCompletePhase(this KestroManager manager, Player player) =>
        AICompletePhaseHelper.GetListCommandCompletePhase(player.PlayingPhases!.phaseRequirements, player.Hand.CardList);

    static bool IsTurnOf(KestroManager manager, Player player, CardGameState state) =>
        manager.State == state && manager.Playing == player;

    /// <summary>
    /// Relies on IsLegalMove having checked that the seat is the one playing. The id lookups matter
    /// because SaveCard and DrawSavedCard do nothing when executed with a card that isn't there. A
    /// null move matches no type and so is not legal.
    /// </summary>
    static bool IsLegalInTurn(KestroManager manager, Player player, Command? move)
    {
        var isPlaying = manager.State == manager.PlayingState;
        return move switch
        {
            CardExchangeCommand => manager.State == manager.CardExchangeState && move.IsValid(manager),
            DrawCard => manager.State == manager.DrawCardState,
            DrawSavedCard draw => manager.IsAlowDrawSavedCard(player) && player.Saved.FindCardByID(draw.saveCardId) != null,
            SaveCard save => manager.IsAllowSaveCard(player) && player.Hand.FindCardByID(save.cardId) != null,
            Discard discard => isPlaying && discard.IsValid(manager) && player.Hand.FindCardByID(discard.cardId) != null,
            CompletingPhase phase => isPlaying && phase.IsValid(manager) && phase.MakesPhase(player),
            AddMoreCard hit => isPlaying && hit.IsValid(manager) && hit.FittingCard(manager) != null,
            _ => false,
        };
    }

    static void AddDiscards(Player player, List<Command> commands)
    {
        // Goes from the last card to the first, with one move per target for a skip. A hand of a 5
        // then a skip, with targets 1 and 2, gives skip at 1, skip at 2, then the 5. With no
        // targets a skip adds nothing.
        for (var i = player.Hand.Count - 1; i >= 0; i--)
        {
            var card = player.Hand.GetCard(i);
            if (!card.IsSkip)
            {
                commands.Add(Factory.CreateDiscardCommand(card, Discard.NoTarget));
                continue;
            }
            foreach (var target in player.Targets)
                commands.Add(Factory.CreateDiscardCommand(card, target));
        }
    }

    static void AddHits(Card card, Player target, List<Command> commands)
    {
        var requirements = target.PlayingPhases!.phaseRequirements;
        // Requirement i describes meld i, so the target's Melds must run parallel to its phase's
        // requirements.
        for (var i = 0; i < requirements.Count; i++)
        {
            // Left is tried before right, and a card that passes on both sides gives two moves.
            foreach (var side in (ReadOnlySpan<AddMoreCard.Side>)[AddMoreCard.Side.Left, AddMoreCard.Side.Right])
            {
                if (PhaseValidate.IsCanAdd(requirements[i], target.Melds[i].CardList, card, side, checkLength: true))
                    commands.Add(Factory.CreateAddMoreCardCommand(card, target, i, side));
            }
        }
    }
}
