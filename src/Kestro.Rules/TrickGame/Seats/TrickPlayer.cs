using Tamberlo.CardEngine;

namespace Tamberlo.TrickBasedCardGame;

/// <summary>The play step that waits for a seat's card.</summary>
public interface IPlayCardDelegate
{
    void PlayCard(TrickPlayer seat, Card card);
}

/// <summary>A seat. Its controller hears <see cref="onInputRequired"/> and answers here, at once or later.</summary>
public sealed class TrickPlayer(int index, CardPlayer player)
{
    readonly Pile m_WonTricksPile = new();
    readonly List<Card> m_JustEarnedPile = [];
    List<Card> m_CurrentlyPlayableCards = [];
    List<Bid> m_ViableBids = [];
    int m_NumberOfCardsToPass;

    public delegate void PlayerInputDelegate(InputType inputType);

    public event PlayerInputDelegate? onInputRequired;

    /// <summary>Raised while the card is still in the hand.</summary>
    public event Action<TrickPlayer, Card>? onCardPlayed;
    public event Action<TrickPlayer, List<Card>>? onCardsPassed;
    public event Action<TrickPlayer, Bid>? onBidSet;
    public event Action<TrickPlayer>? onTrickWon;
    public event Action<TrickPlayer>? onTrickLose;
    public event Action<TrickPlayer>? onShootTheMoon;
    public event Action<TrickPlayer>? onHappyAfterTrick;
    public event Action<TrickPlayer>? onSadAfterTrick;
    public event Action<TrickPlayer>? onPlayerAssignTeam;

    /// <summary>What a seat is asked for.</summary>
    public enum InputType { PLAY_CARD = 0, BID = 1, PASS_CARDS = 2 }

    public CardPlayer cardPlayer => player;

    /// <summary>False while the seat sits out the round of a partner who plays alone.</summary>
    public bool Active { get; internal set; } = true;
    public string EnemyID { get; internal set; } = "";
    public string EnemyRewardId { get; internal set; } = "";
    public IPlayCardDelegate? OnCardPlaydDelegate { get; internal set; }

    /// <summary>Null until the game has been started or restored. Setting it makes the seat a member.</summary>
    public Team? Team
    {
        get;
        internal set
        {
            field = value;
            if (value is null || value.GetPlayers().Contains(this))
                return;
            value.AddMember(this);
            onPlayerAssignTeam?.Invoke(this);
        }
    }

    public int GetIndex() => index;

    public Hand GetHand() => player.GetHand();

    public int GetScore() => Team?.GetScore() ?? 0;

    /// <summary>Valid until any seat is next asked for a card.</summary>
    public List<Card> GetPlayableCards() => m_CurrentlyPlayableCards;

    public List<Bid> GetViableBids() => m_ViableBids;

    public int GetNumberOfCardsToPass() => m_NumberOfCardsToPass;

    public Pile GetWonTricksPile() => m_WonTricksPile;

    /// <summary>The trick that this seat has just won, while it is being scored.</summary>
    public List<Card> GetEarnedTrickPile() => m_JustEarnedPile;

    public void RequestPassedCards(int numberToPass)
    {
        m_NumberOfCardsToPass = numberToPass;
        onInputRequired?.Invoke(InputType.PASS_CARDS);
    }

    public void RequestCard(List<Card> playableCards)
    {
        m_CurrentlyPlayableCards = playableCards;
        onInputRequired?.Invoke(InputType.PLAY_CARD);
    }

    public void RequestBid(List<Bid> viableBids)
    {
        m_ViableBids = viableBids;
        onInputRequired?.Invoke(InputType.BID);
    }

    /// <summary>A card that the seat does not hold is ignored, and the request stands.</summary>
    public void PlayCardFromHand(Card card)
    {
        if (!Holds(card))
            return;
        onCardPlayed?.Invoke(this, card);
        OnCardPlaydDelegate?.PlayCard(this, card);
    }

    /// <summary>Ignored, with the request standing, unless the cards are different ones of the seat's hand.</summary>
    public void PassCards(List<Card> cards)
    {
        if (cards.TrueForAll(Holds) && cards.Distinct().Count() == cards.Count)
            onCardsPassed?.Invoke(this, cards);
    }

    public void SetBid(Bid bid) => onBidSet?.Invoke(this, bid);

    public void AddCardsToWonTricksPile(List<Card> cards)
    {
        foreach (var card in cards)
            m_WonTricksPile.AddCard(card, player);
        onTrickWon?.Invoke(this);
    }

    public void AddEarnedPileCard(List<Card> cards)
    {
        m_JustEarnedPile.Clear();
        m_JustEarnedPile.AddRange(cards);
    }

    public void CleanEarnedTrickPike() => m_JustEarnedPile.Clear();

    public void LoseTrick() => onTrickLose?.Invoke(this);

    public void HappyAfterTrick() => onHappyAfterTrick?.Invoke(this);

    public void SadAfterTrick() => onSadAfterTrick?.Invoke(this);

    public void TriggerShootTheMoon() => onShootTheMoon?.Invoke(this);

    bool Holds(Card card) => GetHand().GetCards().Contains(card);
}
