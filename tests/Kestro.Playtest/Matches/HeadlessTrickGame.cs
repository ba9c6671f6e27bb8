using Brisko.AI;
using Kestro.CardGame.Randomness;
using Tamberlo.App.Core.Data;
using Tamberlo.App.Core.Data.V1;
using Tamberlo.TrickBasedCardGame;
using Tamberlo.TrickBasedCardGame.AI;
using PlayingCard = Tamberlo.CardEngine.Card;
using TrickSearch = Tamberlo.TrickBasedCardGame.AI.ISMCTSCardAI;

namespace Kestro.Playtest.Matches;

/// <summary>
/// A trick game of the shipped content between computer players: even seats search, odd seats follow rules of thumb.
/// It notes every illegal card and every card that goes missing.
/// </summary>
public sealed class HeadlessTrickGame
{
    const int MostFrames = 20_000;

    readonly Queue<(TrickPlayer Seat, TrickPlayer.InputType Input)> _requests = [];
    readonly List<CardGameAI> _ruleBased;
    readonly LevelConfig _level;
    readonly HashSet<PlayingCard> _cards;

    public HeadlessTrickGame(GameData data, string gameType, int difficulty = 0, int seed = 0)
    {
        Game = new CardGameManager { Random = new SeededRandom(seed) };
        var opponents = data.GetGlobalData<TrickOpponentConfig>();
        var model = opponents.difficulties.Single(model => (int)model.baseDifficulty == difficulty);
        _level = opponents.levels[gameType].Single(level => level.level == difficulty);
        Game.SetupConfig(data, data.GetGlobalData<CardGameData>().gameTypes[gameType], gameType, difficulty);
        _cards = [.. Game.Table.Deck.GetCards()];
        _ruleBased = [.. Game.Players.Select(seat => new CardGameAI(Game, seat, model))];
        if (gameType == Kestro.Data.Configuration.GameType.Omnibus)
            _ruleBased.ForEach(player => player.EnableOmnibus());

        Scenes.Active.Add(new SceneObject("TrickSearch", Search));
        Search.Setup(Game, gameType);
        foreach (var seat in Game.Players)
            seat.onInputRequired += input => _requests.Enqueue((seat, input));
        Game.onGameStateChanged += _ => CountCards();
    }

    public CardGameManager Game { get; }
    public TrickSearch Search { get; } = new();
    public int IllegalCards { get; private set; }
    public int Miscounts { get; private set; }
    public bool IsOver => Game.State == Game.EndGameState;

    /// <summary>Answers requests until the condition holds, by default the end of the game. False if it never does.</summary>
    public bool Play(Action nextFrame, Func<bool>? until = null)
    {
        until ??= () => IsOver;
        for (var frames = 0; frames < MostFrames && !until();)
        {
            if (_requests.TryDequeue(out var request))
            {
                Answer(request.Seat, request.Input);
                continue;
            }
            nextFrame();
            frames++;
        }
        return until();
    }

    void Answer(TrickPlayer seat, TrickPlayer.InputType input)
    {
        var ruleBased = _ruleBased[seat.GetIndex()];
        if (input == TrickPlayer.InputType.BID)
            seat.SetBid(ChooseBid(seat.GetViableBids()));
        else if (input == TrickPlayer.InputType.PASS_CARDS)
            seat.PassCards(ruleBased.DetermineCardsToPass(seat.GetHand().GetCards())[..seat.GetNumberOfCardsToPass()]);
        else if (seat.GetIndex() % 2 == 1)
            PlayCard(seat, ruleBased.DeterminePlay(seat.GetPlayableCards()));
        else
            Search.DeterminePlay(seat, _level.minSimulation, root => PlayCard(seat, _level.Determine(root, seat)));
    }

    /// <summary>Neither kind of player bids, so any modest bid will do: nil, lone and second-round ones all come up.</summary>
    /// The chance is the game's own, so that a seed gives the whole game.
    Bid ChooseBid(List<Bid> bids) =>
        bids[0].pass && (float)Game.Random.NextDouble() < 0.7f
            ? bids[0]
            : Game.Random.Pick(bids.FindAll(bid => bid.numberOfTricks <= 5));

    void PlayCard(TrickPlayer seat, PlayingCard? card)
    {
        if (card is null || !seat.GetPlayableCards().Contains(card) || !FollowsSuit(seat, card))
            IllegalCards++;
        seat.PlayCardFromHand(card ?? seat.GetPlayableCards()[0]);
    }

    bool FollowsSuit(TrickPlayer seat, PlayingCard card) =>
        Game.Table.PlayArea.GetCards() is not [var lead, ..]
        || card.Suit == lead.Suit
        || !seat.GetHand().GetCards().Exists(held => held.Suit == lead.Suit);

    void CountCards()
    {
        var found = Game.CardPlaces().SelectMany(cards => cards).ToList();
        if (found.Count != _cards.Count || !_cards.SetEquals(found))
            Miscounts++;
    }
}
