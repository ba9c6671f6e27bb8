namespace Kestro.Table.Cards;

/// <summary>Anything on the table that holds card views: a hand, a meld or a pile.</summary>
public interface ICardCollectionView
{
    CardCollection CardCollection { get; }

    /// <summary>Gives up the view of a card and closes the gap; null when it holds none.</summary>
    CardView? RemoveCardView(Card card, OptionMoveCard opt);

    CardView? FindCardView(Card card);

    void AddCardView(CardView cardView, OptionMoveCard opt, Action? onAddCompleted);

    /// <summary>Takes in one card of a meld of <paramref name="numCard"/> that is being laid from right to left.</summary>
    void AddCardViewOnMeld(CardView cardView, int numCard);

    void PlayCardlandSound();
}

public static class OptionMoveCardExt
{
    /// <summary>Whether the card is put in its place without travelling.</summary>
    public static bool IsInstant(this OptionMoveCard opt) => opt is OptionMoveCard.Immediately or OptionMoveCard.ForcePosition;
}
