using System.Runtime.CompilerServices;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace Kestro.Commands;

/// <summary>The two written forms of moves. Texts come from outside, so only moves and their containers are created.</summary>
public static class CommandJson
{
    const string SavedTypeKey = "@type";

    static readonly MoveBinder Binder = new();
    static int _isPrepared;

    /// <summary>A round's moves are saved again at every turn, and one that has been made does not change.</summary>
    static readonly ConditionalWeakTable<CommandExecuted, string> SavedEntries = [];

    static readonly JsonSerializerSettings OnlineForm = new()
    {
        TypeNameHandling = TypeNameHandling.All,
        SerializationBinder = Binder,
        Formatting = Formatting.Indented,
    };

    static readonly JsonSerializer SavedMembers = new()
    {
        Converters = { new StringEnumConverter() },
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
    };

    /// <summary>One move as it is sent to the other players.</summary>
    public static string WriteOnline(Command command) => JsonConvert.SerializeObject(command, OnlineForm);

    /// <summary>The move that a peer sent; null when the text is not a move.</summary>
    public static Command? ReadOnline(string text)
    {
        try
        {
            return JsonConvert.DeserializeObject<Command>(text, OnlineForm);
        }
        catch (Exception exception) when (IsBadText(exception))
        {
            RulesHost.Log.Warning($"A move from another player could not be read: {exception.Message}");
            return null;
        }
    }

    /// <summary>
    /// Writes a blank move of each kind once, on a pooled thread, so that the first save of a kind of move, when a turn
    /// ends, does not hold the table up while the writer learns its members. Once a process.
    /// </summary>
    public static void Prepare()
    {
        if (Interlocked.Exchange(ref _isPrepared, 1) == 0)
            InBackground(WriteBlankMoves);
    }

    /// <summary>
    /// Writes a move's saved form on a pooled thread, so that the save at the end of its turn finds it written. The move
    /// must have been made: its members no longer change.
    /// </summary>
    public static void WriteSavedAhead(CommandExecuted move) => InBackground(() => SavedEntries.GetValue(move, WriteSavedEntry));

    /// <summary>A round's moves as they are kept in a saved match.</summary>
    public static string WriteSaved(List<CommandExecuted> moves) =>
        $"[{string.Join(',', moves.Select(move => SavedEntries.GetValue(move, WriteSavedEntry)))}]";

    /// <summary>The moves of a saved match. The match can go on without them, so a damaged text gives none.</summary>
    public static List<CommandExecuted> ReadSaved(string text)
    {
        try
        {
            return [.. JArray.Parse(text).Select(FromSavedEntry)];
        }
        catch (Exception exception) when (IsBadText(exception))
        {
            RulesHost.Log.Warning($"The moves of a saved match could not be read: {exception.Message}");
            return [];
        }
    }

    static bool IsBadText(Exception exception) =>
        exception is JsonException or ArgumentException or InvalidOperationException or FormatException or OverflowException;

    // What fails there is told on the main thread, where the log is read.
    static void InBackground(Action work) => ThreadPool.UnsafeQueueUserWorkItem(static work =>
    {
        try
        {
            work();
        }
        catch (Exception exception)
        {
            RulesHost.MainThread.Post(() => RulesHost.Log.Exception(exception));
        }
    }, work, preferLocal: false);

    static void WriteBlankMoves()
    {
        foreach (var type in MoveBinder.Moves)
        {
            if (type.GetConstructor(Type.EmptyTypes) is { } blank)
                ToSavedEntry(new CommandExecuted { command = (Command)blank.Invoke(null) });
            else
                SavedMembers.ContractResolver.ResolveContract(type);
        }
    }

    static string WriteSavedEntry(CommandExecuted move) => ToSavedEntry(move).ToString(Formatting.None);

    static JObject ToSavedEntry(CommandExecuted move)
    {
        var command = JObject.FromObject(move.command, SavedMembers);
        command.AddFirst(new JProperty(SavedTypeKey, MoveBinder.NameOf(move.command.GetType())));
        return new JObject
        {
            [SavedTypeKey] = typeof(CommandExecuted).FullName,
            [nameof(move.playerIdx)] = move.playerIdx,
            [nameof(move.command)] = command,
        };
    }

    static CommandExecuted FromSavedEntry(JToken entry)
    {
        var written = entry[nameof(CommandExecuted.command)];
        var type = Binder.BindToType(null, (string?)written?[SavedTypeKey] ?? "");
        return new CommandExecuted
        {
            playerIdx = (int?)entry[nameof(CommandExecuted.playerIdx)] ?? 0,
            command = written!.ToObject(type, SavedMembers) as Command ?? throw new JsonException($"{type} is not a move."),
        };
    }

    sealed class MoveBinder : ISerializationBinder
    {
        // Saves and peers have always named the moves' assembly so; reading ignores it.
        const string WrittenAssembly = "Kestro.Game";

        static readonly Dictionary<string, Type> Allowed = new[]
        {
            typeof(DrawCard), typeof(DrawSavedCard), typeof(Discard), typeof(CompletingPhase), typeof(AddMoreCard),
            typeof(SaveCard), typeof(CardExchangeCommand), typeof(PhaseSelectCommand), typeof(UseRevive), typeof(Freeze),
            typeof(DrawPowerUpCardCommand), typeof(PowerUpReshuffleCommand), typeof(NewDeal), typeof(TakeGuaranteedCard),
            typeof(ChoosePowerUps), typeof(TakeReshuffle), typeof(DeveloperMoveCard), typeof(DeveloperTurnCard), typeof(DeveloperLayPhase), typeof(DeveloperSetResult), typeof(DeveloperSetOut),
            typeof(DeveloperCompletePhase), typeof(DeveloperCompleteEveryPhase), typeof(CountPowerUpOffer),
            typeof(SetFreezeTokens), typeof(RecordCardPlay), typeof(ForgetCardPlays), typeof(EndMatchNow),
            typeof(ScriptDeal), typeof(TakeSkipsOutOfPile), typeof(ScriptDrawnCard), typeof(ScriptNextDraw), typeof(List<PowerUpItem>), typeof(PowerUpItem), typeof(PowerUpCard),
            typeof(GameCost), typeof(List<int[]>), typeof(int[]),
        }.ToDictionary(NameOf);

        public static IEnumerable<Type> Moves => Allowed.Values.Where(type => type.IsSubclassOf(typeof(Command)));

        // The two power-up moves are written without their namespace.
        public static string NameOf(Type type) =>
            type == typeof(DrawPowerUpCardCommand) || type == typeof(PowerUpReshuffleCommand) ? type.Name : type.ToString();

        public Type BindToType(string? assemblyName, string typeName) =>
            Allowed.GetValueOrDefault(typeName) ?? throw new JsonSerializationException($"'{typeName}' is not a move.");

        public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            assemblyName = serializedType.IsSubclassOf(typeof(Command)) ? WrittenAssembly : null;
            typeName = NameOf(serializedType);
        }
    }
}
