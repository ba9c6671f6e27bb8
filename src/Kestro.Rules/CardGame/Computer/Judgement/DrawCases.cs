/*
 * Judges draw moves by looking one step ahead, at the children of the draw's node, which are the
 * moves that can follow it. Each rule answers NoOpinion for a command that is not its kind of
 * draw, which lets EvalueCase go on to the next rule. Two of the rules have NodeEvalue pick the
 * playing seat's best child, so their answers rest on the figures the search has gathered below
 * the node.
 */
using Kestro.Commands;
using static Kestro.SpecialCase.EvalueCase;

namespace Kestro.SpecialCase;

/// <summary>Draw a card that can be played at once, and above all a discarded wild card.</summary>
public sealed class DrawCardSpecialCase : ISpecialCase
{
    /// <summary>
    /// At 101 this beats another draw demanded at 100, because NodeEvalue compares these values
    /// before any search figure.
    /// </summary>
    const float DiscardedWild = Demanded + 1;

    public float Evalue(KestroManager manager, Node node)
    {
        if (node.command is not DrawCard draw)
            return NoOpinion;
        if (draw.Pile(manager).LastCard is not { } top)
            return Forbidden;
        if (top.IsWild && draw.sourceDrawCard == SourceDrawCard.ReusablePile)
            return DiscardedWild;
        return node.Children.Any(next => Plays(next.command, top.Id)) ? Demanded : NoOpinion;
    }

    static bool Plays(Command? move, int cardId) =>
        (move is AddMoreCard hit && hit.cardId == cardId) || (move is CompletingPhase phase && phase.ContainsCard(cardId));
}

/// <summary>Take a saved card back only to use it, and to hit it only when no later phase could need it.</summary>
public sealed class DrawSaveCardCase(AIConfig config) : ISpecialCase
{
    readonly DiscardSkip _discardSkip = new();

    public float Evalue(KestroManager manager, Node node)
    {
        if (node.command is not DrawSavedCard { saveCardId: var cardId })
            return NoOpinion;
        var mover = manager.Playing!;
        if (!manager.IsAlowDrawSavedCard(mover))
            return Forbidden;
        if (manager.FindCard(cardId) is { IsSkip: true })
            return node.Children.Any(next => _discardSkip.Evalue(manager, next) > NoOpinion) ? Demanded : Forbidden;

        // No rules are passed in, so every child ties at 0 and the search figures alone decide.
        var best = new NodeEvalue(manager, config).BestNode(node, mover.Idx);
        if (best?.command is CompletingPhase phase)
            return phase.ContainsCard(cardId) ? Demanded : NoOpinion;
        // Saved cards must cover the phases not yet completed: with 10 phases and 8 completed, two
        // saved cards are enough and one is not.
        var hasSpare = mover.Saved.Count >= manager.TotalPhases - mover.CompletedPhases.Count;
        return hasSpare && best != null && AddMoreCard.ConsecutiveContainsCard(best, cardId) ? Demanded : Forbidden;
    }
}

/// <summary>Do not take the top discard only to throw a card away again.</summary>
public sealed class DrawCardUnusable(AIConfig config) : ISpecialCase
{
    /// <summary>
    /// The first opinion counts, so discarding a number card stays at 0, while a hit or a phase
    /// falls to -100 and cannot beat it.
    /// </summary>
    readonly ISpecialCase[] _discardRules = [new DiscardWild(), new DiscardSkip(), new OnlyDiscard()];

    public float Evalue(KestroManager manager, Node node)
    {
        if (node.command is not DrawCard { sourceDrawCard: SourceDrawCard.ReusablePile })
            return NoOpinion;
        var mover = manager.Playing!;
        if (new NodeEvalue(manager, config, _discardRules).BestNode(node, mover.Idx)?.command is not Discard discard)
            return NoOpinion;
        // Once the phase is laid, any best discard forbids the draw; before that, only throwing
        // back the very card on top does.
        return mover.IsCompleting || discard.cardId == manager.Reusable.LastCard?.Id ? Forbidden : NoOpinion;
    }

    sealed class OnlyDiscard : ISpecialCase
    {
        public float Evalue(KestroManager manager, Node node) => node.command is Discard ? NoOpinion : Forbidden;
    }
}
