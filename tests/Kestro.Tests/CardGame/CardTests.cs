/*
 * Checks the rules under the card game without playing a match: the seeded generator and shuffle,
 * the standard deck, the judging of melds, the search for ways to lay a phase, and the pools for
 * lists and views. Hands are written as short texts that `Cards` turns into cards and `Faces`
 * turns back, where W is a wild card, S a skip, and a "b" after a number marks a different colour.
 * The same notation serves the other tests built on `MatchTest`.
 */
using Kestro.CardGame.Dealing;
using Kestro.CardGame.Moves;
using Kestro.CardGame.Pools;
using Kestro.CardGame.Randomness;
using Kestro.Commands;
using Kestro.Match.Setup;
using Kestro.Playtest.Matches;
using Kestro.Table.Phases;
using Kestro.UI.Pools;
using static Kestro.CardGame.Phases.MeldRequirementType;

namespace Kestro.Tests.CardGame;

public class CardTests : MatchTest
{
    // The runtime's seeded generator is the same subtractive one, which makes it an independent reference.
    [Theory]
    [InlineData(0)]
    [InlineData(-123456789)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void TheGeneratorFollowsTheSubtractiveMethod(int seed)
    {
        var (ours, reference) = (new SeededRandom(seed), new Random(seed));
        // The narrow and the full range take turns on the same pair of generators. A range wider
        // than `int.MaxValue` is drawn in another way, so using up a different number of draws
        // there would put the next narrow result out of step.
        for (var i = 0; i < 200; i++)
        {
            Assert.Equal(reference.Next(-3, i), ours.Next(-3, i));
            Assert.Equal(reference.Next(int.MinValue, int.MaxValue), ours.Next(int.MinValue, int.MaxValue));
        }
        Assert.Throws<ArgumentOutOfRangeException>(() => ours.Next(5, 4));
    }

    [Fact]
    public void AShuffleDependsOnTheSeedAloneAndMovesEveryCard()
    {
        var cards = Cards("1 2 3 4 5 6 7 8");
        var (pile, reversed) = (new CardCollection(), new CardCollection());
        pile.AddRange(cards);
        reversed.AddRange(Enumerable.Reverse(cards));
        // The hash depends on the order of the cards, which proves that the two piles really start
        // out different.
        Assert.NotEqual(pile.HashCode, reversed.HashCode);

        pile.Shuffle(42);
        reversed.Shuffle(42);

        // Opposite starting orders end alike under one seed, so the result must not depend on how
        // the pile lay before. Players who share a seed then get the same order.
        Assert.Equal(pile.Cards, reversed.Cards);
        // Compared place by place with the starting order: with this seed no card may stay where
        // it was.
        Assert.All(cards.Zip(pile.Cards), pair => Assert.NotSame(pair.First, pair.Second));
    }

    [Fact]
    public void TheStandardDeckHasEveryNumberTwiceInEveryColour()
    {
        var deck = SetupCards.MakeDeck(Data.GetGlobalData<CardSetConfig>().GetCardSetDescriptionByID("standard")!);

        Assert.Equal(Enumerable.Range(1, 136), deck.Select(card => card.Id));
        // The first 120 cards have 60 different names, two of each. The remaining 16 are 6 skips
        // and 10 wild cards, which makes 136.
        Assert.Equal(Enumerable.Repeat(2, 60), deck[..120].CountBy(card => card.Name).Select(kind => kind.Value));
        Assert.Equal("S S S S S S W W W W W W W W W W", Faces(deck[120..]));
    }

    /// <summary>
    /// A wild card fills a gap or an end of a run, but only where a number exists: "W 2 3b 4"
    /// passes with the wild as 1, while "W 1 2 3" and "11 12 13 W" fail. Three wild cards are not a
    /// set of three, though four are accepted. Order counts in a run, so "3 2 1" fails.
    /// </summary>
    [Theory]
    [InlineData(SET, 3, "5 5b W", true)]
    [InlineData(SET, 3, "5 5", false)]
    [InlineData(SET, 3, "5 6 W", false)]
    [InlineData(SET, 3, "W W W", false)]
    [InlineData(SET, 3, "W W W W", true)]
    [InlineData(SET, 2, "S S", false)]
    [InlineData(SAME_COLORS, 3, "1 W 9", true)]
    [InlineData(SAME_COLORS, 3, "1 W 9b", false)]
    [InlineData(EVENODD, 2, "3 W 5b", true)]
    [InlineData(EVENODD, 2, "2 3", false)]
    [InlineData(EVEN, 2, "3 5", false)]
    [InlineData(ODD, 2, "3 W", true)]
    [InlineData(EVENODD_COLOR, 2, "2 4b", false)]
    [InlineData(EVEN_COLOR, 2, "2b 4b", true)]
    [InlineData(ODD_COLOR, 2, "2 4", false)]
    [InlineData(RUN, 4, "W 2 3b 4", true)]
    [InlineData(RUN, 4, "W 1 2 3", false)]
    [InlineData(RUN, 4, "10 W 12 13", true)]
    [InlineData(RUN, 4, "11 12 13 W", false)]
    [InlineData(RUN, 3, "3 2 1", false)]
    [InlineData(RUN_COLOR, 3, "1 2b 3", false)]
    [InlineData(NONE, 1, "1", false)]
    public void MeldsAreJudgedByKindAndLength(MeldRequirementType type, int length, string cards, bool isValid) =>
        Assert.Equal(isValid, PhaseValidate.IsValidate(new PhaseRequirement { type = type, length = length }, Cards(cards)));

    [Fact]
    public void EveryKindOfMeldHasItsOwnWords()
    {
        var kinds = Enum.GetValues<MeldRequirementType>()[1..];
        // The length 7 is there to be found again: a text that left out the number of cards would
        // fail the check below.
        var texts = kinds.Select(type => new PhaseRequirement { type = type, length = 7 }.GetString(Texts.Source)).ToList();

        Assert.Distinct(texts);
        Assert.All(texts, text => Assert.Contains("7", text));
        Assert.Distinct(kinds.Select(type => PhaseRequirement.GetMeldSimpleName(Texts.Source, type)));
    }

    /// <summary>
    /// Alternatives are separated by a bar. For "W W W 1 2" a set needs one number and two of the
    /// three wild cards: 3 pairs for each of 2 numbers gives 6 moves. For "4 5 W" the wild card may
    /// stand at either end, giving 2.
    /// </summary>
    [Theory]
    [InlineData(RUN, 4, "6 W 3 5 9", "3 W 5 6")]
    [InlineData(RUN, 3, "4 5 W", "4 5 W|W 4 5")]
    [InlineData(RUN, 3, "1 2 W S", "1 2 W")]
    [InlineData(SET, 3, "W W W 1 2", "W W 1|W W 1|W W 1|W W 2|W W 2|W W 2")]
    [InlineData(EVEN_COLOR, 2, "2 4b 5 8", "8 2")]
    [InlineData(SET, 3, "1 1 2 2", "")]
    public void ThePhaseGeneratorFindsEveryArrangement(MeldRequirementType type, int length, string hand, string expected)
    {
        var cards = Cards(hand);
        var moves = AICompletePhaseHelper.Test([new() { type = type, length = length }], cards).Cast<CompletingPhase>();

        var melds = moves.Select(move => move.listMelds[0].Select(id => cards.Single(card => card.Id == id)));
        Assert.Equal(expected, string.Join('|', melds.Select(Faces)));
    }

    /// <summary>
    /// Three of four fives can be picked in 4 ways, and the two sets can swap sides, which gives
    /// the 8 moves of the first check.
    /// </summary>
    [Fact]
    public void ThePhaseGeneratorSplitsAHandInRequirementOrderUpToItsLimit()
    {
        // The wild card joins the sevens, and any three of four fives make the other set, on either side.
        Assert.Equal(8, AICompletePhaseHelper.Test(TwoSets.phaseRequirements, Cards("5 5 5 5 7 7 W")).Count);

        var cards = Cards("1 2 3 4 9 9 9");
        var move = (CompletingPhase)Assert.Single(AICompletePhaseHelper.Test(SetAndRun.phaseRequirements, cards));
        // The melds come in the order of the requirements, the set of three before the run of
        // four, whatever the order of the hand.
        Assert.Equal([3, 4], move.listMelds.Select(meld => meld.Length));

        var anyThrees = SampleMatches.PhaseOf((SAME_COLORS, 3), (SAME_COLORS, 3)).phaseRequirements;
        // Choosing three of ten cards and then three of the remaining seven already gives 120 x 35
        // = 4200 splits, so the 200 is the limit at work.
        Assert.Equal(200, AICompletePhaseHelper.Test(anyThrees, Cards("1 2 3 4 5 6 7 8 9 10")).Count);
    }

    [Fact]
    public void ThePhaseCacheTellsHandsApartByTheirFaces()
    {
        var requirements = SampleMatches.PhaseOf((SET, 2)).phaseRequirements;
        var cards = Cards("5 W");
        var moves = AICompletePhaseHelper.GetListCommandCompletePhase(requirements, cards);
        Assert.Single(moves);
        Assert.Same(moves, AICompletePhaseHelper.GetListCommandCompletePhase(requirements, cards));

        // Changes the wild card in place, so the list and its card objects stay the same. A cache
        // that went by those alone would return the old move, although a 5 and a skip make no set.
        cards[1].MakeSkip();

        Assert.Empty(AICompletePhaseHelper.GetListCommandCompletePhase(requirements, cards));
    }

    [Fact]
    public void AForceReleasePoolTakesBackEveryListEmptyAndOnlyOnce()
    {
        var pool = new ListCardPoolForceRelease(new ListCardPoolFactory(), 0, 2, "test");
        List<Card>[] lent = [pool.Get(), pool.Get(), pool.Get()];
        lent[0].AddRange(Cards("1"));
        // One list goes back early, so the forced release meets both lists still lent and one
        // already returned.
        pool.Release(lent[1]);

        pool.ForceRelease();

        Assert.Empty(lent[0]);
        Assert.Same(lent[2], pool.Get());
        // A list put back twice would be handed to two borrowers, and one of them would appear
        // twice among these five.
        Assert.Equal(5, Enumerable.Range(0, 5).Select(_ => pool.Get()).Distinct().Count());
    }

    [Fact]
    public void AViewPoolReusesIdleViewsBeforeCopyingItsTemplate()
    {
        var (shown, idle) = (Spawn(), Spawn());
        idle.SetActive(false);
        // `shown` is the parent of views in use, and `idle`, which is inactive, the parent of
        // those waiting.
        var pool = new Pool(new SceneObject("Row").Add<Label>(), shown, idle);
        var first = pool.Get<Label>(2);

        pool.RecycleAll();
        Assert.Empty(shown.Children);

        // The union stays at 3 only if both earlier views are among the new three, so just one
        // further view was needed.
        Assert.Equal(3, pool.Get<Label>(3).Union(first).Count());
        Assert.Equal(3, shown.Children.Count(view => view.ActiveInHierarchy));
    }
}
