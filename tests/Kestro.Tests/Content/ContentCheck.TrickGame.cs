/*
 * Holds the rules of every shipped trick game type against the cards of its own deck and the
 * difficulties of its opponents. Unknown card ids go through NeedId and fail the test only at
 * Dispose, whereas a wrong list of difficulties fails at once through Assert.
 */
using Tamberlo.App.Core.Data.V1;
using Tamberlo.TrickBasedCardGame;

namespace Kestro.Tests.Content;

public sealed partial class ContentCheck
{
    [Fact]
    public void TrickGameTypesNameOnlyTheirOwnCardsAndHaveEveryDifficulty()
    {
        var (cards, opponents) = (Config<CardGameData>().cardEngine, Config<TrickOpponentConfig>());
        var difficulties = Enum.GetValues<BaseDifficulty>();
        // Enum.GetValues sorts by value, so the configured models must stand in that order, one
        // for each difficulty.
        Assert.Equal(difficulties, opponents.difficulties.Select(model => model.baseDifficulty));
        foreach (var (type, rules) in Config<CardGameData>().gameTypes)
        {
            var deck = cards.decks[rules.deck].includedSets.SelectMany(set => cards.cardSets[set]).ToList();
            string[] named =
            [
                .. rules.cardPlayingConfig.trickRestrictedCards.Values.SelectMany(ids => ids),
                .. rules.cardPlayingConfig.specificLeadingCards.Values,
                .. rules.scoringConfig.scoreForCardsInWonTricks.Keys,
                .. rules.scoringConfig.scoreForSetsOfCardsInWonTricks.SelectMany(set => set.cards),
                .. rules.cardEvaluator.trumpBasedValueChanges.Values.SelectMany(changes => changes.Keys),
            ];
            foreach (var id in named)
                NeedId(id, deck, type);
            // Levels are stored as numbers and cast for the comparison.
            Assert.Equal(difficulties, opponents.levels[type].Select(level => (BaseDifficulty)level.level));
        }
    }
}
