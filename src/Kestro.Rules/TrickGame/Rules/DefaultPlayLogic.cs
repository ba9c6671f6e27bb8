/*
 * Picks the seat that leads, lists the cards a seat may play and carries out a play. A card is
 * playable when it fits the trick and is not barred from it, or when it is marked as always
 * playable, which overrides both tests. CardPlayed records the card that breaks the suit, and
 * later leads depend on that.
 */
using Tamberlo.CardEngine;

namespace Tamberlo.TrickBasedCardGame;

/// <summary>Decides who leads and which cards a seat may play.</summary>
public class DefaultPlayLogic(CardPlayingConfig config) : AbstractPlayLogic
{
    /// <summary>
    /// Refilled by each call to DeterminePlayableCards, so a caller that keeps the returned list
    /// sees it change at the next call.
    /// </summary>
    readonly List<Card> _playable = [];
    readonly Dictionary<string, bool> _alwaysPlayable = [];

    /// <summary>
    /// Gives -1 when no hand holds the configured card or when the config names another way of
    /// choosing.
    /// </summary>
    public override int DetermineStartingPlayerForFirstTrick(CardGameManager manager) => config.leadingPlayerChosen switch
    {
        CardPlayingConfig.LeadingPlayerChosen.ORDER_OF_PLAY => manager.SeatAfterDealer().GetIndex(),
        CardPlayingConfig.LeadingPlayerChosen.HOLDING_SPECIFIC_CARD => manager.Seats.FindIndex(HoldsLeadingCard),
        _ => -1,
    };

    public override List<Card> DeterminePlayableCards(CardGameManager manager, TrickPlayer seat)
    {
        var (hand, trick, round) = (seat.GetHand().GetCards(), manager.Table.PlayArea.GetCards(), manager.RoundData);
        var barred = BarredCards(hand, round.trickNumber);
        var suitToFollow = SuitToFollow(hand, trick);
        _playable.Clear();
        foreach (var card in hand)
        {
            // A null suitToFollow lets any card fit: the config does not ask for following, or the
            // hand has none of the suit led.
            var fits = trick.Count == 0 ? MayLead(card, hand, round) : suitToFollow is null || card.Suit == suitToFollow;
            if ((fits && barred?.Contains(card.UniqueID) != true) || _alwaysPlayable.GetValueOrDefault(card.UniqueID))
                _playable.Add(card);
        }
        return _playable;
    }

    /// <summary>
    /// Without the winner-leads rule, seat 0 leads the next trick.
    /// </summary>
    public override void SetLeadingPlayer(CardGameManager manager, TrickCompleteInformation trickCompleteInfo) =>
        manager.leadingPlayerIndex = config.winnerOfTrickLeads ? trickCompleteInfo.winningPlayerIndex : 0;

    public override TrickPlayer GetNextPlayer(CardGameManager manager, TrickPlayer seat) => manager.SeatAfter(seat);

    public override void CardPlayed(CardGameManager manager, TrickPlayer seat, Card card)
    {
        // Leading or discarding the suit breaks it alike, and only the first such card is
        // recorded.
        if (card.Suit.name == config.suitThatMustBeBroken && !manager.RoundData.HasSuitBeenBroken)
            manager.RoundData.cardBeenBroken = card.UniqueID;
        seat.GetHand().RemoveCard(card);
        manager.Table.PlayCard(card, seat.cardPlayer);
    }

    /// <summary>
    /// The first setting for an id holds until the clear. False does not bar a card; it only leaves
    /// the normal rules in force.
    /// </summary>
    public override void SetCustomPlayabilityOfCard(string uniqueId, bool alwaysPlayable) =>
        _alwaysPlayable.TryAdd(uniqueId, alwaysPlayable);

    public override void ClearCustomPlayabilities() => _alwaysPlayable.Clear();

    bool HoldsLeadingCard(TrickPlayer seat) =>
        seat.GetHand().GetCards().Exists(card => card.UniqueID == config.leadingPlayerHoldsCard);

    /// <summary>The ids that this trick bars, unless the hand holds nothing else.</summary>
    List<string>? BarredCards(List<Card> hand, int trickNumber) =>
        config.trickRestrictedCards.TryGetValue(trickNumber, out var ids) && hand.Exists(card => !ids.Contains(card.UniqueID))
            ? ids
            : null;

    Suit? SuitToFollow(List<Card> hand, List<Card> trick) =>
        config.playersMustFollowSuit && trick is [var lead, ..] && hand.Exists(card => card.Suit == lead.Suit) ? lead.Suit : null;

    bool MayLead(Card card, List<Card> hand, RoundData round)
    {
        if (config.specificLeadingCards.TryGetValue(round.trickNumber, out var required) && card.UniqueID != required)
            return false;
        // A hand of nothing but the unbroken suit may lead it, or it would have no card to lead.
        return round.HasSuitBeenBroken || card.Suit.name != config.suitThatMustBeBroken || IsSingleSuited(hand);
    }

    /// <summary>
    /// An empty hand gives true without reading hand[0], since TrueForAll then never calls the
    /// lambda.
    /// </summary>
    static bool IsSingleSuited(List<Card> hand) => hand.TrueForAll(card => card.Suit == hand[0].Suit);
}
