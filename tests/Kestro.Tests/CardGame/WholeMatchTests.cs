/*
 * Plays matches from fixed sample deals and checks that a match comes out the same when its moves
 * are sent over the wire, when it is saved and resumed, or when it is copied for the search.
 * PlayAndRecord lets the computer play a sample and gives each move with the state that followed
 * it; three tests feed those pairs to a fresh match and compare after each move. The other tests
 * take single saves or snapshots, pin the search's choices on fixed deals, and run the live search
 * and the test player to the end of a match.
 */
using System.Security.Cryptography;
using System.Text;
using Kestro.CardGame;
using Kestro.CardGame.Cards;
using Kestro.CardGame.Computer.TestPlayer;
using Kestro.CardGame.Computer.Worker;
using Kestro.CardGame.Randomness;
using Kestro.CardGame.Saves;
using Kestro.Commands;
using Kestro.Economy;
using Kestro.Match.Setup;
using Kestro.Playtest.Matches;
using Kestro.Table.Computer.TestPlayer;
using Tamberlo.GameKit.CardGame;

namespace Kestro.Tests.CardGame;

/// <summary>
/// Two matches count as the same when their StateOf strings are equal, so a difference that StateOf
/// does not write goes unnoticed here unless a test asserts it separately.
/// </summary>
public class WholeMatchTests : MatchTest
{
    // Between them: two to four seats, every kind of meld and every special rule.
    public static TheoryData<int> Samples => [0, 3, 5, 6, 8, 10, 13, 15];

    /// <summary>
    /// The peer starts from the same sample and gets the moves only as online JSON, written and
    /// read back. A detail that the JSON loses shows as a differing state at the very move that
    /// needed it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Samples))]
    public void ReplayingTheMovesAsTheyAreSentGivesTheSameMatch(int sample)
    {
        var history = PlayAndRecord(sample);
        var peer = Start(SampleMatches.Varied(sample));

        foreach (var (move, state) in history)
        {
            peer.Execute(CommandJson.ReadOnline(CommandJson.WriteOnline(move))!);
            Assert.Equal(state, StateOf(peer));
        }
        Assert.Same(peer.EndState, peer.State);
    }

    /// <summary>
    /// The match is thrown away and resumed from its save whenever a move leads into
    /// SwitchPlayerState, so errors in saving would add up over the whole match.
    /// </summary>
    [Theory]
    [MemberData(nameof(Samples))]
    public void SavingAndResumingAtEveryTurnGivesTheSameMatch(int sample)
    {
        var argument = SampleMatches.Varied(sample);
        var match = Start(argument);
        var resumes = 0;

        foreach (var (move, state) in PlayAndRecord(sample))
        {
            // Declared inside the loop, so each handler writes to its own pass's variable.
            // Handlers of earlier moves may still hang on this match, but what they save is no
            // longer read.
            GameSave? save = null;
            // The save is taken in the middle of Execute, on entering the state. The resumed match
            // has to make the rest of the step by itself to arrive at the recorded state.
            match.SwitchPlayerState.onEnter += () => save = Save(match);
            match.Execute(move);
            if (save != null)
                (match, resumes) = (Resume(argument, save), resumes + 1);
            Assert.Equal(state, StateOf(match));
        }
        // Without a single resume the loop would only have replayed the moves, and the test would
        // prove nothing about saves.
        Assert.NotEqual(0, resumes);
    }

    /// <summary>A save taken in a turn after its draw resumes into that turn's play: the draw is not made a second time.</summary>
    [Theory]
    [MemberData(nameof(Samples))]
    public void SavingAndResumingAfterEveryMoveWithinATurnGivesTheSameMatch(int sample)
    {
        var argument = SampleMatches.Varied(sample);
        var match = Start(argument);
        var resumes = 0;

        foreach (var (move, state) in PlayAndRecord(sample))
        {
            match.Execute(move);
            if (match.IsWithinTurnPlay)
            {
                // Save is called once the move is complete, and the flag is then set by hand to
                // mark the save as taken in mid-turn.
                var save = Save(match);
                save.isWithinTurn = true;
                // Kept as text before match is replaced, since the next line drops the old match
                // and its PlayingState.
                var skippable = string.Join(' ', match.Playing!.Skippable);
                (match, resumes) = (Resume(argument, save), resumes + 1);
                Assert.Same(match.PlayingState, match.State);
                Assert.Equal(skippable, string.Join(' ', match.Playing!.Skippable));
            }
            Assert.Equal(state, StateOf(match));
        }
        Assert.NotEqual(0, resumes);
    }

    /// <summary>A file written before turns were saved in their course lacks the field, and resumes between turns.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASaveInATurnResumesIntoItAndOneWithoutTheFieldAtTheNextTurn(bool hasField)
    {
        // After the draw the match is in turn play, so the flag in the save is true. Taking the
        // property out of the JSON leaves the reader without a value for it.
        var match = Start();
        match.Execute(DrawFromPile);
        Assert.True(match.IsWithinTurnPlay);
        var save = Save(match);
        save.isWithinTurn = true;
        var file = (Newtonsoft.Json.Linq.JObject)GameJson.ToToken(save);
        if (!hasField)
            file.Remove(nameof(GameSave.isWithinTurn));

        var resumed = Resume(Argument(), GameJson.Read<GameSave>(file.ToString())!);

        // With the field, both parts must hold: the state is PlayingState and the same seat plays.
        // Without it, it is enough that one of them fails.
        Assert.Equal(hasField, resumed.State == resumed.PlayingState && resumed.PlayingIdx == match.PlayingIdx);
    }

    /// <summary>
    /// The handler has to be hung on before the match starts, because PreRoundStartState completes
    /// during the start. It changes the match first and saves afterwards, so the reshuffle flag and
    /// the power-up can reach the resumed match only through the save.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASaveFromTheStartOfARoundResumesIntoThatRound(bool hasPowerUp)
    {
        GameSave? save = null;
        var match = Start(beforeStart: match => match.PreRoundStartState.onComplete += () =>
        {
            match.IsReshuffle = true;
            if (hasPowerUp)
                match.AddPowerUp(new PowerUpItem { quantity = 1, type = new() { number = 5 } });
            save = Save(match, GameSave.GameState.RoundStart);
        });

        Assert.Equal(StateOf(match), StateOf(Resume(Argument(), save!)));
    }

    /// <summary>
    /// The save is taken as round 1 completes, while the match itself runs on into round 2.
    /// Resuming must make that same step, ending in the state that the running match reached.
    /// </summary>
    [Fact]
    public void ASaveFromTheEndOfARoundResumesIntoTheNext()
    {
        GameSave? save = null;
        var match = Start();
        match.RoundCompleteState.onComplete += () => save = Save(match, GameSave.GameState.RoundStart);
        match.ForceNextState(match.RoundCompleteState);

        Assert.Equal(2, match.RoundNumber);
        Assert.Equal(StateOf(match), StateOf(Resume(Argument(), save!)));
    }

    /// <summary>
    /// Seat 1 has no Argument, so its opponent has to be rebuilt from enemyId and difficulty. The
    /// unreadable CommandExecuteds must not stop the resume, and seat 0 must be found under the
    /// local user's id.
    /// </summary>
    [Fact]
    public void ResumingSeatsTheUserAnewAndRebuildsTheOpponentsOfOlderSaves()
    {
        var save = Save(Start());
        (save.players[1].Argument, save.players[1].enemyId, save.players[1].difficulty) = (null, "pip", OpponentDifficulty.HARD);
        save.CommandExecuteds = "damaged";

        var match = Start(GameAgrument.Resume(Data, Argument().themeModel, save));

        Assert.Same(match.PlayerAt(0), match.FindPlayer(PlayerArgument.AllLocalUserId()));
        Assert.Equal(("pip", OpponentDifficulty.HARD), (match.PlayerAt(1).EnemyID, match.PlayerAt(1).Difficulty));
    }

    /// <summary>
    /// Seat positions are swapped to 1 and 0 before the start, so a copy that merely numbered its
    /// seats in order would give 0 as the local index instead of 1.
    /// </summary>
    [Fact]
    public void ASnapshotSharesNoCardWithEitherMatchAndCarriesTheSeatPositions()
    {
        var real = Start(beforeStart: match => (match.PlayerAt(0).PositionIndex, match.PlayerAt(1).PositionIndex) = (1, 0));
        var snapshot = GameAgrument.Simulation(real);
        var copy = new KestroManager();
        copy.Setup(snapshot, isSimulation: true);
        copy.SimulationSetup(snapshot);
        // A card that is already a skip would not show the change made below.
        var card = real.PlayerAt(0).Hand.Cards.First(card => !card.IsSkip);

        // The first start fills the copy, MakeSkip then spoils one card, and the second start must
        // undo that. If the snapshot shared the card with the copy it would still be a skip, and
        // if the real match shared it, the real card would be one too.
        copy.SimulationStart(snapshot);
        copy.FindCard(card.Id)!.MakeSkip();
        copy.SimulationStart(snapshot);

        Assert.Contains(copy.FindCard(card.Id), copy.PlayerAt(0).Hand.Cards);
        Assert.Equal((false, false, 1), (card.IsSkip, copy.FindCard(card.Id)!.IsSkip, copy.GetLocalPlayerIndex()));
        // Equal draws show that the copy carries on the random numbers at the point where the real
        // match stands.
        Assert.Equal(real.Rand(1, 1000, SeedNumber.Arrogant), copy.Rand(1, 1000, SeedNumber.Arrogant));
    }

    /// <summary>
    /// The searches of fixed deals choose the moves that they always have. A change to how the search keeps its tree, lists
    /// its moves or restores its match must not change one of them; a change to its judgement changes these figures.
    /// </summary>
    [Theory]
    [InlineData(5, "62 moves, 0885E90BA24E27B4")]
    [InlineData(6, "70 moves, FF42E871F374E13F")]
    [InlineData(13, "53 moves, 331686036628D5EE")]
    public void TheSearchesOfAFixedDealChooseTheMovesTheyAlwaysHave(int sample, string moves)
    {
        using var match = new HeadlessMatch(Data, SampleMatches.Varied(sample), Enumerable.Repeat(Level(OpponentDifficulty.HARD), 4));
        var recorder = new MoveRecorder();
        match.Manager.AddViewCommandListener(recorder);
        match.Play(() => Frames());

        // The moves are joined as online JSON and hashed, and the first 16 hex digits are
        // compared. A change to the online format therefore alters these figures too, even when
        // the search chooses as before.
        var written = string.Join('\n', recorder.Moves.Select(move => CommandJson.WriteOnline(move)));
        Assert.Equal(moves, $"{recorder.Moves.Count} moves, {Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(written)))[..16]}");
    }

    /// <summary>Every walk of the search starts by restoring the same snapshot; once that has been done, it makes nothing.</summary>
    [Fact]
    public void RestoringTheSnapshotThatEveryWalkStartsFromMakesNothing()
    {
        var real = Start(Argument(seats: 4));
        // Six recorded plays give the restore a list to refill. The count must be 6 at the end and
        // not 12, so a restore replaces the plays and does not append to them.
        for (var play = 0; play < 6; play++)
            real.Execute(new RecordCardPlay(0, CardType.Card_7, MeldRequirementType.SET, "sample", CardColor.RED));
        var snapshot = GameAgrument.Simulation(real);
        var copy = new KestroManager { gameData = Data };
        copy.Setup(snapshot, isSimulation: true);
        copy.SimulationSetup(snapshot);
        // This first restore may allocate what later ones reuse; only the second is measured.
        copy.SimulationStart(snapshot);

        // The counter covers this thread alone, so work on other threads does not disturb the
        // figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        copy.SimulationStart(snapshot);
        var made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((6, 0L), (copy.PlayerAt(0).CardsPlayedInRound.Count, made));
    }

    /// <summary>
    /// Chances of 0.3 let skills strike during play, so a move that the search counted on may no
    /// longer fit the match. The test asks only that the match ends, with the search on the main
    /// thread and off it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLiveSearchPlaysAMatchThroughPetSkillsThatItCannotForesee(bool isOnMainThread)
    {
        SearchMode.Repeatable = false;
        using var match = new HeadlessMatch(Data, SampleMatches.Varied(11), Enumerable.Repeat(Level(OpponentDifficulty.HARD), 4));
        (match.Search.IsRunOnMainThread, match.Search.LimitVisited) = (isOnMainThread, 20);
        var manager = match.Manager;
        manager.aiStealthCardChance = manager.playerAutoSkipChance = manager.playerDoubleCardChance = 0.3f;
        // Real time bounds the loop, so a match that hangs fails the assertion instead of blocking
        // the run.
        var deadline = DateTime.UtcNow.AddMinutes(2);

        manager.StartGame();
        while (!match.IsOver && DateTime.UtcNow < deadline)
        {
            Frames();
            // Gives a search on another thread a chance to run between frames.
            Thread.Yield();
        }

        Assert.True(match.IsOver);
    }

    [Fact]
    public void TheTestPlayerFinishesAMatch()
    {
        var phase = SampleMatches.PhaseOf((MeldRequirementType.SET, 2), (MeldRequirementType.EVENODD, 3));
        // The rules are set on the argument before the view is made from it.
        var argument = SampleMatches.Plain(3, 3, phase);
        (argument.themeModel.ruleSetSaveCard, argument.themeModel.numberOfSavedCards) = (true, 1);
        argument.themeModel.ruleSetPhaseOrder = PhaseOrderRule.USER_SELECTED;
        var player = new SimpleAI();
        var view = new SimpleGameView(argument, player);
        Spawn(player, view);

        RunUntil(() => view.Manager.State == view.Manager.EndState, seconds: 2000);

        // Cards are summed over all collections, so one lost or doubled during the match would
        // move the total away from 136.
        Assert.Equal(136, view.Manager.AllCollections.Sum(collection => collection.Count));
    }

    /// <summary>
    /// The first row gives 2 and the wild card, although the hand holds a pair of sevens. In the
    /// second the plain 2 is passed over for the three cards marked b, and in the fourth 4b breaks
    /// the run of one colour. Three even cards give no pick for EVEN.
    /// </summary>
    [Theory]
    [InlineData(MeldRequirementType.SET, "7 2 7 W 9", "2 W", 2)]
    [InlineData(MeldRequirementType.SAME_COLORS, "1b 2 3b 5b", "1 3 5", 3)]
    [InlineData(MeldRequirementType.RUN, "5 3 4 9 W", "3 4 5 W", 4)]
    [InlineData(MeldRequirementType.RUN_COLOR, "3 4b 5", "", 3)]
    [InlineData(MeldRequirementType.EVEN, "2 4 6", "", 3)]
    public void TheTestPlayerPicksTheFirstMeldItSees(MeldRequirementType type, string hand, string pick, int length) =>
        Assert.Equal(pick, Faces(AIPlayingCard.GetCardsValidPhase(new() { type = type, length = length }, Cards(hand))));

    /// <summary>
    /// Edits a copy of the level, so the one that Level returned keeps its minSimulation. Four
    /// levels are passed whatever the number of seats in the sample.
    /// </summary>
    List<(Command Move, string State)> PlayAndRecord(int sample)
    {
        var hasty = GameJson.Copy(Level(OpponentDifficulty.HARD));
        hasty.minSimulation = 0;
        using var match = new HeadlessMatch(Data, SampleMatches.Varied(sample), Enumerable.Repeat(hasty, 4));
        var recorder = new MoveRecorder();
        match.Manager.AddViewCommandListener(recorder);
        match.Play(() => Frames());
        // Shifts the states by one to pair each move with the state after it: moves a, b with
        // states before them s0, s1 and final state s2 become (a, s1), (b, s2).
        return [.. recorder.Moves.Zip([.. recorder.StatesBefore.Skip(1), StateOf(match.Manager)])];
    }

    /// <summary>Listens before each move: afterwards, moves made inside the same call would be heard out of order.</summary>
    sealed class MoveRecorder : CommandListener
    {
        /// <summary>
        /// Moves and StatesBefore grow together, so the same index in both means the same move.
        /// </summary>
        public List<Command> Moves { get; } = [];
        public List<string> StatesBefore { get; } = [];

        public override void OnPreExecute(ICardGameManager manager, ICommand command)
        {
            Moves.Add((Command)command);
            StatesBefore.Add(StateOf((KestroManager)manager));
        }

        public override void OnExecute(KestroManager manager, ICommand command)
        {
        }
    }
}
