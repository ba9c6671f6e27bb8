using System.Reflection;
using System.Runtime.CompilerServices;
using Kestro.CardGame;
using Tamberlo.GameKit.CardGame;
using TrickMatch = Tamberlo.TrickBasedCardGame.CardGameManager;

namespace Kestro.Tests.Table;

/// <summary>
/// What a running match lets the game change without a move: a public setter, a public field that can be written, or a
/// public member that hands out a collection which the game could change. The match's types are those that the phase game's
/// and the trick game's match reach through their public members; moves, set-up arguments, configuration records and saves
/// are made by the game before it hands them over, and are left out as <see cref="MatchWriterTests"/> leaves them out.
/// </summary>
public sealed class MatchSurfaceTests
{
    /// <summary>
    /// The members that stay open, each "Type.Member (kind)", grouped by why. The list only shrinks: a member that is not on it
    /// fails the test, and so does an entry that is no longer open.
    /// </summary>
    static readonly string[] StillOpen =
    [
        // How the table watches and answers: the seat's view and whoever decides the seat's moves (the user's turn, a computer
        // seat, a remote player) are hung on the seat and taken off it as the turns go, and a pile has the one listener that
        // flies its cards. They change nothing of the match.
        "CardCollection.Listener (setter)",
        "Player.RequestListener (setter)",
        "Player.ViewListener (setter)",

        // The state kit's own wiring: a state hears its manager through this slot, which the managers set as they enter and
        // leave it.
        "BaseCardGameState`1.OnNextState (setter)",
        "ICardGameState.OnNextState (setter)",

        // The trick log's entries, read and written by whoever keeps the log: no step of the game writes them.
        "TrickLogModel.IndexLeadTrick (setter)",
        "TrickLogModel.IndexWonTrick (setter)",

        // The trick game's deck, hands and piles hand out their live lists (a change to one changes the pile), and the rules
        // refill one list for each of these queries, which a caller that keeps the answer copies. What moves cards goes
        // through the piles' own methods and the seats' answers.
        "AbstractBidder.GetViableBids (collection)",
        "AbstractPlayLogic.DeterminePlayableCards (collection)",
        "CardGameManager.GetSuits (collection)",
        "Deck.GetCards (collection)",
        "Hand.GetCards (collection)",
        "Pile.GetCards (collection)",
        "Team.GetPlayers (collection)",
        "TrickPlayer.GetEarnedTrickPile (collection)",
        "TrickPlayer.GetPlayableCards (collection)",
        "TrickPlayer.GetViableBids (collection)",

        // Fixed deals handed in by a caller, which no step reads; and a team's scores by round, kept in lists the score
        // manager writes.
        "CardGameManager.GetCardDealerTemlates (collection)",
        "RoundScore.GetScores (collection)",

        // Made anew at each call: the caller's own.
        "PlayerArgument.RelayPlayerToHashtable (collection)",
        "RoundScore.GetTeamTotalScore (collection)",
    ];

    static readonly Assembly Rules = typeof(KestroManager).Assembly;

    [Fact]
    public void OnlyTheListedMembersLetTheGameChangeAMatch()
    {
        ShrinkingList.Holds(MatchTypes().SelectMany(Openings), StillOpen, "Open members", "are no longer open");
    }

    [Fact]
    public void ASetterAFieldAndACollectionAreEachFoundAndWhatOnlyTheRulesWriteIsNot()
    {
        Assert.Equal(["Sample.field (field)", "Sample.List (collection)", "Sample.Setter (setter)", "Sample.Copy (collection)"],
            Openings(typeof(Sample)));
    }

    [Fact]
    public void TheMatchTypesAreTheSeatsPilesCardsStatesAndRoundsAndNotWhatTheGameGivesTheMatch()
    {
        var names = MatchTypes().Select(type => type.Name).ToHashSet();

        Assert.Superset(new HashSet<string>(["KestroManager", "Player", "CardCollection", "Card", "CardExchange", "RoundData", "CardGameState",
            "CardGameManager", "TrickPlayer", "Team", "Hand", "Pile", "RoundScore"]), names);
        Assert.Empty(names.Intersect(["GameAgrument", "GameSave", "PlayerSave", "Phase", "PowerUpItem", "Bid", "Command"]));
    }

    /// <summary>Every type of the rules that the two matches reach through their public members.</summary>
    static IEnumerable<Type> MatchTypes()
    {
        var reached = new HashSet<Type>();
        var waiting = new Queue<Type>([typeof(KestroManager), typeof(TrickMatch)]);
        while (waiting.TryDequeue(out var type))
        {
            if (!type.IsVisible || IsGivenToTheMatch(type) || !reached.Add(type))
                continue;
            foreach (var next in Reaches(type).SelectMany(RulesTypesIn))
                waiting.Enqueue(next);
        }
        return reached;
    }

    static IEnumerable<Type> Reaches(Type type)
    {
        if (type.BaseType is { } baseType)
            yield return baseType;
        foreach (var field in type.GetFields(Declared))
            yield return field.FieldType;
        foreach (var property in type.GetProperties(Declared).Where(property => property.GetMethod?.IsPublic == true))
            yield return property.PropertyType;
        foreach (var method in type.GetMethods(Declared).Where(method => !method.IsSpecialName))
            yield return method.ReturnType;
    }

    /// <summary>A type itself, its elements and its type arguments, where they are the rules' own.</summary>
    static IEnumerable<Type> RulesTypesIn(Type type)
    {
        if (type.HasElementType)
            return RulesTypesIn(type.GetElementType()!);
        if (type.IsGenericParameter)
            return [];
        var own = type.IsGenericType ? type.GetGenericTypeDefinition() : type;
        IEnumerable<Type> found = own.Assembly == Rules ? [own] : [];
        return type.IsGenericType ? found.Concat(type.GetGenericArguments().SelectMany(RulesTypesIn)) : found;
    }

    /// <summary>
    /// Moves, saves, a match's set-up and its configuration, which the game makes and hands over, and a bid, a seat's answer
    /// that its controller makes as it would a move; delegates and enumerations hold nothing.
    /// </summary>
    static bool IsGivenToTheMatch(Type type) =>
        type.IsAssignableTo(typeof(ICommand)) || type.IsAssignableTo(typeof(Delegate)) || type.IsEnum
        || type.Namespace?.EndsWith(".Saves", StringComparison.Ordinal) == true
        || type.Name.EndsWith("Config", StringComparison.Ordinal)
        || GivenTypes.Contains(type.Name);

    static readonly HashSet<string> GivenTypes =
    [
        "GameAgrument", "TablePosition", "IMatchData", "IMatchTheme", "GameModeConfig", "Phase", "PhaseRequirement",
        "CardSetDescription", "PowerUpItem", "PowerUpCard", "GameCost", "Suit", "CardDealerTemplate", "Bid",
    ];

    const BindingFlags Declared = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>"Type.Member (kind)" for each public setter, writable field and member that hands out a changeable collection.</summary>
    static IEnumerable<string> Openings(Type type)
    {
        foreach (var field in type.GetFields(Declared).Where(field => !field.IsLiteral))
        {
            if (!field.IsInitOnly)
                yield return $"{type.Name}.{field.Name} (field)";
            else if (IsChangeable(field.FieldType))
                yield return $"{type.Name}.{field.Name} (collection)";
        }
        foreach (var property in type.GetProperties(Declared))
        {
            if (property.SetMethod is { IsPublic: true } setter && !IsInitOnly(setter))
                yield return $"{type.Name}.{property.Name} (setter)";
            else if (property.GetMethod?.IsPublic == true && IsChangeable(property.PropertyType))
                yield return $"{type.Name}.{property.Name} (collection)";
        }
        foreach (var method in type.GetMethods(Declared).Where(method => !method.IsSpecialName && IsChangeable(method.ReturnType)))
            yield return $"{type.Name}.{method.Name} (collection)";
    }

    static bool IsInitOnly(MethodInfo setter) => setter.ReturnParameter.GetRequiredCustomModifiers().Contains(typeof(IsExternalInit));

    /// <summary>An array, or a collection that can be added to or removed from; read-only views and sequences cannot.</summary>
    static bool IsChangeable(Type type) =>
        type.IsArray || type.IsAssignableTo(typeof(System.Collections.IList)) || type.IsAssignableTo(typeof(System.Collections.IDictionary))
        || type.GetInterfaces().Append(type).Any(face => face.IsGenericType
            && face.GetGenericTypeDefinition() is var open
            && (open == typeof(ICollection<>) || open == typeof(ISet<>) || open == typeof(IDictionary<,>)));

    sealed class Sample
    {
        public const int Fixed = 1;
        public readonly int Given = 2;
        public int field = 3;
        public readonly List<int> List = [];

        public int Setter { get; set; }
        public int Init { get; init; }
        public int RulesOwn { get; internal set; }
        public IReadOnlyList<int> View => List;
        public IEnumerable<int> Sequence => List;

        public event Action? Changed;

        public List<int> Copy() => [.. List];

        public IReadOnlyList<int> ReadOnly() => List;

        public void Tell() => Changed?.Invoke();
    }
}
