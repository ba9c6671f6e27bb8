namespace Kestro;

/// <summary>An ordered hand, meld or pile. Index 0 is the bottom, the last card the top.</summary>
public sealed class CardCollection
{
    /// <summary>The index that means "append".</summary>
    public const int DefaultIndex = -1;

    const int HashSeed = 100;

    readonly List<Card> _cards = new(KestroConstants.NumberOfInitalCardsInHand);

    public CardCollection()
    {
    }

    /// <summary>A collection made with these cards, in order.</summary>
    public CardCollection(IEnumerable<Card> cards) => _cards.AddRange(cards);

    /// <summary>Raised after cards are added or removed; inserting, swapping and shuffling are silent.</summary>
    public event Action? OnChanged;

    public ICardCollectionListener? Listener { get; set; }

    /// <summary>The cards in order, the bottom first; a collection changes only by its own operations.</summary>
    public IReadOnlyList<Card> Cards => _cards;

    /// <summary>The same cards as the rules walk them, without the cost of an interface.</summary>
    internal List<Card> CardList => _cards;
    public int Count => _cards.Count;
    public bool IsEmpty => _cards.Count == 0;
    public Card? FirstCard => IsEmpty ? null : _cards[0];
    public Card? LastCard => IsEmpty ? null : _cards[^1];

    /// <summary>Depends on the cards and their order; the match's rolls are seeded from it.</summary>
    public int HashCode
    {
        get
        {
            var hash = HashSeed;
            foreach (var card in _cards)
                hash = HashNumber.HashCode(hash, card.Id);
            return hash;
        }
    }

    public static int Comparison(Card a, Card b) => a.Id - b.Id;

    /// <summary>Tells the listeners that the cards have been replaced from elsewhere.</summary>
    internal void TellChanged() => OnChanged?.Invoke();

    public Card GetCard(int idx) => _cards[idx];

    public bool Contains(Card card) => IndexOf(card) >= 0;

    public void Add(Card card)
    {
        _cards.Add(card);
        OnChanged?.Invoke();
    }

    public void AddRange(IEnumerable<Card> cards)
    {
        _cards.AddRange(cards);
        OnChanged?.Invoke();
    }

    public void Insert(int idx, Card card) => _cards.Insert(idx, card);

    public void Remove(Card card)
    {
        _cards.Remove(card);
        OnChanged?.Invoke();
    }

    public void RemoveAt(int idx)
    {
        _cards.RemoveAt(idx);
        OnChanged?.Invoke();
    }

    public void Clear()
    {
        _cards.Clear();
        OnChanged?.Invoke();
    }

    public void SwapCards(int i, int j) => (_cards[i], _cards[j]) = (_cards[j], _cards[i]);

    public Card? FindCardByID(int id)
    {
        foreach (var card in _cards)
        {
            if (card.Id == id)
                return card;
        }
        return null;
    }

    public Card? FindPowerUpCard(AsyncPowerUp asyncPowerUp) => asyncPowerUp switch
    {
        AsyncPowerUp.WildCard => _cards.Find(card => card.IsWild),
        AsyncPowerUp.SkipCard => _cards.Find(card => card.IsSkip),
        _ => null,
    };

    /// <summary>The first number card: the rules call this, so it must not be random.</summary>
    public Card? GetRandomNonePowerUpCard() => _cards.Find(card => !card.IsWild && !card.IsSkip);

    public void MoveCard(Card card, CardCollection dest, OptionMoveCard opt = OptionMoveCard.Normal) =>
        MoveCard(card, dest, DefaultIndex, opt);

    /// <summary>Moves a card that this collection holds and tells this collection's listener.</summary>
    public void MoveCard(Card card, CardCollection dest, int index, OptionMoveCard opt = OptionMoveCard.Normal)
    {
        var position = IndexOf(card);
        if (position < 0)
            return;
        RemoveAt(position);
        if (index < 0)
            dest.Add(card);
        else
            dest.Insert(index, card);
        Listener?.OnMoveCard(this, dest, card, opt);
    }

    public void MoveAll(CardCollection dest, OptionMoveCard opt = OptionMoveCard.Normal)
    {
        while (FirstCard is { } card)
            MoveCard(card, dest, opt);
    }

    /// <summary>A cyclic shuffle that depends only on the seed and the set of cards. Peers rely on its exact steps.</summary>
    public void Shuffle(int seed)
    {
        _cards.Sort(Comparison);
        var random = new SeededRandom(seed);
        for (var i = _cards.Count - 1; i > 0; i--)
            SwapCards(random.Next(0, i), i);
    }

    // From the top, where piles are drawn from.
    int IndexOf(Card card)
    {
        var index = _cards.Count - 1;
        while (index >= 0 && _cards[index] != card)
            index--;
        return index;
    }
}
