namespace Kestro.CardGame;

public partial class KestroManager
{
    /// <summary>The first id of the cards made for the card exchange.</summary>
    public const int CARD_EXCHANGE_ID = 1000;

    /// <summary>The ids of the cards that power-ups dealt to the user this round.</summary>
    public IReadOnlyList<int> poweringUpCards => PowerUpDealt;

    internal List<int> PowerUpDealt { get; } = [];

    /// <summary>The ids of the cards made for the card exchange, in the order made.</summary>
    public IReadOnlyList<int> generatedCardExchange => _generatedCardExchange;

    readonly List<int> _generatedCardExchange = [];

    public readonly CardCollection cardExchangeCollection = new();
    public bool enableCardExchange { get; internal set; }

    readonly Dictionary<int, Card> _cacheCards = [];

    /// <summary>A saved match's made cards, taken up again as it loads.</summary>
    internal void RestoreCardExchangeIds(IEnumerable<int> ids)
    {
        _generatedCardExchange.Clear();
        _generatedCardExchange.AddRange(ids);
    }

    /// <summary>The card objects by id that a search's copy of the match restores its snapshots onto.</summary>
    internal Dictionary<int, Card> RestoredCards { get; } = [];

    /// <summary>The draw pile.</summary>
    public CardCollection Community { get; } = new();

    /// <summary>The discard pile.</summary>
    public CardCollection Reusable { get; } = new();

    public bool IsAllowDrawReusable => Reusable.LastCard is { IsSkip: false };

    /// <summary>Every place where a card can lie.</summary>
    public IEnumerable<CardCollection> AllCollections =>
        [Community, Reusable, cardExchangeCollection, .. SeatList.SelectMany(seat => seat.AllCollections)];

    public Card? FindCard(int id)
    {
        if (_cacheCards.TryGetValue(id, out var cached))
            return cached;

        // The search asks this in every walk: the places are walked as AllCollections lists them, without iterators.
        Remember(Community);
        Remember(Reusable);
        Remember(cardExchangeCollection);
        foreach (var seat in SeatList)
        {
            Remember(seat.Hand);
            Remember(seat.Saved);
            foreach (var meld in seat.Melds)
                Remember(meld);
        }
        return _cacheCards.GetValueOrDefault(id);
    }

    /// <summary>Appends the cards with these ids, passing over ids that name none.</summary>
    public void FindCards(IEnumerable<int> ids, List<Card> cards)
    {
        foreach (var id in ids)
        {
            if (FindCard(id) is { } card)
                cards.Add(card);
        }
    }

    void Remember(CardCollection collection)
    {
        foreach (var card in collection.CardList)
            _cacheCards[card.Id] = card;
    }

    /// <summary>Call this after replacing the card objects of a collection.</summary>
    public void ClearCardCache() => _cacheCards.Clear();

    public void GenerateCardExchange(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var id = CARD_EXCHANGE_ID + _generatedCardExchange.Count;
            _generatedCardExchange.Add(id);
            cardExchangeCollection.Add(new Card(CardSpecial.WILD_CARD, id));
        }
    }
}
