/*
 * Turns a phase's requirements and a hand into the moves that lay the phase down, and caches the
 * result. A query sorts the hand into a shared list, describes requirements and cards as a run of
 * ints, hashes that run, and generates moves only when the cache finds nothing. The working lists,
 * pool and assignment are static, so the public methods hold one lock throughout.
 */
using System.Runtime.InteropServices;
using Kestro.CardGame.Pools;
using Kestro.Commands;

namespace Kestro.CardGame.Moves;

/// <summary>Finds the ways to lay down a phase from a hand, and remembers them. Any thread may ask.</summary>
public static class AICompletePhaseHelper
{
    public const int LIMIT_MAX_COMPLETE_COMMAND = 200;

    const int FingerPrintSeed = 110;

    static readonly Lock Gate = new();
    static readonly ValueCache<List<Command>> completingCommandDictionary = new();
    static readonly ListCardPoolForceRelease listCardPool =
        new(new ListCardPoolFactory(), 100, 30, "AICompletePhaseHelper_listCardPool");
    static readonly List<Card> Sorted = [];
    static readonly List<int> Request = [];
    static readonly MeldAssignment Assignment = new(listCardPool);

    public static IReadOnlyList<Command> GetListCommandCompletePhase(List<PhaseRequirement> requirements, List<Card> cards)
    {
        lock (Gate)
        {
            // Filling Sorted here also prepares the input that Generate reads on a cache miss.
            var request = Describe(requirements, Sorted.FillByNumber(cards));
            var key = GetStringFingerPrint(request);
            return completingCommandDictionary.Find<List<Command>>(key, request)
                ?? completingCommandDictionary.Add(key, request, Generate(requirements, Sorted));
        }
    }

    /// <summary>Runs the generator once, past the cache.</summary>
    public static IReadOnlyList<Command> Test(List<PhaseRequirement> requirements, List<Card> cards)
    {
        lock (Gate)
            return Generate(requirements, Sorted.FillByNumber(cards));
    }

    public static void ClearCachedCompletingCommand()
    {
        lock (Gate)
            completingCommandDictionary.Clear();
    }

    public static void CleanUp()
    {
        lock (Gate)
            listCardPool.Clear();
    }

    static List<Command> Generate(List<PhaseRequirement> requirements, List<Card> sorted)
    {
        var moves = Assignment.FindAll(requirements, sorted);
        // Comes after the search because Assignment works with this pool.
        listCardPool.ForceRelease();
        return moves;
    }

    static int GetStringFingerPrint(ReadOnlySpan<int> request) => Factory.CombineHashCodes(FingerPrintSeed, request);

    // Ids alone are not enough: the card exchange and the tutorial give an id another face.
    static ReadOnlySpan<int> Describe(List<PhaseRequirement> requirements, List<Card> sorted)
    {
        Request.Clear();
        // The count marks where requirements end and cards begin: one requirement of length 3 and
        // a card numbered 5 with id 42 give 1, 3, type, 5, color, 42.
        Request.Add(requirements.Count);
        foreach (var requirement in requirements)
            Request.AddRange(requirement.length, (int)requirement.type);
        foreach (var card in sorted)
            Request.AddRange(card.Number, (int)card.Color, card.Id);
        // The span views Request's own storage, so it holds only until the next Describe; callers
        // must keep the lock while using it.
        return CollectionsMarshal.AsSpan(Request);
    }
}
