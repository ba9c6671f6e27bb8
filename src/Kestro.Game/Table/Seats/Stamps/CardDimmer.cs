namespace Kestro.Table.Seats.Stamps;

/// <summary>Greys the cards under a stamp once it has landed, and gives them their colour back.</summary>
public sealed class CardDimmer(CardCollectionView? grayCards)
{
    const float Delay = 0.8f;

    static readonly Color Dimmed = new(0.5f, 0.5f, 0.5f);

    List<CardRenderer> _cacheCards = [];

    public IEnumerator GrayCards()
    {
        yield return Wait.Seconds(Delay);
        RestoreCards();
        _cacheCards = FindCardRenders();
        _cacheCards.ForEach(card => card.SetTint(Dimmed));
    }

    public void RestoreCards()
    {
        _cacheCards.ForEach(card => card.SetTint(Color.White));
        _cacheCards.Clear();
    }

    List<CardRenderer> FindCardRenders() => grayCards?.Owner.GetAllInChildren<CardRenderer>(includeInactive: true) ?? [];
}
