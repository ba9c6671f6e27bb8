using Kestro.CardGame;
using Kestro.CardGame.Dealing;
using Kestro.CardGame.Saves;
using Kestro.Commands;
using Kestro.Core.Events;
using Kestro.Table.Scene;
using Newtonsoft.Json.Linq;
using Tamberlo.GameKit.CardGame;

namespace Kestro.Playtest.Matches;

/// <summary>
/// Records the first match that starts, from its first state: each state it enters and each move, with the match as it
/// stood before and after the move. <see cref="Replay"/> then plays the moves, in their written form, on a match of the
/// same argument without a table, holding it in each state until the recorded match left that state, and finds where the
/// two part: a table that changes the match other than by a move is caught at the next move. A move that the table made as
/// it heard that the match entered a state, before the state's own steps, is made at the same moment of the replay.
/// </summary>
public sealed class MatchTape : IGameEventHandler, ICommandListener
{
    const string HoldKey = "Replay";

    readonly List<Entry> _entries = [];
    readonly Stack<int> _running = [];
    readonly Queue<int> _atEntry = [];
    KestroManager? _match;
    float[] _chances = [];

    /// <summary>The state of the latest state entry, and one that a move was made in before the tape heard it entered.</summary>
    ICardGameState? _recorded, _enteredEarly;

    public MatchTape(Player p) => p.Get<GameEventManager>().AddListener(this);

    public IEnumerable<Command> Moves => _entries.Select(entry => entry.Move).OfType<Command>();

    public void HandleEvent(int eventId, object? data)
    {
        if (_match != null || eventId != GameEvent.Game.ChangeState || data is not ChangeStateArgument { GameManager: var match })
            return;
        _match = match;
        _chances = ChancesOf(match);
        Entered(match.State!);
        match.onStateChanged += state =>
        {
            if (state == _enteredEarly)
                _enteredEarly = null;
            else
                Entered(state);
        };
        match.AddViewCommandListener(this);
    }

    // The table makes some moves as it hears that a state was entered, which may be before the tape hears it.
    public void OnPreExecute(ICardGameManager manager, ICommand command)
    {
        if (_match!.State is { } state && state != _recorded)
        {
            Entered(state);
            _enteredEarly = state;
        }
        var move = CommandJson.ReadOnline(CommandJson.WriteOnline((Command)command));
        _entries.Add(new Entry(null, move, Model(_match!), "", AtEntry: _enteredEarly != null));
        _running.Push(_entries.Count - 1);
    }

    // A move during which the match entered a state or another move was made is checked at the next move.
    public void OnExecute(ICardGameManager manager, ICommand command)
    {
        var index = _running.Pop();
        if (index == _entries.Count - 1)
            _entries[index] = _entries[index] with { After = Model(_match!) };
    }

    void Entered(ICardGameState state)
    {
        _entries.Add(new Entry(state.Name, null, "", ""));
        _recorded = state;
    }

    /// <summary>Where the replay parts from the match, or null when it follows it to the last move.</summary>
    public string? Replay()
    {
        if (_match is not { } live)
            return "no match was recorded";
        var replay = new KestroManager { gameData = live.gameData, enableFunctions = live.enableFunctions };
        replay.Setup(live.Agrument, isSimulation: false);
        SetChances(replay, _chances);
        string? parted = null;
        replay.onStateChanged += _ =>
        {
            replay.Pause(HoldKey);
            while (_atEntry.TryDequeue(out var index))
                parted ??= Make(live, replay, index);
        };

        // A match without a seed of its own takes one as it is set up.
        var source = HandleCreateSeed.SeedSource;
        HandleCreateSeed.SeedSource = () => live.Seed;
        try
        {
            return Follow(live, replay, () => parted);
        }
        finally
        {
            HandleCreateSeed.SeedSource = source;
        }
    }

    string? Follow(KestroManager live, KestroManager replay, Func<string?> parted)
    {
        replay.StartGame();

        for (var i = 1; i < _entries.Count; i++)
        {
            var state = _entries[i].State;
            if (state == null)
            {
                if (Make(live, replay, i) is { } differs)
                    return differs;
                continue;
            }
            for (; i + 1 < _entries.Count && _entries[i + 1].AtEntry; i++)
                _atEntry.Enqueue(i + 1);
            replay.UnPause(HoldKey);
            if (parted() is { } early)
                return early;
            if (replay.State?.Name != state)
                return $"entry {i}: the match entered {state}, the replay is in {replay.State?.Name}";
        }
        return Differs(Model(live), Model(replay)) is { } end ? $"at the end, {end} differs" : null;
    }

    string? Make(KestroManager live, KestroManager replay, int i)
    {
        var (_, move, before, after, _) = _entries[i];
        // The table seats its user as it binds its seats, once they are made and before the first move.
        replay.SeatUserAt(live.LocalPlayer?.Idx ?? 0);
        if (Differs(before, Model(replay)) is { } field)
            return $"entry {i}: before {move!.Info()}, {field} differs";
        replay.Execute(move!);
        return after != "" && Differs(after, Model(replay)) is { } later ? $"entry {i}: after {move!.Info()}, {later} differs" : null;
    }

    static string Model(KestroManager match)
    {
        var save = new GameSave();
        save.CopyFrom(match, GameSaveOption.FullGame);
        return JObject.FromObject(save).ToString(Newtonsoft.Json.Formatting.None);
    }

    static string? Differs(string expected, string actual)
    {
        if (expected == actual)
            return null;
        var (a, b) = (JObject.Parse(expected), JObject.Parse(actual));
        var field = a.Properties().FirstOrDefault(property => !JToken.DeepEquals(property.Value, b[property.Name]))?.Name ?? "the order";
        return $"{field} ({Excerpt(a[field])} / {Excerpt(b[field])})";

        static string Excerpt(JToken? token) => token?.ToString(Newtonsoft.Json.Formatting.None) is { Length: > 300 } text ? text[..300] : $"{token}";
    }

    // The pets' chances are given to the match before it starts, beside its argument.
    static float[] ChancesOf(KestroManager match) =>
    [
        match.playerWildCardDrawChance, match.playerDealSpecialCardChance, match.playerAutoSkipChance,
        match.playerDoubleCardChance, match.aiStealthCardChance,
    ];

    static void SetChances(KestroManager match, float[] chances) =>
        match.SetPetChances(chances[0], chances[1], chances[2], chances[3], chances[4]);

    sealed record Entry(string? State, Command? Move, string Before, string After, bool AtEntry = false);
}
