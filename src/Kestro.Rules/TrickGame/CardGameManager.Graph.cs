/*
 * Builds a trick-taking game as a graph of states, each with operations to run and a rule that
 * picks the next state. Initialize sets the table, turns GameTypeConfig into rule objects and
 * hands those to the operations. A round is dealt, passes through bidding if there is a bidder,
 * then through post-bidding into play, where tricks repeat until the round is complete and the end
 * of the game is checked.
 */
using Tamberlo.CardEngine;
using Tamberlo.TrickBasedCardGame.Operations;

namespace Tamberlo.TrickBasedCardGame;

partial class CardGameManager
{
    public AbstractCardEvaluator CardEvaluator { get; private set; } = null!;
    public AbstractScoreManager ScoreManager { get; private set; } = null!;
    public AbstractDealer Dealer { get; private set; } = null!;
    public AbstractPlayLogic PlayLogic { get; private set; } = null!;
    public AbstractCardPasser CardPasser { get; private set; } = null!;

    /// <summary>Null in a game without bidding.</summary>
    public AbstractBidder? Bidder { get; private set; }

    /// <summary>
    /// The states exist before they are filled, so a Build method can point NextState at a state
    /// that another one fills later.
    /// </summary>
    public CardGameState StartState { get; } = new();
    public CardGameState ResumeState { get; } = new();
    public CardGameState SetupState { get; } = new();
    public CardGameState RoundStartState { get; } = new();
    public CardGameState BiddingState { get; } = new();
    public CardGameState PostBiddingState { get; } = new();
    public CardGameState PlayingState { get; } = new();
    public CardGameState TrickCompleteState { get; } = new();
    public CardGameState RoundCompleteState { get; } = new();
    public CardGameState EndGameState { get; } = new();

    /// <summary>
    /// The order matters: the Build methods pass Bidder, Dealer and the other rule objects by value
    /// into operations, so ChooseRules has to run before them.
    /// </summary>
    void Initialize()
    {
        SetTable();
        ChooseRules();
        BuildRoundStates();
        BuildBiddingStates();
        BuildTrickStates();
    }

    void SetTable()
    {
        var cards = m_CardEngineConfig;
        Table.SetupDeck(DeckBuilder.BuildDeck(cards.suits, cards.cardTypes, cards.cardSets, cards.decks[GameTypeConfig.deck]));
        Table.Deck.Shuffle(Random);
        Table.SetupPlayers(SeatCount);
        Table.SetupPlayArea();
        // Seats are added by rising table index, so Seats[2] wraps the table's player 2;
        // LoadFromSaveData relies on this match.
        for (var index = 0; index < SeatCount; index++)
            Seats.Add(new TrickPlayer(index, Table.GetPlayerAtIndex(index)));
    }

    void ChooseRules()
    {
        CardEvaluator = new DefaultCardEvaluator(GameTypeConfig.cardEvaluator);
        PlayLogic = new DefaultPlayLogic(GameTypeConfig.cardPlayingConfig);
        Dealer = new DefaultDealer(GameTypeConfig.cardPlayingConfig);
        CardPasser = new DefaultCardPasser(GameTypeConfig.passingConfig);
        (Bidder, var scoreHandler) = ChooseBidderAndScoring();
        ScoreManager = new DefaultScoreManager();
        ScoreManager.AddScoreHandler(scoreHandler);
    }

    (AbstractBidder?, ScoreHandler) ChooseBidderAndScoring()
    {
        var (bidding, scoring) = (GameTypeConfig.biddingConfig, GameTypeConfig.scoringConfig);
        if (!bidding.biddingEnabled)
            return (null, new TrickCardScoreHandler(scoring));

        // Bidder and score handler are chosen as a pair, because the scoring has to suit the kind
        // of bid. A style without a bidder throws here, during setup, before a state has been
        // wired.
        return bidding.biddingStyle switch
        {
            BiddingConfig.BiddingStyle.FREE_BID =>
                (new FreeBidBidder(bidding, GameTypeConfig.cardPlayingConfig), new BiddingBasedScoreHandler(scoring)),
            BiddingConfig.BiddingStyle.ORDER_UP => (new OrderUpBidder(bidding), new TricksTakenScoreHandler(scoring)),
            var style => throw new NotSupportedException($"Game type {GameTypeId}: there is no bidder for {style}."),
        };
    }

    void BuildRoundStates()
    {
        SetupState.SetOperations([new Operations.SetPartners(GameTypeConfig.partnerShipType)]);
        SetupState.NextState = new NextState(RoundStartState);

        // The deck is shuffled before the hands are filled from it, and the last round's data is
        // reset before both.
        RoundStartState.SetOperations(
            [new ResetRoundData(Bidder, GameTypeConfig), new Operations.ShuffleDeck(), new FillPlayerHands(Dealer)]);
        // Without a bidder BiddingState gets no operations and no NextState, so the round must go
        // around it.
        RoundStartState.NextState = new NextState(Bidder is null ? PostBiddingState : BiddingState);

        RoundCompleteState.SetOperations([new ReturnAllCardsToDeck(Dealer)]);
        RoundCompleteState.NextState = new CheckForEndOfGame();

        EndGameState.SetOperations([new ClearSaveData()]);
    }

    void BuildBiddingStates()
    {
        if (Bidder != null)
        {
            BiddingState.SetOperations([new RequestBid(Bidder), new SwitchActiveBidder(PlayLogic)]);
            BiddingState.NextState = new BiddingCompleteOrMoreBids(Bidder);
        }

        // Passing takes precedence: with both settings on, cards are passed and the top card is
        // not swapped. With neither, the state only determines the starting player.
        if (GameTypeConfig.passingConfig.passingEnabled)
            PostBiddingState.AddOperation(new HandlePassing(CardPasser));
        else if (GameTypeConfig.biddingConfig.orderedUpDealerSwapsTopCard)
            PostBiddingState.AddOperation(new TopCardSwap());
        PostBiddingState.AddOperation(new DetermineStartingPlayer(PlayLogic));
        PostBiddingState.NextState = new NextState(PlayingState);
    }

    void BuildTrickStates()
    {
        PlayingState.SetOperations([new RequestPlayerCard(PlayLogic), new SwitchActivePlayer(PlayLogic)]);
        PlayingState.NextState = new TrickCompleteOrMoreCards();

        // One instance is shared by three of the operations below, which is how the captured trick
        // reaches the leader and score steps. The capture therefore has to run first, and the pile
        // is cleaned up after scoring.
        var trick = new TrickCompleteInformation();
        TrickCompleteState.SetOperations(
        [
            new WinningPlayerCapturesTrick(CardEvaluator, trick),
            new SetLeadingPlayer(PlayLogic, trick),
            new CalculateScores(ScoreManager, trick),
            new CleanupEarnedTrickPile(),
        ]);
        TrickCompleteState.NextState = new RoundCompleteOrNewTrick();
    }
}
