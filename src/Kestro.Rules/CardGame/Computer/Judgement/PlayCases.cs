using Kestro.Commands;
using static Kestro.SpecialCase.EvalueCase;

namespace Kestro.SpecialCase;

/// <summary>Never lay a phase with a card that is not in the hand.</summary>
public sealed class MissingCardCompletePhase : ISpecialCase
{
    public float Evalue(KestroManager manager, Node node) =>
        node.command is CompletingPhase phase
        && phase.listMelds.SelectMany(meld => meld).Any(id => manager.Playing!.Hand.FindCardByID(id) == null)
            ? Forbidden
            : NoOpinion;
}

/// <summary>Never throw away a wild card.</summary>
public sealed class DiscardWild : ISpecialCase
{
    public float Evalue(KestroManager manager, Node node) =>
        node.command is Discard discard && manager.Playing!.Hand.FindCardByID(discard.cardId) is { IsWild: true }
            ? Forbidden
            : NoOpinion;
}

/// <summary>Keep a skip card for a seat that has laid its phase, and use it on the one nearest to going out.</summary>
public sealed class DiscardSkip : ISpecialCase
{
    const float WithoutTarget = 90;

    public float Evalue(KestroManager manager, Node node)
    {
        var mover = manager.Playing!;
        if (node.command is not Discard discard || mover.Hand.FindCardByID(discard.cardId) is not { IsSkip: true })
            return NoOpinion;
        if (SkipsCrowdOutPhase(mover))
            return WithoutTarget;
        if (discard.skippingPlayerIdx == Discard.NoTarget)
            return mover.Targets.Exists(idx => manager.PlayerAt(idx).IsCompleting) ? WithoutTarget : Forbidden;
        var target = manager.PlayerAt(discard.skippingPlayerIdx);
        return target.IsCompleting ? Demanded - target.Hand.Count : Forbidden;
    }

    // Seats that all held on to so many would never end the round.
    static bool SkipsCrowdOutPhase(Player seat) =>
        !seat.IsCompleting
        && seat.Hand.CardList.Count(card => !card.IsSkip) < seat.PlayingPhases!.phaseRequirements.Sum(meld => meld.length);
}

/// <summary>Always lay the phase, and always hit.</summary>
public sealed class CompletePhaseHittingCard : ISpecialCase
{
    public float Evalue(KestroManager manager, Node node) =>
        node.command is CompletingPhase or AddMoreCard ? Demanded : NoOpinion;
}

/// <summary>Save only the card picked before the decision.</summary>
public sealed class SaveCardCase(AIConfig config) : ISpecialCase
{
    int? _cardId;

    public void NeedSaveCard(int cardId) => _cardId = cardId;

    public void NotSaveCard() => _cardId = null;

    public void PredictSaveCard(KestroManager manager, Node summary)
    {
        NotSaveCard();
        if (manager.Playing is not { } mover || !manager.IsAllowSaveCard(mover))
            return;
        var winRates = manager.SeatList
            .ToDictionary(seat => seat.Idx, seat => summary.RankRate(seat.Idx, KestroConstants.RANK_FIRST));
        if (SaveCardLogic.SelectSaveCard(mover, config.winRateTriggerForSaveCard, winRates) is { } card)
            NeedSaveCard(card.Id);
    }

    public float Evalue(KestroManager manager, Node node)
    {
        if (node.command is not SaveCard save)
            return NoOpinion;
        return save.cardId == _cardId ? Demanded : Forbidden;
    }
}
