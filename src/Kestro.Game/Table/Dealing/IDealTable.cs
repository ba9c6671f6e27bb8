namespace Kestro.Table.Dealing;

/// <summary>What the deal needs of the table.</summary>
public interface IDealTable
{
    KestroManager Manager { get; }

    StockPileView Comunity { get; }

    StockPileView Reusable { get; }

    /// <summary>Carries the card views after the match's cards.</summary>
    CardAnimationManager Animator { get; }

    /// <summary>The hand and the melds of each seat, by position; the user's come first.</summary>
    IReadOnlyList<SeatCards> Seats { get; }

    void ShowAllCardViews();

    void HideAllCardCollection();

    void ShowAllCardCollection();

    void ShowAllMelds();

    void ShowAllCardOnMelds();

    void ShowCards();

    void ShowAllSaveCard();

    void ShowReusableComunity(bool show);
}

public sealed record SeatCards(CardCollectionView Hand, IReadOnlyList<CardCollectionView> Melds);

/// <summary>Hears when the table's cards have been swept up or dealt.</summary>
public interface ShuffleCardListener
{
    void OnMoveAllCardFinish();

    void OnShuffleFinish();
}
