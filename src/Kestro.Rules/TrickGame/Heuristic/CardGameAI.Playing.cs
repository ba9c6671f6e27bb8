/*
 * Picks the card to play. DeterminePlay first updates whether this seat is shooting for all the
 * penalty cards and whether another seat must be stopped, then scores each available card.
 * PlayScore goes to DesireWhileShooting in the first case; otherwise it weighs DesireToAvoidTrick
 * against Danger and adjusts leads with LeadingFactor. The highest positive score wins, though a
 * player that errs may take the next one down.
 */
using Tamberlo.CardEngine;
using static Brisko.AI.PenaltyCards;

namespace Brisko.AI;

partial class CardGameAI
{
    /// <summary>One of the given cards, of which there must be at least one.</summary>
    public Card DeterminePlay(List<Card> availablePlays)
    {
        // Shooting ends as soon as another seat has taken a penalty card. A fresh decision from
        // the hand is made on the first trick.
        if (m_ShootingTheMoon)
            m_ShootingTheMoon = Opponents.All(seat => PenaltiesTakenBy(seat) == 0);
        else if (IsFirstTrick)
            m_ShootingTheMoon = ShouldWeShootTheMoon();
        // Must come before scoring: it refreshes the blocking count and may itself switch shooting
        // on.
        ShouldWeAttemptToBlockShootTheMoonAttempt();

        var worthwhile = availablePlays.Select(card => (Card: card, Score: PlayScore(card)))
            .Where(play => play.Score > 0)
            .OrderByDescending(play => play.Score)
            .ToList();
        // When no card scores above 0, the first available one is played.
        if (worthwhile is not [var best, ..])
            return availablePlays[0];
        if (m_ShootingTheMoon)
            return best.Card;
        // With scores 1.2, 1.2 and 1.0 and a threshold of 0.3, the 1.0 card is played. A threshold
        // of 0 matches nothing, so the best card stands.
        var runnerUp = worthwhile.Find(play => play.Score < best.Score && play.Score > best.Score - _model.fallbackThreshold);
        return runnerUp.Card ?? best.Card;
    }

    float PlayScore(Card card)
    {
        if (m_ShootingTheMoon)
            return DesireWhileShooting(card);

        var score = (DesireToAvoidTrick(card) * _model.timid + Danger(card) * _model.bold) / 3;
        // Diamonds from 2 to 10 score 30% less while the jack is at stake, so they tend to stay in
        // hand.
        var guardsJack = !IsEasy && IsJackAtStake && card.Is(Diamonds) && card.Rank is > Ace and <= 10;
        return score * (guardsJack ? 0.7f : 1) * (Trick.Count == 0 ? LeadingFactor(card) : 1);
    }

    float LeadingFactor(Card card)
    {
        var suit = card.Suit.name;
        // True when the other seats have no card of the suit left: holding three clubs, that is
        // after ten have been played.
        var nobodyCanFollow = m_CardsPlayedOfEachSuit.GetValueOrDefault(suit) == CardsInSuit - OwnHand.CountOf(suit);
        // Such a lead has a winning chance of 1 and would collect whatever is discarded, so it is
        // marked down, except for a jack worth winning.
        if (IsHard && nobodyCanFollow)
            return m_UseSpecialLogicForJackOfDiamonds && IsJackOfDiamonds(card) ? 10 : 0.1f;
        if (!IsLowSpade(card))
            return 1;
        return OwnHand.Exists(IsQueenOfSpades)
            ? _model.interestInLeadingSpadesWithQueen
            : _model.interestInLeadingSpadesWithoutQueen;
    }

    /// <summary>Around 1 for a safe card, less by what it may take, more by what is worth taking.</summary>
    float DesireToAvoidTrick(Card card)
    {
        var win = ChanceOfWinning(card);
        // The played flag is already set while the queen lies in the current trick, so the trick
        // is checked as well.
        var queenMatters = IsEasy || !m_HasTheQueenBeenPlayed || Trick.Exists(IsQueenOfSpades);
        var queen = queenMatters ? ChanceOfQueen(card) : 0;
        var penalty = ChanceOfPenaltySuit(card);

        var blocksWithQueen = m_NumberOfBriskoTakenByPlayerShootingTheMoon >= _model.stmBlockQueenThreshold;
        var blocksWithPenalty = m_NumberOfBriskoTakenByPlayerShootingTheMoon >= _model.stmBlockBriskoThreshold;
        // Blocking pays only when the card is certain to be in the trick, and the matching cost
        // below is dropped too.
        var blocking = (blocksWithQueen && queen >= 1) || (blocksWithPenalty && penalty >= 1) ? 2 : 0;

        // From MEDIUM up, penalty cards are not feared on the first trick.
        var isSafeTrick = IsFirstTrick && !IsEasy;
        var queenCost = blocksWithQueen || isSafeTrick ? 0 : queen * (InvitesQueen(card) ? 3.2f : 1.2f);
        var penaltyCost = blocksWithPenalty || isSafeTrick ? 0 : penalty * 0.8f;
        var jack = m_UseSpecialLogicForJackOfDiamonds && BringsJack(card) ? 2 : 0;
        // The chance of winning scales all of it, so a sure loser scores 1. A win chance of 0.5
        // with a penalty chance of 0.5 gives 1 + 0.5 * -0.4 = 0.8.
        return 1 + win * (blocking + jack - queenCost - penaltyCost);
    }

    float DesireWhileShooting(Card card)
    {
        var win = ChanceOfWinning(card);
        var givesPenaltyAway = win == 0 && IsPenalty(card);
        // The danger term is at most 0.1 and mostly separates similar cards. Giving a penalty card
        // away makes the score negative, so DeterminePlay drops it if another card scores above 0.
        var shedding = (1 - Danger(card)) * 0.1f - (givesPenaltyAway ? 2 : 0);
        return IsTrickWorthWinning() && !IsFirstTrick ? win + shedding : shedding;
    }

    bool IsTrickWorthWinning()
    {
        if (Trick.Exists(IsPenalty) || (m_UseSpecialLogicForJackOfDiamonds && Trick.Exists(IsJackOfDiamonds)))
            return true;
        // Nothing is on the table yet, so it depends on whether a later seat could still add a
        // penalty card. When playing last, both void checks hold and the answer is no.
        return IsEasy ? !PlaysLast : !(AreAllPendingVoidIn(PenaltySuit) && AreAllPendingVoidIn(Spades));
    }

    /// <summary>A high spade on a spade lead, where the queen can still fall under it.</summary>
    bool InvitesQueen(Card card) =>
        LedSuit(card) == Spades && (IsQueenOfSpades(card) || (!PlaysLast && card.Is(Spades) && card.Rank is King or Ace));

    bool BringsJack(Card card)
    {
        if (Trick.Exists(IsJackOfDiamonds))
            return true;
        if (m_HasTheJackOfDiamondsBeenPlayed || !IsJackOfDiamonds(card))
            return false;
        // The jack brings itself home if no higher diamond is left in the other hands or no later
        // seat can follow. An easy player counts on the latter only when playing last.
        return !UnplayedCards.Any(BeatsJackOfDiamonds) || (IsEasy ? !PendingOpponents.Any() : AreAllPendingVoidIn(Diamonds));
    }
}
