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
/// two part: a table that changes the match other than by a move is caught at the next move.
/// </summary>
public sealed class MatchTape : IGameEventHandler, ICommandListener
{
    const string HoldKey = "Replay";

    // What the table keeps in the match for itself: where the seats sit on screen, the offers it has shown, the freeze
    // button's tokens and the user's record of cards played.
    static readonly string[] TableOwned =
        ["earlyAssistantWidgetShowCount", "criticalAssistantWidgetShowCount", "turnFrequenceShowCount", "freezeToken"];
    static readonly string[] TableOwnedOfSeats = ["positionIndex", "cardsPlayedInRound"];

    readonly List<Entry> _entries = [];
    readonly Stack<int> _running = [];
    KestroManager? _match;
    float[] _chances = [];

    public MatchTape(Player p) => p.Get<GameEventManager>().AddListener(this);

    public IEnumerable<Command> Moves => _entries.Select(entry => entry.Move).OfType<Command>();

    public void HandleEvent(int eventId, object? data)
    {
        if (_match != null || eventId != GameEvent.Game.ChangeState || data is not ChangeStateArgument { GameManager: var match })
            return;
        _match = match;
        _chances = ChancesOf(match);
        _entries.Add(new Entry(match.State!.Name, null, "", ""));
        match.onStateChanged += state => _entries.Add(new Entry(state.Name, null, "", ""));
        match.AddViewCommandListener(this);
    }

    public void OnPreExecute(ICardGameManager manager, ICommand command)
    {
        _entries.Add(new Entry(null, CommandJson.ReadOnline(CommandJson.WriteOnline((Command)command)), Model(_match!), ""));
        _running.Push(_entries.Count - 1);
    }

    // A move during which the match entered a state or another move was made is checked at the next move.
    public void OnExecute(ICardGameManager manager, ICommand command)
    {
        var index = _running.Pop();
        if (index == _entries.Count - 1)
            _entries[index] = _entries[index] with { After = Model(_match!) };
    }

    /// <summary>Where the replay parts from the match, or null when it follows it to the last move.</summary>
    public string? Replay()
    {
        if (_match is not { } live)
            return "no match was recorded";
        var replay = new KestroManager { gameData = live.gameData, enableFunctions = live.enableFunctions };
        replay.Setup(live.Agrument, isSimulation: false);
        SetChances(replay, _chances);
        replay.onStateChanged += _ => replay.Pause(HoldKey);

        // A match without a seed of its own takes one as it is set up.
        var source = HandleCreateSeed.SeedSource;
        HandleCreateSeed.SeedSource = () => live.Seed;
        try
        {
            return Follow(live, replay);
        }
        finally
        {
            HandleCreateSeed.SeedSource = source;
        }
    }

    string? Follow(KestroManager live, KestroManager replay)
    {
        replay.StartGame();

        for (var i = 1; i < _entries.Count; i++)
        {
            var (state, move, before, after) = _entries[i];
            if (state != null)
            {
                replay.UnPause(HoldKey);
                if (replay.State?.Name != state)
                    return $"entry {i}: the match entered {state}, the replay is in {replay.State?.Name}";
                continue;
            }
            if (Differs(before, Model(replay)) is { } field)
                return $"entry {i}: before {move!.Info()}, {field} differs";
            replay.Execute(move!);
            if (after != "" && Differs(after, Model(replay)) is { } later)
                return $"entry {i}: after {move!.Info()}, {later} differs";
        }
        return Differs(Model(live), Model(replay)) is { } end ? $"at the end, {end} differs" : null;
    }

    static string Model(KestroManager match)
    {
        var save = new GameSave();
        save.CopyFrom(match, GameSaveOption.FullGame);
        var model = JObject.FromObject(save);
        Array.ForEach(TableOwned, name => model.Remove(name));
        foreach (var seat in model["players"]!.Children<JObject>())
            Array.ForEach(TableOwnedOfSeats, name => seat.Remove(name));
        return model.ToString(Newtonsoft.Json.Formatting.None);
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
        (match.playerWildCardDrawChance, match.playerDealSpecialCardChance, match.playerAutoSkipChance,
            match.playerDoubleCardChance, match.aiStealthCardChance) = (chances[0], chances[1], chances[2], chances[3], chances[4]);

    sealed record Entry(string? State, Command? Move, string Before, string After);
}
