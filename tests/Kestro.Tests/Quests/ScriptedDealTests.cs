/*
 * Checks how scripted lessons turn card names into cards and arrange a draw pile from them.
 * ScriptedCards.Make reads one name or a whole card set, and ScriptDeal.LayOut reorders an
 * existing pile and gives its cards the scripted faces, matching them by id.
 */
using Kestro.CardGame.Cards;
using Kestro.Commands;
using Kestro.Quests.Tutorial.Lesson;

namespace Kestro.Tests.Quests;

public sealed class ScriptedDealTests
{
    [Theory]
    [InlineData("Wild", "WILD(4)")]
    [InlineData("Skip", "SKIP(4)")]
    [InlineData(" 7_RED ", "RED_7")]
    [InlineData("12_BLACK", "BLACK_12")]
    public void ALessonCardIsNamedByItsKindOrByNumberAndColour(string name, string made) =>
        Assert.Equal(made, ScriptedCards.Make(new CardKestroData { Id = 4, CardName = name })!.Name);

    /// <summary>
    /// The rows are an unknown colour, a number in words, a missing colour and one part too many.
    /// Each must throw rather than deal a wrong card.
    /// </summary>
    [Theory]
    [InlineData("7_PURPLE")]
    [InlineData("Seven_RED")]
    [InlineData("7")]
    [InlineData("7_RED_BLUE")]
    public void AnyOtherNameIsAFaultOfTheContent(string name) =>
        Assert.Throws<FormatException>(() => ScriptedCards.Make(new CardKestroData { Id = 1, CardName = name }));

    [Fact]
    public void AnEmptyNameDealsNoCard() =>
        Assert.Equal(["BLUE_2"], ScriptedCards.Make(new CardSet
        {
            CardList = [new() { Id = 1, CardName = "" }, new() { Id = 2, CardName = "2_BLUE" }],
        }).Select(card => card.Name));

    /// <summary>The hands come first, to be dealt from the front; the pile's cards last, so that its last card opens the discards.</summary>
    [Fact]
    public void ThePileIsLaidOutAsTheHandsThenTheRestThenThePilesCards()
    {
        var pile = new CardCollection();
        pile.AddRange(Enumerable.Range(0, 8).Select(id => new Card(1, CardColor.GREEN, id)));
        // Copied before the layout changes the pile, to check afterwards that its cards are still
        // the ones it began with.
        var own = pile.Cards.ToList();

        ScriptDeal.LayOut(pile, ScriptedCards.Faces([new Card(7, CardColor.RED, 5), new Card(CardSpecial.WILD_CARD, 1)]),
            ScriptedCards.Faces([new Card(9, CardColor.BLUE, 3)]));

        // Ids 5 and 1 are the hands and 3 is the pile's card; the untouched 0, 2, 4, 6 and 7 keep
        // their order between them.
        Assert.Equal([5, 1, 0, 2, 4, 6, 7, 3], pile.Cards.Select(card => card.Id));
        Assert.Equal(["RED_7", "WILD(1)", "BLUE_9"], new[] { 5, 1, 3 }.Select(id => pile.FindCardByID(id)!.Name));
        Assert.All(pile.Cards, card => Assert.Contains(card, own));
    }
}
