using Kestro.Commands;

namespace Kestro.Table.Computer.TestPlayer;

/// <summary>Plays every seat of a test scene without a search: random draws and discards, greedy melds and hits.</summary>
public sealed class SimpleAI : Component, PlayerRequestListener
{
    /// <summary>The chance, in per cent, of saving a card or of drawing a saved one.</summary>
    public const int SaveCardRate = 50;

    static readonly Wait AfterMove = Wait.Seconds(0.5f);
    static readonly Wait AfterMeld = Wait.Seconds(0.35f);
    static readonly Wait AfterPhase = Wait.Seconds(2);

    public KestroManager Manager { get; set; } = null!;

    static bool WantsSavedPile => Rng.Range(0, 100) < SaveCardRate;

    public void RequestDrawCard(Player player) => StartRoutine(DrawCard(player));

    public void RequestPlayCard(Player player) => StartRoutine(PlayCard(player));

    public void RequestPhaseSelect(Player player) => StartRoutine(PhaseSelect(player));

    /// <summary>One routine plays the whole turn.</summary>
    public void RequestNextPlayCard(Player player)
    {
    }

    public void RequestRevive(Player player) => throw new NotSupportedException("The test player cannot answer a revive.");

    public void RequestCardExchange(Player player) => throw new NotSupportedException("The test player cannot exchange cards.");

    // The user when possible, else any seat but the first that can be skipped.
    static int SkipTarget(IReadOnlyList<int> skippable)
    {
        if (skippable.Contains(0))
            return 0;
        return skippable.Count > 1 ? skippable[Rng.Range(1, skippable.Count)] : skippable.FirstOrDefault(Discard.NoTarget);
    }

    IEnumerator PhaseSelect(Player player)
    {
        yield return null;
        Manager.Execute(Factory.CreatePhaseSelectCommand(player.Idx, player.CompletedPhases.Count));
    }

    IEnumerator DrawCard(Player player)
    {
        yield return AfterMove;
        if (Manager.IsAlowDrawSavedCard(player) && WantsSavedPile)
            Manager.Execute(Factory.CreateDrawSavedCardCommand(player.Saved.RandomCard()!.Id));
        else if (Manager.IsAllowDrawReusable && Rng.Range(0, 2) == 1)
            Manager.Execute(Factory.CreateDrawCardCommand(SourceDrawCard.ReusablePile));
        else
            Manager.Execute(Factory.CreateDrawCardCommand(SourceDrawCard.CommunityDeck));
    }

    IEnumerator PlayCard(Player player)
    {
        var round = Manager.RoundNumber;
        yield return AfterMove;
        if (!player.IsCompleting)
            yield return CompletePhase(player);
        if (player.IsCompleting)
            yield return Hit(player);
        yield return AfterMove;

        // A seat that played its last card has ended the round.
        if (Manager.RoundNumber == round && Manager.IsWaitingFor(player))
            EndTurn(player);
    }

    IEnumerator CompletePhase(Player player)
    {
        var cards = player.Hand.Cards.ToList();
        var requirements = player.PlayingPhases!.phaseRequirements;
        var picks = requirements.ConvertAll(requirement => AIPlayingCard.GetCardsValidPhase(requirement, cards));
        if (!PhaseValidate.IsValidate(player.PlayingPhases, picks))
            yield break;
        // It thinks over each meld of its phase in turn; the move then lays them all.
        foreach (var _ in picks)
            yield return AfterMeld;
        Manager.Execute(new CompletingPhase([.. picks.Where(pick => pick.Count > 0).Select(pick => pick.ConvertAll(card => card.Id).ToArray())]));
        yield return AfterPhase;
    }

    IEnumerator Hit(Player player)
    {
        var targets = Manager.Players.Where(seat => !seat.IsSkipBySuddenDeath).OrderBy(_ => Rng.Value).ToList();
        foreach (var card in player.Hand.Cards.ToList())
        {
            var hits = targets.SelectMany(target => Hits(card, target));
            if (hits.FirstOrDefault(hit => Manager.IsLegalMove(player, hit)) is not { } move)
                continue;
            Manager.Execute(move);

            // After one hit this player looks no further than the first seat.
            targets = targets[..1];
            yield return AfterMove;
        }
    }

    static IEnumerable<AddMoreCard> Hits(Card card, Player target) =>
        from meld in Enumerable.Range(0, KestroConstants.MaxMelds)
        from side in Enum.GetValues<AddMoreCard.Side>()
        select Factory.CreateAddMoreCardCommand(card, target, meld, side);

    void EndTurn(Player player)
    {
        var card = player.Hand.RandomCard()!;
        if (Manager.IsAllowSaveCard(player) && WantsSavedPile)
            Manager.Execute(Factory.CreateSaveCardCommand(card));
        else
            Manager.Execute(Factory.CreateDiscardCommand(card, card.IsSkip ? SkipTarget(player.Skippable) : Discard.NoTarget));
    }
}
