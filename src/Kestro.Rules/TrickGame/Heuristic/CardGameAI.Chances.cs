/*
 * Estimates, from 0 to 1, how likely a card is to win the trick and to bring in penalty cards or
 * the queen of spades, and how dangerous it is to keep. The estimates combine the cards on the
 * table, the voids and played cards noted by PlayerPlayedCard, and, for some settings, the other
 * hands. DesireToAvoidTrick multiplies the chances together, while Danger also feeds the choice of
 * cards to pass.
 */
using Tamberlo.CardEngine;
using Tamberlo.TrickBasedCardGame;
using static Brisko.AI.PenaltyCards;

namespace Brisko.AI;

partial class CardGameAI
{
    const float AlmostCertain = 0.95f;
    const float Likely = 0.8f;

    bool PlaysLast => Trick.Count == CardGameManager.SeatCount - 1;
    /// <summary>
    /// Read from the other seats' actual hands, including those that have already played to this
    /// trick.
    /// </summary>
    IEnumerable<Card> UnplayedCards => Opponents.SelectMany(seat => seat.GetHand().GetCards());

    /// <summary>The other seats that have no card in the trick yet.</summary>
    IEnumerable<TrickPlayer> PendingOpponents =>
        Opponents.Where(seat => !Trick.Exists(card => m_CardGame.Table.PlayArea.GetPlayerForCard(card) == seat.cardPlayer));

    /// <summary>From 0 on the first trick towards 1 on the last.</summary>
    float RoundProgress => (CardsInSuit - OwnHand.Count) / (float)CardsInSuit;

    /// <summary>From 1 when leading to nearly 0 when playing last.</summary>
    float ShareStillToPlay => 1 - 0.33f * Trick.Count;

    /// <summary>
    /// On an empty trick the candidate itself would be the lead, so its own suit counts.
    /// </summary>
    string LedSuit(Card candidate) => (Trick.FirstOrDefault() ?? candidate).Suit.name;

    bool IsVoid(TrickPlayer seat, string suit) => m_VoidedSuits.Contains((seat, suit));

    /// <summary>
    /// Also true when no seat is pending.
    /// </summary>
    bool AreAllPendingVoidIn(string suit) => PendingOpponents.All(seat => IsVoid(seat, suit));

    /// <summary>How much it may cost to be left holding the card, from 0 to 1.</summary>
    float Danger(Card card)
    {
        var strength = Strength(card);
        // Runs from about 0.37 for a two to 0.8 for an ace.
        if (card.Is(PenaltySuit))
            return 0.5f * strength + 0.3f;
        // Once the queen is gone, spades drop to the ordinary scale, an ace from 0.95 to 0.7. An
        // easy player does not notice and keeps the high values.
        if (card.Is(Spades) && (IsEasy || !m_HasTheQueenBeenPlayed))
            return card.Rank switch { Queen => 1, Ace => 0.95f, King => 0.9f, _ => 0.6f * strength };
        if (!card.Is(Diamonds) || !IsJackAtStake || m_ShootingTheMoon)
            return 0.7f * strength;
        if (IsJackOfDiamonds(card))
            return 0;
        // The top diamonds can capture the jack, so they count as almost harmless while it is at
        // stake. A ten still scores 0.5.
        return card.Rank switch { Ace => 0.01f, King => 0.012f, Queen => 0.013f, _ => 0.7f * strength };
    }

    /// <summary>Whether it is the best card so far. Trumps are not considered.</summary>
    bool DoesCardWinTrick(Card card) =>
        card.Is(LedSuit(card)) && !Trick.Exists(played => played.Is(card.Suit.name) && Strength(played) > Strength(card));

    float ChanceOfWinning(Card card)
    {
        if (!DoesCardWinTrick(card))
            return 0;
        if (PlaysLast || (!IsEasy && AreAllPendingVoidIn(LedSuit(card))))
            return 1;
        // Without counting cards, rank alone decides: an eight gives 8/14, about 0.57.
        if (!IsHard)
            return Strength(card);
        var standing = StrengthAmongRemaining(card);
        // Leading a nine against a five, a seven and a king gives 2/3. When following, the same
        // nine gets its plain 9/14, unless it beats all the rivals and scores 1.
        return standing >= 1 || Trick.Count == 0 ? standing : Strength(card);
    }

    /// <summary>The share of the other seats' cards of its suit that the card beats.</summary>
    float StrengthAmongRemaining(Card card)
    {
        var rivals = UnplayedCards.Where(rival => rival.Is(card.Suit.name)).ToList();
        // No rivals means nothing can beat the card, and returning 1 also avoids dividing by zero.
        return rivals.Count == 0 ? 1 : rivals.Count(rival => Strength(rival) <= Strength(card)) / (float)rivals.Count;
    }

    float ChanceOfPenaltySuit(Card card)
    {
        if (card.Is(PenaltySuit) || Trick.CountOf(PenaltySuit) > 0)
            return 1;
        // Grows as hands shrink and falls as seats play. With 7 of 13 cards left it is 6/13 when
        // leading, about 0.46, and about 0.31 when playing second.
        return PlaysLast || (!IsEasy && AreAllPendingVoidIn(PenaltySuit)) ? 0 : RoundProgress * ShareStillToPlay;
    }

    float ChanceOfQueen(Card card)
    {
        if (IsQueenOfSpades(card) || Trick.Exists(IsQueenOfSpades))
            return 1;
        // Nobody else can add the queen if this seat plays last or holds her.
        if (PlaysLast || OwnHand.Exists(IsQueenOfSpades))
            return 0;

        var led = LedSuit(card);
        // A null means that the method cannot tell, and the next estimate is tried. The last one
        // gives 0.8 for a club led on the first trick.
        return ChanceOfQueenByCheating(led)
            ?? ChanceOfQueenByVoids(led)
            ?? (led == Spades ? Likely : ShareStillToPlay * float.Lerp(Likely, 1, RoundProgress));
    }

    float? ChanceOfQueenByCheating(string led)
    {
        var holder = Opponents.FirstOrDefault(seat => seat.GetHand().GetCards().Exists(IsQueenOfSpades));
        if (_model.queenLocationCheatLevel == 0 || holder is null)
            return null;
        // The holder has already played to this trick, so she cannot fall on it.
        if (!PendingOpponents.Contains(holder))
            return 0;
        if (led == Spades)
            return AlmostCertain;
        // Level 2 looks at the holder's hand, where level 1 relies on the voids shown in play.
        if (_model.queenLocationCheatLevel >= 2)
            return holder.GetHand().GetCards().CountOf(led) == 0 ? AlmostCertain : 0;
        return MayDiscardSpade(holder, led) ? AlmostCertain : null;
    }

    float? ChanceOfQueenByVoids(string led)
    {
        if (IsEasy)
            return null;
        // Seats without spades cannot be holding her.
        if (AreAllPendingVoidIn(Spades))
            return 0;
        return PendingOpponents.Any(seat => MayDiscardSpade(seat, led)) ? Likely : null;
    }

    bool MayDiscardSpade(TrickPlayer seat, string led) => IsVoid(seat, led) && !IsVoid(seat, Spades);
}
