/*
 * Checks what a character at the table says, when it says it and what keeps it silent. The
 * constructor loads the texts, adds the systems that talk and dialogs need, activates one
 * character's group and registers a Speaker for it, so that lines sent through _talk end up in the
 * Speaker's list. Said turns those texts back into the names of their situations, which keeps the
 * expectations free of localized wording. Tests that need a match call StartTalking before they
 * raise events or pass turns.
 */
using Kestro.CardGame;
using Kestro.CardGame.Flow;
using Kestro.Commands;
using Kestro.Match.Setup;
using Kestro.Playtest.Matches;
using Kestro.Quests.Tutorial;
using Kestro.Table.Effects;
using Kestro.Table.Scene;
using Kestro.Table.Seats;
using Kestro.Table.Talk;
using Kestro.Tests.CardGame;
using Kestro.UI.Utilities;
using TrickPlayer = Tamberlo.TrickBasedCardGame.TrickPlayer;

namespace Kestro.Tests.Table;

public class TableTalkTests : MatchTest
{
    /// <summary>
    /// The same id names the talk group, the listener and the avatar of seat 1; lines from a match
    /// reach the Speaker because all three agree.
    /// </summary>
    const string Ines = "KX_PORTRAIT_17";

    readonly TableTalkSystem _talk = new();
    readonly Speaker _ines = new();
    readonly LocalizationManager _texts;
    readonly Kestro.Table.Talk.TableTalk _config;
    readonly AssetManager _assets = new();
    readonly ModuleManager _modules = new();

    public TableTalkTests()
    {
        _texts = AddSystem<LocalizationManager>();
        _texts.LoadFromLocalOrDefault();
        AddSystem<TableTalkManager>();
        AddSystems(_assets, _modules, new DialogManager());
        // With no cooldown and no chances listed, neither time nor luck holds a line back. Tests
        // that need either set it on this same object.
        _config = Data.GetGlobalData<Kestro.Table.Talk.TableTalk>();
        (_config.Cooldown, _config.Probability) = (0, []);
        Data.TableTalkActive(Ines);
        Spawn(_talk, new SoundInGameHandler());
        _talk.Regis(_ines);
    }

    /// <summary>The situations of the lines that were said.</summary>
    string Said => string.Join(' ', _ines.Lines.Select(text =>
        _config.Group(Ines)!.messages.First(line => line.TextIn(_texts) == text).position));

    [Fact]
    public void ALineThatWasPassedOverGainsWeight()
    {
        var counters = Data.GetProfileData<ProfileTableTalk>().GroupBy(Ines);
        var (fresh, stale) = (counters.MessageBy("shuffle_1"), counters.MessageBy("shuffle_2"));
        var staleWins = 0;
        Rng.Seed(1);
        // The counters are set again on each pass, so that all 1000 draws have the same odds and
        // do not build on one another.
        for (var i = 0; i < 1000; i++)
        {
            (fresh.miss, stale.miss) = (1, 3);
            var isStale = Data.TableTalkChooseMessage(_texts, Ines, TableTalkPosition.SHUFFLE_ROUND_1)!.id == stale.id;
            // The chosen line falls back to 1 and the other gains one: from (1, 3) to (2, 1) if
            // the stale line wins, or to (1, 4) if the fresh one does.
            Assert.Equal(isStale ? (2, 1) : (1, 4), (fresh.miss, stale.miss));
            staleWins += isStale ? 1 : 0;
        }
        // The miss count is the weight, so the stale line should win 3 draws in 4, or about 750.
        // The fixed seed keeps the result the same on each run.
        Assert.InRange(staleWins, 700, 800);
    }

    [Fact]
    public void ChanceCooldownAndTheSwitchSilenceLinesButNotGivenTexts()
    {
        // A chance of 0 must never let a line through; a thousand tries would show one that slips
        // past now and then.
        _config.Probability.Add(new() { Position = TableTalkPosition.PLAYER_PICK_UP, Probability = 0 });
        for (var i = 0; i < 1000; i++)
            _talk.Message(Ines, TableTalkPosition.PLAYER_PICK_UP);
        _config.Cooldown = 2;
        // The wait outlasts the cooldown of 2, so IDLE is said and the line straight after it is
        // dropped. The same wait again leaves the switch as the one thing that can silence the
        // third line.
        Seconds(2.1f);
        _talk.Message(Ines, TableTalkPosition.IDLE);
        _talk.Message(Ines, TableTalkPosition.PLAYER_HIT_CARD);
        Seconds(2.1f);
        Data.GetProfileData<ProfileTableTalk>().isTurnOff = true;
        _talk.Message(Ines, TableTalkPosition.OPPONENT_HIT_CARD);
        Assert.Equal("IDLE", Said);

        // Talk is still turned off here, yet a text handed in directly is shown.
        _talk.MessageToPlayer(Ines, "Hello", "", isFlip: false);
        Assert.Equal("Hello", _ines.Lines[^1]);
    }

    [Fact]
    public void OnlyActiveGroupsAreHeard()
    {
        StartTalking(TwoSets, SetAndRun);
        Data.TableTalkDeactive(Ines);
        _talk.MessageAllPlayer(TableTalkPosition.PLAYER_HIT_CARD);
        // The time lets a delayed line come out, so the silence is due to the inactive group and
        // not to looking too early.
        Seconds(5);
        Data.TableTalkActiveAlls();
        _talk.MessageAllPlayer(TableTalkPosition.IDLE);
        Seconds(5);
        Assert.Equal("IDLE", Said);
    }

    [Fact]
    public void OpponentsRemarkOnPickUpsAndSkips()
    {
        var match = StartTalking(TwoSets, SetAndRun);
        // PLAYER is the user at seat 0 and OPPONENT is seat 1. After this turn seat 1 picks up the
        // 3, the user picks up the 5 and skips seat 1, which gives the user another turn, and
        // finally seat 1 skips the user.
        PassTurn(match, "3");
        match.Execute(new DrawCard(SourceDrawCard.ReusablePile));
        match.Execute(new Discard(Put(match.Playing!.Hand, "5 6")[0], Discard.NoTarget));
        match.Execute(new DrawCard(SourceDrawCard.ReusablePile));
        match.Execute(new Discard(Put(match.Playing!.Hand, "S 6")[0], 1));
        PassTurn(match, "3");
        PassTurn(match, "S", target: 0);
        Assert.Equal("OPPONENT_PICK_UP PLAYER_PICK_UP OPPONENT_IS_SKIPPED PLAYER_IS_SKIPPED", Said);
    }

    [Theory]
    [InlineData(0, 2, "PLAYER_WIN_ROUND")]
    [InlineData(1, 2, "OPPONENT_WIN_ROUND")]
    [InlineData(0, 1, "PLAYER_WIN_MATCH")]
    [InlineData(1, 1, "OPPONENT_WIN_MATCH")]
    public void GoingOutIsRemarkedOnOnceBeforeTheRoundIsScored(int seat, int phases, string expected)
    {
        // With a single phase, going out after laying it wins the match; with two it wins just the
        // round.
        var match = StartTalking([.. Enumerable.Repeat(TwoSets, phases)]);
        LayPhase(match.Players[seat]);
        match.Players[seat].Hand.Clear();
        // The same state change is announced twice, and the second must not bring a second remark.
        for (var i = 0; i < 2; i++)
            Events.Track(GameEvent.Game.ChangeState, new ChangeStateArgument(ActionStateType.Enter, GameState.ROUND_COMPLETE, match));
        Assert.Equal(expected, Said);
    }

    [Fact]
    public void DrawingEndsTheWaitEvenWhenItWasAskedForTwice()
    {
        StartTalking(TwoSets);
        _talk.InputRequired(TrickPlayer.InputType.PLAY_CARD);
        // A second request must not start a wait of its own that lives on after the draw has ended
        // the first.
        _talk.InputRequired(TrickPlayer.InputType.PLAY_CARD);
        _talk.OnPlayerGetOneCard();
        Seconds(45);
        Assert.Empty(_ines.Lines);
    }

    /// <summary>
    /// The lesson's question stands over the table while the user owes the draw: nobody remarks on a wait that the user
    /// could not end, a bubble already up is out of sight meanwhile, and the wait is counted from the answer.
    /// </summary>
    [Fact]
    public void NobodyRemarksOnAWaitBehindADialog()
    {
        _assets.StartRoutine(_assets.LoadBundleFromStreaming("ftue"));
        RunUntil(() => _assets.isBundleLoaded("ftue"));
        var wait = Data.SpeedConfig().tableTalk.delayTimeTrigerIdleHook;
        StartTalking(TwoSets);
        _talk.InputRequired(TrickPlayer.InputType.PLAY_CARD);
        _modules.Show(Dialogs.HowToPlayTutorialDialog);
        // This is longer than the longest wait, so a wait that ran on behind the dialog would have
        // produced a line by now.
        Seconds(wait.max + 1);
        Assert.Equal((0, true), (_ines.Lines.Count, _ines.IsCovered));

        _modules.Module<HowToPlayTutorialDialog>(Dialogs.HowToPlayTutorialDialog)!.Hide();
        // Still short of the shortest wait after the answer, so silence here shows that the time
        // behind the dialog was not counted.
        Seconds(wait.min - 1);
        Assert.Equal((0, false), (_ines.Lines.Count, _ines.IsCovered));
        // Together with the step before, this makes wait.max + 1 seconds since the answer, past
        // the longest wait.
        Seconds(wait.max - wait.min + 2);
        Assert.Equal("IDLE", Said);
    }

    [Theory]
    [InlineData(ActionStateType.Enter, GameState.RESUME, GameEvent.Sound.Enter_Game)]
    [InlineData(ActionStateType.Enter, GameState.END, GameEvent.Sound.Exit_Game)]
    public void TheThemesTuneFollowsTheMatch(ActionStateType change, GameState state, int sound)
    {
        var match = StartTalking(TwoSets);
        Events.Track(GameEvent.Game.ChangeState, new ChangeStateArgument(change, state, match));
        Assert.Contains((sound, match.ThemeModel.id), Tracked);
    }

    /// <summary>The user against Ines, with the user to draw.</summary>
    KestroManager StartTalking(params Phase[] phases)
    {
        var match = Start(SampleMatches.Plain(7, 2, phases));
        match.Players[1].Argument = match.Players[1].Argument with { AvatarId = Ines };
        // If seat 1 begins, its turn is played out here so that the user is the one to draw.
        if (match.PlayingIdx != 0)
            PassTurn(match, "3");
        // Comes last, so that the talk meets a match with the avatar in place and the opening turn
        // already over.
        _talk.Setup(match);
        return match;
    }

    /// <summary>
    /// Records lines instead of showing them. HideMessage does nothing, so Lines keeps what was
    /// said even after a bubble is taken down.
    /// </summary>
    sealed class Speaker : TableTalkListener
    {
        public List<string> Lines { get; } = [];

        public bool IsCovered { get; private set; }

        public string CharacterID() => Ines;

        public void Message(string message, string anim, float duration, bool isFlip) => Lines.Add(message);

        public void HideMessage() { }

        public void CoverMessage(bool isCovered) => IsCovered = isCovered;
    }
}
