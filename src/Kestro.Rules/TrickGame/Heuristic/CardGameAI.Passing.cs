/*
 * Chooses up to three cards to pass by scoring each and keeping the highest. DetermineCardsToPass
 * first decides whether to go for all the penalty cards, since that turns PassScore around.
 * Otherwise the score mixes danger with the wish to empty a suit, and CheatingFactor may adjust it
 * to the receiver's hand.
 */
using Tamberlo.CardEngine;
using static Brisko.AI.PenaltyCards;

namespace Brisko.AI;

partial class CardGameAI
{
    const int CardsPassed = 3;
    const int HumanSeat = 0;

    /// <summary>At most three cards, whatever number the game passes.</summary>
    public List<Card> DetermineCardsToPass(List<Card> possibleCardsToPass)
    {
        m_ShootingTheMoon = ShouldWeShootTheMoon();
        var candidates = possibleCardsToPass.ConvertAll(card => (Card: card, Score: PassScore(card)));
        var kept = candidates.Take(CardsPassed).ToList();
        foreach (var candidate in candidates.Skip(CardsPassed))
        {
            var (slot, weakest) = kept.Index().MinBy(entry => entry.Item.Score);
            // On equal scores the earlier card stays. With three candidates or fewer this loop
            // does not run, and they are all returned.
            if (candidate.Score > weakest.Score)
                kept[slot] = candidate;
        }
        return kept.ConvertAll(candidate => candidate.Card);
    }

    float PassScore(Card card)
    {
        // A lone card of a suit gives 1, one of five gives 1 - 4/13, about 0.69. Low spades give
        // 0, which keeps them as cover against the queen.
        var desireToVoid = !IsEasy && IsLowSpade(card) ? 0 : 1 - (OwnHand.CountOf(card.Suit.name) - 1f) / CardsInSuit;
        var score = (Danger(card) * _model.bold + desireToVoid * _model.tactical) / 2;
        // When shooting, the least dangerous cards go and the strong ones stay.
        return m_ShootingTheMoon ? 1 - score : score * CheatingFactor(card);
    }

    /// <summary>Spares a computer receiver: it gets the queen only with spades to guard her, and keeps its short suit.</summary>
    float CheatingFactor(Card card)
    {
        var receiver = m_CardGame.CardPasser.GetPlayerReceivingPassedCardsFromPlayer(m_CardGame, m_Player);
        if (!_model.cardPassingOptimizationCheat || receiver.GetIndex() == HumanSeat)
            return 1;

        var theirs = receiver.GetHand().GetCards();
        if (IsQueenOfSpades(card))
            return OwnHand.CountOf(Spades) < theirs.CountOf(Spades) ? 2 : 0;
        // Spades are left out; on a tie the first suit listed wins.
        var shortest = new[] { Clubs, Diamonds, PenaltySuit }.MinBy(theirs.CountOf)!;
        return card.Is(shortest) ? 0.2f : 1;
    }
}
