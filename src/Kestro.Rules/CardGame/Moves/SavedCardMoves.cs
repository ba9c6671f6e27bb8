namespace Kestro.Commands;

/// <summary>Ends the turn by putting a card on the seat's saved pile. The theme's limit is for the caller to check.</summary>
public sealed class SaveCard() : Command
{
    public int cardId;

    public SaveCard(Card card) : this() => cardId = card.Id;

    public override void Execute(KestroManager manager)
    {
        if (manager.Playing is not { } seat || seat.Hand.FindCardByID(cardId) is not { } card)
            return;
        seat.HasSavedCard = true;
        seat.Hand.MoveCard(card, seat.Saved);
    }

    public override string GetInfo(KestroManager manager) => $"Player {manager.PlayingIdx} : SaveCard {manager.FindCard(cardId)}";

    public override bool Equals(Command? other, Player player) => other is SaveCard save && save.cardId == cardId;
}

/// <summary>Takes a card of the seat's saved pile in place of a draw.</summary>
public sealed class DrawSavedCard() : Command
{
    public int saveCardId;

    public DrawSavedCard(int savedCardId) : this() => saveCardId = savedCardId;

    public DrawSavedCard(Card card) : this(card.Id)
    {
    }

    public override void Execute(KestroManager manager)
    {
        if (manager.Playing is not { HasDrawSavedCard: false } seat || seat.Saved.FindCardByID(saveCardId) is not { } card)
            return;
        seat.HasDrawSavedCard = true;
        seat.Saved.MoveCard(card, seat.Hand);
    }

    public override string GetInfo(KestroManager manager) =>
        $"Player {manager.PlayingIdx} - DrawSaveCard {manager.FindCard(saveCardId)}";

    public override bool Equals(Command? other, Player player) => other is DrawSavedCard draw && draw.saveCardId == saveCardId;
}
