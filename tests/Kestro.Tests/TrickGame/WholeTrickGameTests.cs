/*
 * Plays whole games between computer players without a screen, and checks that they finish, that a
 * seeded search repeats its cards and that a saved game can be resumed. A HeadlessTrickGame
 * supplies the table; its game is started or loaded first, and its Play method then advances it
 * with NextFrame until it ends or a given condition holds. AssertFinishes is the common ending,
 * and Describe turns a position into text so that two games can be compared.
 */
using System.Security.Cryptography;
using System.Text;
using Kestro.CardGame.Computer.Worker;
using Kestro.Playtest.Matches;
using Tamberlo.TrickBasedCardGame;

namespace Kestro.Tests.TrickGame;

public sealed class WholeTrickGameTests : TrickTest
{
    [Theory]
    [InlineData("Classic", 0)]
    [InlineData("Omnibus", 0)]
    [InlineData("Contract", 0)]
    [InlineData("Makers", 2)]
    public void ComputerPlayersFinishAGame(string type, int difficulty)
    {
        var table = new HeadlessTrickGame(Data, type, difficulty);
        table.Game.StartGame();

        AssertFinishes(table);
        Assert.Equal("", CardGameManager.LoadConfigGameTypeId(Data));
    }

    /// <summary>
    /// The searching seats of a fixed game play the cards that they always have. A change to how the search keeps its tree
    /// must not change one of them; a change to its judgement changes these figures.
    /// </summary>
    [Theory]
    [InlineData("Classic", 0, 1, "728 cards, 63F0B72EF25AE09A")]
    [InlineData("Makers", 2, 4, "155 cards, 2A8846262F27FC41")]
    public void TheSearchOfAFixedGamePlaysTheCardsItAlwaysHas(string type, int difficulty, int seed, string cards)
    {
        var table = new HeadlessTrickGame(Data, type, difficulty, seed);
        var played = new List<string>();
        // The listeners are attached before the game starts, so that the first card is recorded
        // too.
        foreach (var seat in table.Game.Players)
            seat.onCardPlayed += (player, card) => played.Add($"{player.GetIndex()} {card}");
        table.Game.StartGame();

        AssertFinishes(table);
        // The hash covers seat and card of every play in order, so swapping two plays changes it.
        // The first 16 hex digits stand for 8 of the 32 bytes.
        var hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(string.Join('\n', played))))[..16];
        Assert.Equal(cards, $"{played.Count} cards, {hash}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSearchKeepsUpWithTheGameInTheBackgroundOrByFrames(bool onMainThread)
    {
        // Undoes what the base constructor set, so the search runs here in its ordinary mode;
        // Dispose restores the earlier value.
        SearchMode.Repeatable = false;
        var table = new HeadlessTrickGame(Data, "Makers");
        table.Search._runOnMainThread = onMainThread;
        table.Game.StartGame();

        AssertFinishes(table);
    }

    [Theory]
    [InlineData("Classic")]
    [InlineData("Contract")]
    [InlineData("Makers")]
    public void AGameResumesFromItsSave(string type)
    {
        var first = new HeadlessTrickGame(Data, type);
        var game = first.Game;
        game.StartGame();
        // Stops in the middle of a later round, so that scores, won piles and a part-played round
        // are all there to restore. For Makers it also waits for a round in which some seat is
        // inactive, which the save has to carry as well.
        Assert.True(first.Play(NextFrame, () => game.RoundNumber > 1 && game.RoundData.trickNumber == 3
            && (type != "Makers" || game.Players.Any(seat => !seat.Active))));
        Seconds(1);
        ReloadProfile();
        var saved = GameJson.Write(Data.GetProfileData<TrickBasedCardGameSaveData>());

        Assert.Equal(type, CardGameManager.LoadConfigGameTypeId(Data));
        // A game of another type must refuse the save and leave it intact, because the next game
        // loads the same one.
        Assert.False(NewGame("Omnibus").LoadFromSaveData());
        var second = new HeadlessTrickGame(Data, type);
        Assert.True(second.Game.LoadFromSaveData());
        Assert.Equal(Describe(game), Describe(second.Game));
        // Loading must not alter the save either: its JSON is the same as before the two attempts.
        Assert.Equal(saved, GameJson.Write(Data.GetProfileData<TrickBasedCardGameSaveData>()));
        AssertFinishes(second);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheDealMovesOnAfterARestoreWithOrWithoutASavedDealer(bool isDealerSaved)
    {
        var game = Deal(NewGame("Classic", Anticlockwise),
            "2_CLUBS 3_CLUBS", "4_CLUBS 5_CLUBS", "6_CLUBS 7_CLUBS", "8_CLUBS 9_CLUBS");
        // Play runs anticlockwise from seat 0, so the cards come from seats 0, 3, 2 and 1.
        Play(game, "2_CLUBS 8_CLUBS 6_CLUBS 4_CLUBS");
        if (!isDealerSaved)
            Data.GetProfileData<TrickBasedCardGameSaveData>().roundData.dealerIndex = null;

        var restored = NewGame("Classic", Anticlockwise);
        restored.LoadFromSaveData();
        PlayOutRound(restored);
        Assert.Equal(2, restored.RoundNumber);
        // Seat 3 dealt the first round, so anticlockwise the deal passes to seat 2. With no saved
        // dealer any seat will do, as long as there is one.
        Assert.Contains(restored.RoundData.GetDealer(), isDealerSaved ? [restored.Players[2]] : restored.Players);

        static void Anticlockwise(GameTypeConfig config)
        {
            NoPassing(config);
            config.cardPlayingConfig.playIsClockwise = false;
        }
    }

    static void NextFrame()
    {
        // Waits for queued background work before running the frames, so that they can pick up its
        // results. The one-minute limit turns a stuck search into a failure instead of a hang.
        Assert.True(SpinWait.SpinUntil(() => MainThread.PendingWork == 0, TimeSpan.FromMinutes(1)));
        Frames();
    }

    static void AssertFinishes(HeadlessTrickGame table)
    {
        // Without a stop condition, Play has to carry the game to its end.
        Assert.True(table.Play(NextFrame));
        Assert.Equal((0, 0), (table.IllegalCards, table.Miscounts));
    }

    /// <summary>
    /// Lists round, trick, turn, trump, dealer and each seat's cards, score, bid and tricks. Cards
    /// keep their order, so a hand restored in another order counts as a difference. A dealer must
    /// be set.
    /// </summary>
    static List<string> Describe(CardGameManager game) =>
    [
        $"{game.RoundNumber} {game.RoundData.trickNumber} {game.activePlayerIndex} {game.RoundData.TrumpSuit?.name}",
        $"{game.RoundData.GetDealer()!.GetIndex()} {game.RoundData.cardBeenBroken}",
        .. game.Players.Select(seat =>
            $"{seat.Active} {Ids(seat.GetHand().GetCards())} / {Ids(seat.GetWonTricksPile().GetCards())} {game.PlayerScore(seat)} "
            + $"{seat.Team!.teamType} {seat.Team.Bags} "
            + $"{game.RoundData.GetBidForPlayer(seat)} {game.RoundData.GetNumberOfWonTricks(seat)}"),
    ];
}
