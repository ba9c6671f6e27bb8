using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using Kestro.CardGame;
using Kestro.Commands;
using Kestro.Playtest.Matches;

namespace Kestro.Tests.Table;

/// <summary>
/// The match changes only through moves: nothing in the game or the playtest stores into a field of the match's types (the
/// match, its states, seats, piles and cards), calls one of their setters or of their methods that change them, takes a
/// reference to one of their numbers, or changes a collection that it has read from one of them, also when what it adds is
/// read from the match in between. Building a move, a match's arguments, its configuration or a save is not a change of a
/// match, so those types are left out. A collection changed through a local is not seen.
/// </summary>
public sealed class MatchWriterTests
{
    /// <summary>
    /// The writers that stay outside the moves, each "Type.Method: what it writes", grouped by why. The list only shrinks: a
    /// writer that is not on it fails the test, and so does an entry that no longer writes.
    /// </summary>
    static readonly string[] StillAllowed =
    [
        // The online summary turns the table's first opponent into a friend and sends the other opponents away, mid-round,
        // so that the live table that its dialogs read is a two-player online one; the phases behind the seats between its
        // three showings are the developer's moves. No move seats or unseats a player in the middle of a match, and a match
        // of the two made standing there (`TablePosition`) leaves the hidden table with its computer opponents, whose idle
        // talk draws other chances, so that the later pictures turn out otherwise.
        "OnlineSummarySheet.Show: KestroManager.SeatList (RemoveAll)",
        "OnlineSummarySheet.Show: Player.Argument (set)",
        "OnlineSummarySheet.Show: Player.PlayerName (set)",
    ];

    static readonly Assembly Rules = typeof(KestroManager).Assembly;

    static readonly HashSet<string> Mutators =
    [
        "Add", "AddRange", "Insert", "InsertRange", "Remove", "RemoveAt", "RemoveAll", "RemoveRange", "Clear", "set_Item",
        "Sort", "Reverse", "Push", "Pop", "Enqueue", "Dequeue", "TryAdd", "TryRemove", "AddLast", "AddFirst", "RemoveLast",
        "RemoveFirst", "Fill",
    ];

    /// <summary>
    /// The public methods by which the rules change their own match, its seats, piles and cards. The match's set-up
    /// (`Setup`, `SeatUserAt`, `NameSeats`, `SetPetChances`) takes its inputs and is not among them.
    /// </summary>
    static readonly HashSet<string> ModelChanges =
    [
        "SwapCards", "MoveCard", "MoveAll", "Shuffle", "CompletePhaseWithoutAnim", "SetPlayingPhase", "OnCardPlay",
        "GenerateCardExchange", "SetPowerUps", "AddPowerUp", "RestorePowerUps", "ForceNextState", "SetupNormalCard",
        "ChangeCardSpeial", "MakeWild", "MakeSkip", "SetOperations", "AddOperation",
    ];

    [Fact]
    public void OnlyTheListedWritersChangeTheMatchFromOutsideTheRules()
    {
        var found = Writers(typeof(GameView).Assembly).Concat(Writers(typeof(MatchTape).Assembly)).Distinct();

        ShrinkingList.Holds(found, StillAllowed, "Writers", "no longer write");
    }

    [Fact]
    public void AStoreASetterAndAChangedListAreEachFound()
    {
        Assert.Equal(
            [
                "Sample.Changes: KestroManager.Seed (set)",
                "Sample.Changes: KestroManager.Moves (Clear)",
                "Sample.Changes: KestroManager.Rounds (RemoveAt)",
                "Sample.Changes: KestroManager.PowerUpDealt (AddRange)",
                "Sample.Changes: CardCollection.Clear (call)",
            ],
            Writers(typeof(Sample)));
    }

    /// <summary>"Type.Method: Owner.Member (how)" for each write into a rules type in the methods of the given types.</summary>
    static IEnumerable<string> Writers(Assembly assembly) => Writers(assembly.GetTypes());

    static IEnumerable<string> Writers(params Type[] types)
    {
        const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var type in types)
        {
            IEnumerable<MethodBase> methods = [.. type.GetMethods(All), .. type.GetConstructors(All)];
            foreach (var method in methods)
            {
                foreach (var write in WritesOf(method))
                    yield return $"{Outer(type).Name}.{MethodName(type, method)}: {write}";
            }
        }
    }

    static IEnumerable<string> WritesOf(MethodBase method)
    {
        if (method.GetMethodBody()?.GetILAsByteArray() is not { } il)
            yield break;
        Type[] typeArguments = method.DeclaringType!.IsGenericType ? method.DeclaringType.GetGenericArguments() : [];
        Type[] methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : [];
        // What was read from the rules' types since the last change or the last collection made, in order: a change is made
        // to the latest of them that it can be made to, which may be read before others that feed it.
        var reads = new List<(Type Type, string Member)>();
        foreach (var (code, token) in Instructions(il))
        {
            if (token == 0)
                continue;
            var member = method.Module.ResolveMember(token, typeArguments, methodArguments);
            switch (member)
            {
                case FieldInfo field when code == OpCodes.Stfld || code == OpCodes.Stsfld:
                    if (IsRulesInput(field.DeclaringType) is false && !IsHook(field.FieldType, field.Name))
                        yield return $"{field.DeclaringType!.Name}.{field.Name} (store)";
                    break;
                case FieldInfo field when code == OpCodes.Ldflda && field.FieldType.IsPrimitive
                    && IsRulesInput(field.DeclaringType) is false:
                    yield return $"{field.DeclaringType!.Name}.{field.Name} (by reference)";
                    break;
                case FieldInfo field when (code == OpCodes.Ldfld || code == OpCodes.Ldsfld) && IsRulesInput(field.DeclaringType) is false
                    && !IsHook(field.FieldType, field.Name):
                    reads.Add((field.FieldType, $"{field.DeclaringType!.Name}.{field.Name}"));
                    break;
                case MethodInfo call when call.IsSpecialName && call.Name.StartsWith("set_", StringComparison.Ordinal)
                    && IsRulesInput(call.DeclaringType) is false && !IsHook(call.GetParameters()[^1].ParameterType, call.Name)
                    && !IsGivenAsMade(call):
                    yield return $"{call.DeclaringType!.Name}.{call.Name[4..]} (set)";
                    break;
                case MethodInfo call when call.IsSpecialName && call.Name.StartsWith("get_", StringComparison.Ordinal)
                    && IsRulesInput(call.DeclaringType) is false && !IsHook(call.ReturnType, call.Name):
                    reads.Add((call.ReturnType, $"{call.DeclaringType!.Name}.{call.Name[4..]}"));
                    break;
                case MethodInfo call when IsRulesInput(call.DeclaringType) is false && (Mutators.Contains(call.Name) || ModelChanges.Contains(call.Name)):
                    yield return $"{call.DeclaringType!.Name}.{call.Name} (call)";
                    break;
                // A collection made after the read, as in [.. match.Items, more], is what the next change is made to.
                case ConstructorInfo made when code == OpCodes.Newobj && !made.DeclaringType!.IsAssignableTo(typeof(Delegate)):
                    reads.Clear();
                    break;
                case MethodInfo call when Mutators.Contains(call.Name) && call.DeclaringType!.Assembly != Rules
                    && reads.FindLastIndex(read => call.DeclaringType.IsAssignableFrom(read.Type)) is var changed and >= 0:
                    yield return $"{reads[changed].Member} ({call.Name})";
                    reads.Clear();
                    break;
            }
        }
    }

    /// <summary>
    /// Null for a type that is not the rules'; false for one that holds a live match (the match, its states, seats, piles and
    /// cards); true for the rest of the rules' types: moves, set-up arguments, configuration records and saves, which the
    /// game builds before it hands them over.
    /// </summary>
    static bool? IsRulesInput(Type? type)
    {
        if (type == null || type.Assembly != Rules)
            return null;
        for (var at = type; at != null; at = at.BaseType)
        {
            if (ModelTypes.Contains((at.IsGenericType ? at.GetGenericTypeDefinition() : at).Name))
                return false;
        }

        return true;
    }

    static readonly HashSet<string> ModelTypes =
    [
        "BaseCardGameManager", "CardGameManager", "BaseCardGameState`1", "Player", "PlayerArgument", "CardCollection", "Card",
        "RoundData", "CardExchange",
    ];

    /// <summary>An init-only member is given to the match as it is made, as its argument is given to its set-up.</summary>
    static bool IsGivenAsMade(MethodInfo setter) => setter.ReturnParameter.GetRequiredCustomModifiers().Contains(typeof(IsExternalInit));

    /// <summary>A listener or a callback that the table hangs on the match is how it watches, not a change of the match.</summary>
    static bool IsHook(Type type, string name) =>
        type.IsAssignableTo(typeof(Delegate)) || name.EndsWith("Listener", StringComparison.Ordinal);

    static Type Outer(Type type) => type.DeclaringType is { } outer && type.Name.Contains('<', StringComparison.Ordinal) ? Outer(outer) : type;

    /// <summary>A lambda's or an iterator's body is named for the method that holds it.</summary>
    static string MethodName(Type type, MethodBase method)
    {
        var name = Outer(type) != type ? type.Name : method.Name;
        return name.StartsWith('<') ? name[1..name.IndexOf('>', StringComparison.Ordinal)] : name;
    }

    static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!).ToDictionary(code => code.Value);

    /// <summary>Each instruction with its metadata token, or 0 when its operand is none.</summary>
    static IEnumerable<(OpCode Code, int Token)> Instructions(byte[] il)
    {
        for (var at = 0; at < il.Length;)
        {
            short value = il[at] == 0xFE ? (short)(0xFE00 | il[++at]) : il[at];
            at++;
            var code = Codes[value];
            var token = code.OperandType is OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok
                or OperandType.InlineType ? BitConverter.ToInt32(il, at) : 0;
            at += code.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(il, at)),
                _ => 4,
            };
            if (code.OperandType is OperandType.InlineField or OperandType.InlineMethod)
                yield return (code, token);
        }
    }

    sealed class Sample
    {
        public static void Changes(KestroManager match)
        {
            match.Seed = 3;
            match.Moves.Clear();
            match.Rounds.RemoveAt(match.Rounds.Count - 1);
            match.PowerUpDealt.AddRange(match.Players[0].Hand.Cards.Select(card => card.Id));
            match.LocalPlayer!.Hand.Clear();
        }

        public static int Reads(KestroManager match, List<int> mine)
        {
            _ = new KestroManager { gameData = match.gameData, enableFunctions = match.enableFunctions };
            match.Execute(new SetFreezeTokens(match.freezeToken + 1));
            mine.Add(match.Seed);
            mine.Clear();
            return match.Commands.Count + mine.Count;
        }
    }
}
