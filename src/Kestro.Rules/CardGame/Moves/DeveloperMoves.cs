namespace Kestro.Commands;

/// <summary>
/// A developer's move: puts a card, wherever it lies, at a place of the table that no rule would send it to. It travels and
/// replays like any move, so a match that a developer has rearranged stays one match for saves and peers.
/// </summary>
public sealed class DeveloperMoveCard(int cardId, int seat, int place, bool atOnce = false) : Command
{
    /// <summary>The place of the draw pile; <see cref="seat"/> is then not read.</summary>
    public const int DrawPile = -2;

    /// <summary>The draw pile's first card, put there at once; <see cref="seat"/> is then not read.</summary>
    public const int DrawPileFirst = -3;

    /// <summary>The place of a seat's hand; a place of 0 or more is that meld of the seat.</summary>
    public const int Hand = -1;

    /// <summary>The place of the discard pile; <see cref="seat"/> is then not read.</summary>
    public const int DiscardPile = -4;

    /// <summary>The place of a seat's saved cards.</summary>
    public const int Saved = -5;

    /// <summary>The place of the card-exchange pile; <see cref="seat"/> is then not read.</summary>
    public const int ExchangePile = -6;

    public int cardId = cardId;
    public int seat = seat;
    public int place = place;

    /// <summary>The card is there at once, with no flight for the table to show.</summary>
    public bool atOnce = atOnce;

    public DeveloperMoveCard() : this(-1, 0, Hand)
    {
    }

    public override bool IsValid(KestroManager manager) =>
        manager.FindCard(cardId) is { } card && Source(manager, card) != null && Destination(manager) != null;

    public override void Execute(KestroManager manager)
    {
        var card = manager.FindCard(cardId)!;
        if (place == DrawPileFirst)
            Source(manager, card)!.MoveCard(card, manager.Community, 0, OptionMoveCard.ForcePosition);
        else
            Source(manager, card)!.MoveCard(card, Destination(manager)!, atOnce ? OptionMoveCard.Immediately : OptionMoveCard.Normal);
    }

    public override string GetInfo(KestroManager manager) => $"Developer moves {manager.FindCard(cardId)} to {seat}/{place}";

    public override bool Equals(Command? other, Player player) =>
        other is DeveloperMoveCard move && (move.cardId, move.seat, move.place, move.atOnce) == (cardId, seat, place, atOnce);

    static CardCollection? Source(KestroManager manager, Card card) =>
        manager.AllCollections.FirstOrDefault(collection => collection.Contains(card));

    CardCollection? Destination(KestroManager manager) => place switch
    {
        DrawPile or DrawPileFirst => manager.Community,
        DiscardPile => manager.Reusable,
        ExchangePile => manager.cardExchangeCollection,
        Hand when manager.HasSeat(seat) => manager.PlayerAt(seat).Hand,
        Saved when manager.HasSeat(seat) => manager.PlayerAt(seat).Saved,
        >= 0 when manager.HasSeat(seat) && place < manager.PlayerAt(seat).Melds.Count => manager.PlayerAt(seat).Melds[place],
        _ => null,
    };
}

/// <summary>
/// A developer's move: gives a card another number and colour, wherever it lies, so that a table can show cards that one
/// deck does not hold together. It travels and replays like any move.
/// </summary>
public sealed class DeveloperTurnCard(int cardId, int number, CardColor color) : Command
{
    public int cardId = cardId;
    public int number = number;
    public CardColor color = color;

    public DeveloperTurnCard() : this(-1, 1, CardColor.RED)
    {
    }

    public override bool IsValid(KestroManager manager) => manager.FindCard(cardId) != null;

    public override void Execute(KestroManager manager) => manager.FindCard(cardId)!.SetupNormalCard(number, color);

    public override string GetInfo(KestroManager manager) => $"Developer turns {manager.FindCard(cardId)} into {number} {color}";

    public override bool Equals(Command? other, Player player) =>
        other is DeveloperTurnCard move && (move.cardId, move.number, move.color) == (cardId, number, color);
}

/// <summary>
/// A developer's move: counts a seat's phase as laid down as its slots hold it, out of turn and with no check of the melds,
/// as the rules do when they end a match at once.
/// </summary>
public sealed class DeveloperLayPhase(int seat) : Command
{
    public int seat = seat;

    public DeveloperLayPhase() : this(0)
    {
    }

    public override bool IsValid(KestroManager manager) => manager.HasSeat(seat);

    public override void Execute(KestroManager manager) => manager.PlayerAt(seat).CompletePhaseWithoutAnim(true);

    public override string GetInfo(KestroManager manager) => $"Developer lays the phase of {seat}";

    public override bool Equals(Command? other, Player player) => other is DeveloperLayPhase move && move.seat == seat;
}

/// <summary>A developer's move: puts a seat out of the rest of the round by sudden death, as a declined revive does, or back in.</summary>
public sealed class DeveloperSetOut(int seat, bool isOut) : Command
{
    public int seat = seat;
    public bool isOut = isOut;

    public DeveloperSetOut() : this(0, false)
    {
    }

    public override bool IsValid(KestroManager manager) => manager.HasSeat(seat);

    public override void Execute(KestroManager manager) => manager.PlayerAt(seat).IsSkipBySuddenDeath = isOut;

    public override string GetInfo(KestroManager manager) => $"Developer puts {seat} {(isOut ? "out" : "back in")}";

    public override bool Equals(Command? other, Player player) => other is DeveloperSetOut move && (move.seat, move.isOut) == (seat, isOut);
}

/// <summary>
/// A developer's move: decides a seat's round as a developer forces it: whether it has made its phase and, if it goes out,
/// every card of its laid melds and of its hand going to the draw pile.
/// </summary>
public sealed class DeveloperSetResult(int seat, bool completes, bool goesOut) : Command
{
    public int seat = seat;
    public bool completes = completes;
    public bool goesOut = goesOut;

    public DeveloperSetResult() : this(0, false, false)
    {
    }

    public override bool IsValid(KestroManager manager) => manager.HasSeat(seat);

    public override void Execute(KestroManager manager)
    {
        var player = manager.PlayerAt(seat);
        player.IsCompleting = completes;
        if (!goesOut)
            return;
        foreach (var meld in player.Phase)
            meld.MoveAll(manager.Community);
        player.Hand.MoveAll(manager.Community);
    }

    public override string GetInfo(KestroManager manager) =>
        $"Developer sets the result of {seat}: {(completes ? "makes" : "misses")} the phase{(goesOut ? ", goes out" : "")}";

    public override bool Equals(Command? other, Player player) =>
        other is DeveloperSetResult move && (move.seat, move.completes, move.goesOut) == (seat, completes, goesOut);
}

/// <summary>A developer's move: puts one phase of the game behind a seat, as the end of a round does for a seat that laid it.</summary>
public sealed class DeveloperCompletePhase(int seat, int phase) : Command
{
    public int seat = seat;
    public int phase = phase;

    public DeveloperCompletePhase() : this(0, 0)
    {
    }

    public override bool IsValid(KestroManager manager) =>
        manager.HasSeat(seat) && phase >= 0 && phase < manager.TotalPhases && !manager.PlayerAt(seat).CompletedPhases.Contains(phase);

    public override void Execute(KestroManager manager) => manager.PlayerAt(seat).Completed.Add(phase);

    public override string GetInfo(KestroManager manager) => $"Developer puts phase {phase} behind {seat}";

    public override bool Equals(Command? other, Player player) => other is DeveloperCompletePhase move && (move.seat, move.phase) == (seat, phase);
}

/// <summary>A developer's move: puts every phase of the game behind a seat.</summary>
public sealed class DeveloperCompleteEveryPhase(int seat) : Command
{
    public int seat = seat;

    public DeveloperCompleteEveryPhase() : this(0)
    {
    }

    public override bool IsValid(KestroManager manager) => manager.HasSeat(seat);

    public override void Execute(KestroManager manager) => manager.PlayerAt(seat).CompleteAllPhases(manager.TotalPhases);

    public override string GetInfo(KestroManager manager) => $"Developer puts every phase behind {seat}";

    public override bool Equals(Command? other, Player player) => other is DeveloperCompleteEveryPhase move && move.seat == seat;
}
