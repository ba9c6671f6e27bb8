/*
 * Gives the match tests their common ground: the constructor loads the configuration and makes the
 * search repeatable, and Dispose takes the search setting back. Start makes a match and runs it to
 * its first wait. Put and LayPhase write straight into a seat's collections, past the rules and
 * unrecorded, while PassTurn plays its draw and discard through Execute. StateOf turns a match
 * into text, so that two matches, or one before and after a move, can be compared.
 */
using Kestro.CardGame;
using Kestro.CardGame.Cards;
using Kestro.CardGame.Computer.Worker;
using Kestro.CardGame.Saves;
using Kestro.Commands;
using Kestro.Playtest.Matches;

namespace Kestro.Tests.CardGame;

/// <summary>Starts matches on the shipped deck and arranges their cards.</summary>
public abstract class MatchTest : GameTest
{
    protected static readonly Phase TwoSets = SampleMatches.PhaseOf((MeldRequirementType.SET, 3), (MeldRequirementType.SET, 3));
    protected static readonly Phase SetAndRun = SampleMatches.PhaseOf((MeldRequirementType.SET, 3), (MeldRequirementType.RUN, 4));

    /// <summary>
    /// The counter is static and runs on from test to test. It starts well above the deck's ids,
    /// which the tutorial test sees as 1 to 20 and 136.
    /// </summary>
    static int _nextId = 500;

    protected MatchTest()
    {
        UseShippedConfiguration();
        SearchMode.Repeatable = true;
    }

    protected static Command DrawFromPile => Factory.CreateDrawCardCommand(SourceDrawCard.CommunityDeck);

    /// <summary>Cards written as "3 7b W S": red unless b for blue follows the number; W is wild and S skip.</summary>
    public static List<Card> Cards(string text) => [.. text.Split(' ').Select(word => word switch
    {
        "W" => new Card(CardSpecial.WILD_CARD, _nextId++),
        "S" => new Card(CardSpecial.SKIP_CARD, _nextId++),
        _ => new Card(int.Parse(word.TrimEnd('b')), word.EndsWith('b') ? CardColor.BLUE : CardColor.RED, _nextId++),
    })];

    /// <summary>
    /// Colour is left out, so "3 W 7b S" comes back as "3 W 7 S".
    /// </summary>
    public static string Faces(IEnumerable<Card> cards) =>
        string.Join(' ', cards.Select(card => card.IsWild ? "W" : card.IsSkip ? "S" : $"{card.Number}"));

    public override void Dispose()
    {
        // The flag is static and would otherwise carry over into tests that do not derive from
        // this class.
        SearchMode.Repeatable = false;
        base.Dispose();
    }

    protected static GameAgrument Argument(int seats = 2) => SampleMatches.Plain(7, seats, TwoSets, SetAndRun);

    /// <summary>Replaces the cards of a collection and returns their ids.</summary>
    protected static int[] Put(CardCollection collection, string cards)
    {
        // The old cards go to no other pile, and the ids keep the order of the text, so a test can
        // slice them into melds.
        collection.Clear();
        collection.AddRange(Cards(cards));
        return [.. collection.Cards.Select(card => card.Id)];
    }

    /// <summary>Gives the seat two laid sets, of fours and of nines.</summary>
    protected static void LayPhase(Player seat)
    {
        Put(seat.Phase[0], "4 4 4");
        Put(seat.Phase[1], "9 9 9");
        // No command runs here, so the mark is set by hand. The seat's hand stays as it was, and
        // its real phase is not looked at.
        seat.IsCompleting = true;
    }

    /// <summary>Draws, and discards the drawn card or the given one.</summary>
    protected static void PassTurn(KestroManager match, string? discard = null, int target = Discard.NoTarget)
    {
        match.Execute(DrawFromPile);
        var hand = match.Playing!.Hand;
        if (discard != null)
        {
            // The drawn card is the last one. The given card takes its place, so the hand keeps
            // its size and LastCard below is the one to discard.
            hand.RemoveAt(hand.Count - 1);
            hand.AddRange(Cards(discard));
        }
        match.Execute(new Discard(hand.LastCard!.Id, target));
    }

    protected static GameSave Save(KestroManager match, GameSave.GameState state = GameSave.GameState.RoundPlaying)
    {
        var save = new GameSave { state = state };
        save.CopyFrom(match, GameSaveOption.FullGame);
        return GameJson.Copy(save);
    }

    protected static string StateOf(KestroManager match) => GameJson.Write(Save(match));

    protected AIConfig Level(OpponentDifficulty difficulty) => Data.GetGlobalData<AIConfigSet>().GetConfig(difficulty)!;

    protected KestroManager Start(GameAgrument? argument = null, Action<KestroManager>? beforeStart = null)
    {
        var match = new KestroManager { gameData = Data };
        match.Setup(argument ?? Argument(), isSimulation: false);
        // The callback needs the players that Setup makes, and must act before StartGame runs the
        // opening states.
        beforeStart?.Invoke(match);
        match.StartGame();
        return match;
    }

    protected KestroManager Resume(GameAgrument original, GameSave save) =>
        Start(new GameAgrument { theme = original.theme, playerArguments = original.playerArguments, gameSave = save });
}
