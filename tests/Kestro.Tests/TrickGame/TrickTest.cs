/*
 * Builds trick games from the shipped configuration and plays them for the test classes that
 * derive from it. A test calls NewGame, usually passes the result to Deal to fix the hands, then
 * moves the game on with Bids, Play or PlayOutRound, which act through whichever seat is active.
 */
using Kestro.CardGame.Computer.Worker;
using Kestro.CardGame.Randomness;
using Tamberlo.App.Core.Data.V1;
using Tamberlo.TrickBasedCardGame;
using PlayingCard = Tamberlo.CardEngine.Card;

namespace Kestro.Tests.TrickGame;

/// <summary>Gives a test games of the shipped types, whose hands it can arrange and play card by card.</summary>
public abstract class TrickTest : GameTest
{
    /// <summary>
    /// Read in the field initialiser, which runs before the constructor body overwrites the static
    /// flag; Dispose puts this value back.
    /// </summary>
    readonly bool _wasRepeatable = SearchMode.Repeatable;

    protected TrickTest()
    {
        UseShippedConfiguration();
        SearchMode.Repeatable = true;
    }

    public override void Dispose()
    {
        SearchMode.Repeatable = _wasRepeatable;
        base.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static string Ids(IEnumerable<PlayingCard> cards) => string.Join(' ', cards);

    /// <summary>
    /// Throws unless the seat holds exactly one such card, so a play that is out of turn fails
    /// here.
    /// </summary>
    protected static PlayingCard Held(TrickPlayer seat, string id) => seat.GetHand().GetCards().Single(card => card.UniqueID == id);

    protected static int[] Totals(CardGameManager game) => [.. game.Players.Select(game.PlayerScore)];

    protected static void Play(CardGameManager game, string ids)
    {
        foreach (var id in ids.Split(' '))
            game.ActivePlayer.PlayCardFromHand(Held(game.ActivePlayer, id));
    }

    protected static void PlayOutRound(CardGameManager game)
    {
        // Stops when the round number moves on or the game leaves its playing state, so the last
        // round of a game also ends the loop.
        for (var round = game.RoundNumber; game.RoundNumber == round && game.State == game.PlayingState;)
            game.ActivePlayer.PlayCardFromHand(game.ActivePlayer.GetPlayableCards()[0]);
    }

    protected static void Bids(CardGameManager game, params Bid[] bids)
    {
        foreach (var bid in bids)
            game.ActivePlayer.SetBid(bid);
    }

    protected static string WholeSuit(string suit) =>
        string.Join(' ', "A K Q J 10 9 8 7 6 5 4 3 2".Split(' ').Select(r => $"{r}_{suit}"));

    protected CardGameManager NewGame(string type, Action<GameTypeConfig>? change = null, int seed = 0)
    {
        // The change is made to a copy, which keeps the shared game types as shipped for the next
        // game.
        var config = GameJson.Copy(Data.GetGlobalData<CardGameData>().gameTypes[type]);
        change?.Invoke(config);
        var game = new CardGameManager { Random = new SeededRandom(seed) };
        game.SetupConfig(Data, config, type, 0);
        return game;
    }

    /// <summary>Starts a game in which seat 3 has dealt these hands.</summary>
    protected static CardGameManager Deal(CardGameManager game, params string[] hands)
    {
        // Arrange replaces the hands at the end of the round's start, inside StartGame. It is
        // removed afterwards so that later rounds keep their own deal.
        game.RoundStartState.onComplete += Arrange;
        game.StartGame();
        game.RoundStartState.onComplete -= Arrange;
        return game;

        void Arrange()
        {
            game.Dealer.ReturnAllCardsToDeck(game);
            game.RoundData.SetDealer(game.Players[3]);
            game.activePlayerIndex = 0;
            // Zip ends at the shorter list, so seats without a listed hand are left with no cards.
            foreach (var (seat, hand) in game.Players.Zip(hands))
                Array.ForEach(hand.Split(' '), id => seat.GetHand().AddCard(game.Table.Deck.DrawCard(id)!));
        }
    }

    protected static void NoPassing(GameTypeConfig config) => config.passingConfig.passingEnabled = false;
}
