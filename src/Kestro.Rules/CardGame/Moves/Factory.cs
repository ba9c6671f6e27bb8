/*
 * Hands out command objects from one pool, so that requests for equal moves can share an object.
 * Each Create method gives Cached a seed for its kind of move and the numbers that define the
 * move; Cached hashes them, looks the move up and makes it only on a miss. Since holders share
 * these objects, their public fields must not be changed afterwards. A phase takes a longer path:
 * its melds are flattened into lengths and ids for the key, and MeldsOf rebuilds the arrays when a
 * new move is needed.
 */
using System.Runtime.InteropServices;

namespace Kestro.Commands;

/// <summary>One shared object for each distinct move, so that listing moves allocates little. Any thread may ask.</summary>
public static class Factory
{
    /// <summary>
    /// A seed starts the hash for one kind of move, which keeps equal numbers apart: card 7 gives
    /// 8099 when saved (900 * 9 ^ 7) and 9007 when exchanged (1000 * 9 ^ 7).
    /// </summary>
    const int AddMoreCardSeed = 300;
    const int DiscardSeed = 500;
    const int DrawCardSeed = 600;
    const int FreezeSeed = 601;
    const int DrawSavedCardSeed = 700;
    const int PhaseSelectSeed = 800;
    const int SaveCardSeed = 900;
    const int CardExchangeSeed = 1000;
    const int TakeGuaranteedCardSeed = 1100;
    const int NewDealKey = 1200;
    const int CompletingPhaseSeed = 99999;
    /// <summary>
    /// The revive moves have no values to hash, so these numbers are the whole key. Both lead to
    /// the same type, so they must differ for accept and decline to stay apart.
    /// </summary>
    const int AcceptReviveKey = 80;
    const int DeclineReviveKey = 83;

    static readonly ValueCache<Command> commandPool = new();
    static readonly Lock Gate = new();

    /// <summary>The key of a phase laid down, made anew for each move that the search lists.</summary>
    [ThreadStatic]
    static List<int>? t_lengthsAndIds;

    /// <summary>Makes the draws ahead of use.</summary>
    public static void Init()
    {
        // A draw left out here, such as Player, is made when first asked for.
        CreateDrawCardCommand(SourceDrawCard.CommunityDeck);
        CreateDrawCardCommand(SourceDrawCard.ReusablePile);
        CreateDrawCardCommand(SourceDrawCard.SavedCard);
    }

    /// <summary>Forgets the moves; those already handed out stay good.</summary>
    public static void Clear()
    {
        // Takes the same lock as Cached, so the pool is not emptied in the middle of a lookup. An
        // equal move asked for later is a new object, so compare moves with Equals and not by
        // reference.
        lock (Gate)
            commandPool.Clear();
    }

    public static DrawCard CreateDrawCardCommand(SourceDrawCard source) =>
        Cached(DrawCardSeed, [(int)source], static values => new DrawCard((SourceDrawCard)values[0]));

    public static DrawSavedCard CreateDrawSavedCardCommand(int savedCardId) =>
        Cached(DrawSavedCardSeed, [savedCardId], static values => new DrawSavedCard(values[0]));

    public static Discard CreateDiscardCommand(int cardId, int skippingPlayerIdx) =>
        Cached(DiscardSeed, [cardId, skippingPlayerIdx], static values => new Discard(values[0], values[1]));

    public static Discard CreateDiscardCommand(Card card, int skippingPlayerIdx) =>
        CreateDiscardCommand(card.Id, skippingPlayerIdx);

    public static AddMoreCard CreateAddMoreCardCommand(int cardIdx, int playerDesc, int phaseIdx, AddMoreCard.Side side) =>
        Cached(AddMoreCardSeed, [cardIdx, playerDesc, phaseIdx, (int)side],
            static values => new AddMoreCard(values[0], values[1], values[2], (AddMoreCard.Side)values[3]));

    public static AddMoreCard CreateAddMoreCardCommand(Card card, Player desc, int phaseIdx, AddMoreCard.Side side) =>
        CreateAddMoreCardCommand(card.Id, desc.Idx, phaseIdx, side);

    public static PhaseSelectCommand CreatePhaseSelectCommand(int playerIdx, int phaseIdx) =>
        Cached(PhaseSelectSeed, [playerIdx, phaseIdx], static values => new PhaseSelectCommand(values[0], values[1]));

    public static SaveCard CreateSaveCardCommand(Card card) =>
        Cached(SaveCardSeed, [card.Id], static values => new SaveCard { cardId = values[0] });

    public static CardExchangeCommand CreateCardExchangeCommand(Card card) =>
        Cached(CardExchangeSeed, [card.Id], static values => new CardExchangeCommand(values[0]));

    /// <summary>
    /// The span reads the caller's list directly, so the list must not change during the call. The
    /// new Freeze gets its own copy of the numbers.
    /// </summary>
    public static Freeze CreateFreezeCommand(List<int> players) =>
        Cached(FreezeSeed, CollectionsMarshal.AsSpan(players), static values => new Freeze([.. values]));

    public static UseRevive CreateUseReviveCommand(bool useRevive) => useRevive
        ? Cached(AcceptReviveKey, [], static _ => new UseRevive(true))
        : Cached(DeclineReviveKey, [], static _ => new UseRevive(false));

    public static NewDeal CreateNewDealCommand() => Cached(NewDealKey, [], _ => new NewDeal());

    public static TakeGuaranteedCard CreateTakeGuaranteedCardCommand(int cardId) =>
        Cached(TakeGuaranteedCardSeed, [cardId], static values => new TakeGuaranteedCard(values[0]));

    /// <summary>
    /// IdsOf drops empty slots, so a phase with one slot unfilled gives fewer arrays than
    /// requirements, and CompletingPhase.IsValid then refuses it.
    /// </summary>
    public static CompletingPhase CreateCompletingPhaseCommand(List<CardCollection> melds) =>
        CreateCompletingPhaseCommand(CompletingPhase.IdsOf(melds));

    public static CompletingPhase CreateCompletingPhaseCommand(List<int[]> listMelds)
    {
        // Reused by each call on this thread, hence the Clear before filling.
        var values = t_lengthsAndIds ??= [];
        values.Clear();
        foreach (var meld in listMelds)
        {
            // Melds {4, 5, 6} and {8, 9} become 3 4 5 6 2 8 9.
            values.Add(meld.Length);
            values.AddRange(meld);
        }
        // The span looks into the reused list, which holds still until the call returns; MeldsOf
        // copies the ids out, so a stored move does not depend on it.
        return CreateCompletingPhaseCommand(CollectionsMarshal.AsSpan(values));
    }

    /// <summary>A phase laid down, given as each meld's length followed by its card ids, meld after meld.</summary>
    /// <remarks>The lengths tell apart moves that split the same cards differently.</remarks>
    public static CompletingPhase CreateCompletingPhaseCommand(ReadOnlySpan<int> lengthsAndIds) =>
        Cached(CompletingPhaseSeed, lengthsAndIds, static values => new CompletingPhase(MeldsOf(values)));

    /// <summary>
    /// Unchecked, so a large product wraps round instead of throwing.
    /// </summary>
    public static int CombineHashCodes(int h1, int h2) => unchecked(h1 * 9) ^ h2;

    public static int CombineHashCodes(int seed, ReadOnlySpan<int> values)
    {
        // Each step multiplies what came before, so order counts; with no values the seed comes
        // back unchanged.
        foreach (var value in values)
            seed = CombineHashCodes(seed, value);
        return seed;
    }

    static List<int[]> MeldsOf(ReadOnlySpan<int> lengthsAndIds)
    {
        var melds = new List<int[]>();
        // Steps from one length to the next: in 3 4 5 6 2 8 9, at goes 0, 4, 7 and stops. A length
        // of 0 gives an empty meld and moves on by one.
        for (var at = 0; at < lengthsAndIds.Length; at += 1 + lengthsAndIds[at])
            melds.Add(lengthsAndIds.Slice(at + 1, lengthsAndIds[at]).ToArray());
        return melds;
    }

    static T Cached<T>(int seed, ReadOnlySpan<int> values, Func<ReadOnlySpan<int>, T> create) where T : Command
    {
        var key = CombineHashCodes(seed, values);
        // Lookup, making and adding share one lock, so two threads that miss the same move cannot
        // each add their own. The values go along with the key because different moves can hash
        // alike.
        lock (Gate)
            return commandPool.Find<T>(key, values) ?? commandPool.Add(key, values, create(values));
    }
}
