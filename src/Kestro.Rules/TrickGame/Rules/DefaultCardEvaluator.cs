/*
 * Finds the seat that wins the trick by giving each card a strength and a trump flag and keeping
 * the best card while walking the pile in order. A value comes from the custom strengths if the
 * card has one, else from the config and the round's trump. Custom strengths stay until they are
 * cleared, so they carry over between tricks.
 */
using Tamberlo.CardEngine;

namespace Tamberlo.TrickBasedCardGame;

/// <summary>A trick goes to its highest trump, else to the highest card of the suit led; the earlier of equals wins.</summary>
public class DefaultCardEvaluator(CardEvaluatorConfig config) : AbstractCardEvaluator
{
    readonly Dictionary<string, CardStrength> _customStrengths = [];

    public override int DetermineTrickWinner(CardGameManager manager)
    {
        if (manager.Table.PlayArea.GetCards() is not [var lead, ..] trick)
            return -1;

        var (winner, best) = (lead, DetermineCardValue(lead, manager));
        foreach (var card in trick)
        {
            var value = DetermineCardValue(card, manager);
            var isStronger = value.strength > best.strength && (value.isTrump || card.Suit == lead.Suit);
            // When just one of the two is trump, strength is ignored: a trump of 2 replaces a
            // plain best of 14.
            if (value.isTrump == best.isTrump ? isStronger : value.isTrump)
                (winner, best) = (card, value);
        }
        return manager.SeatIndexOf(manager.Table.PlayArea, winner);
    }

    public CardStrength DetermineCardValue(Card card, CardGameManager manager)
    {
        if (_customStrengths.TryGetValue(card.UniqueID, out var custom))
            return custom;

        var strength = config.rankValues[card.Rank];
        if (!config.allowTrump || manager.RoundData.TrumpSuit is not { } trump)
            return new(strength, isTrump: false);
        // A card listed under the trump's name counts as trump even if its own suit differs.
        if (config.trumpBasedValueChanges.TryGetValue(trump.name, out var changes)
            && changes.TryGetValue(card.UniqueID, out var raised))
            return new(raised, isTrump: true);
        return new(strength, card.Suit == trump);
    }

    /// <summary>
    /// TryAdd keeps the first strength set for an id; a later one is ignored until the next clear.
    /// </summary>
    public override void SetCustomCardStrength(string uniqueId, int newRank, bool isTrump) =>
        _customStrengths.TryAdd(uniqueId, new(newRank, isTrump));

    public override void ClearCustomCardStrengths() => _customStrengths.Clear();

    public readonly record struct CardStrength(int strength, bool isTrump);
}
