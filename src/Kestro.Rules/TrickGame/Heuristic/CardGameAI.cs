/*
 * Holds the player's memory of the round and its decision to shoot, that is, to take all the
 * penalty cards. The constructor attaches it to the seats' card events, and PlayerPlayedCard then
 * records suits, voids and the two special cards, which the scoring of plays and passes reads. The
 * memory is cleared when a round or the game completes. Shooting starts from a strong hand or,
 * later, when this seat is the lone taker of enough penalty cards.
 */
using Tamberlo.CardEngine;
using Tamberlo.TrickBasedCardGame;
using static Brisko.AI.PenaltyCards;

namespace Brisko.AI;

/// <summary>A rule-based player for the penalty-card games. It only chooses; its owner answers the seat's requests.</summary>
public sealed partial class CardGameAI
{
    readonly DifficultyModel _model;
    readonly HashSet<(TrickPlayer Seat, string Suit)> m_VoidedSuits = [];
    /// <summary>
    /// Keyed by suit name; a suit without an entry has had no card played.
    /// </summary>
    readonly Dictionary<string, int> m_CardsPlayedOfEachSuit = [];
    CardGameManager m_CardGame = null!;
    TrickPlayer m_Player = null!;
    bool m_ShootingTheMoon;
    /// <summary>
    /// Stays 0 unless exactly one seat, and not this one, has taken penalty cards.
    /// </summary>
    int m_NumberOfBriskoTakenByPlayerShootingTheMoon;
    bool m_HasTheQueenBeenPlayed;
    bool m_HasTheJackOfDiamondsBeenPlayed;
    bool m_UseSpecialLogicForJackOfDiamonds;

    public CardGameAI(CardGameManager cardGame, TrickPlayer player, DifficultyModel model)
    {
        _model = model;
        LinkWithData(cardGame, player);
    }

    public delegate void DecidedToShootTheMoon(CardGameAI player);

    public event DecidedToShootTheMoon? onDecidedToShootTheMoon;

    List<Card> OwnHand => m_Player.GetHand().GetCards();
    List<Card> Trick => m_CardGame.Table.PlayArea.GetCards();
    IEnumerable<TrickPlayer> Opponents => m_CardGame.Seats.Where(seat => seat != m_Player);
    bool IsEasy => _model.baseDifficulty == BaseDifficulty.EASY;
    bool IsHard => _model.baseDifficulty == BaseDifficulty.HARD;
    /// <summary>
    /// Holds until this seat plays its first card, and relies on a full hand of 13.
    /// </summary>
    bool IsFirstTrick => OwnHand.Count == CardsInSuit;
    bool IsJackAtStake => m_UseSpecialLogicForJackOfDiamonds && !m_HasTheJackOfDiamondsBeenPlayed;

    public TrickPlayer GetPlayer() => m_Player;

    /// <summary>Whether it is trying to take every penalty card.</summary>
    public bool IsShootingTheMoon() => m_ShootingTheMoon;

    /// <summary>Makes the jack of diamonds a card worth winning.</summary>
    public void EnableOmnibus() => m_UseSpecialLogicForJackOfDiamonds = true;

    /// <summary>
    /// The setting from EnableOmnibus is kept, as it belongs to the rules and not to one round.
    /// </summary>
    public void ResetTrackingData()
    {
        m_ShootingTheMoon = false;
        m_NumberOfBriskoTakenByPlayerShootingTheMoon = 0;
        m_HasTheQueenBeenPlayed = false;
        m_HasTheJackOfDiamondsBeenPlayed = false;
        m_VoidedSuits.Clear();
        m_CardsPlayedOfEachSuit.Clear();
    }

    static int PenaltiesTakenBy(TrickPlayer seat) => seat.GetWonTricksPile().GetCards().Count(IsPenalty);

    /// <summary>
    /// The events hold on to this player, so it follows the cards of all seats, its own included,
    /// from construction on.
    /// </summary>
    void LinkWithData(CardGameManager cardGame, TrickPlayer player)
    {
        m_CardGame = cardGame;
        m_Player = player;
        cardGame.RoundCompleteState.onComplete += ResetTrackingData;
        cardGame.EndGameState.onComplete += ResetTrackingData;
        foreach (var seat in cardGame.Seats)
            seat.onCardPlayed += PlayerPlayedCard;
    }

    void PlayerPlayedCard(TrickPlayer seat, Card card)
    {
        // A play by a seat without this delegate leaves the memory unchanged.
        if (seat.OnCardPlaydDelegate is null)
            return;
        m_HasTheQueenBeenPlayed |= IsQueenOfSpades(card);
        m_HasTheJackOfDiamondsBeenPlayed |= IsJackOfDiamonds(card);
        m_CardsPlayedOfEachSuit[card.Suit.name] = m_CardsPlayedOfEachSuit.GetValueOrDefault(card.Suit.name) + 1;
        // A diamond on a club lead records that the seat is out of clubs. A lead matches its own
        // suit and records nothing.
        if (!card.Is(LedSuit(card)))
            m_VoidedSuits.Add((seat, LedSuit(card)));
    }

    bool ShouldWeShootTheMoon()
    {
        // A suit of three cards with the ace but neither king nor queen adds 2, a lone four adds
        // 1, and an empty suit adds 0.
        if (Suits.Sum(suit => LosingTricks(OwnHand, suit)) > _model.shootTheMoonLosingTrickThreshold)
            return false;
        // Listeners run before the caller stores the result, so IsShootingTheMoon can still be
        // false for them.
        onDecidedToShootTheMoon?.Invoke(this);
        return true;
    }

    /// <summary>Notes how far the only taker of penalty cards has come; if it is this seat, it may go for them all.</summary>
    void ShouldWeAttemptToBlockShootTheMoonAttempt()
    {
        m_NumberOfBriskoTakenByPlayerShootingTheMoon = 0;
        // With no taker, or with two or more, nobody can be collecting them all, and the count
        // stays 0.
        if (m_CardGame.Seats.FindAll(seat => PenaltiesTakenBy(seat) > 0) is not [var taker])
            return;

        if (taker != m_Player)
        {
            // With the default thresholds, 5 cards make this seat ready to take penalty cards to
            // stop the taker, and 8 the queen as well.
            m_NumberOfBriskoTakenByPlayerShootingTheMoon = PenaltiesTakenBy(taker);
        }
        else if (PenaltiesTakenBy(taker) >= _model.switchToShootingTheMoonThreshold)
        {
            onDecidedToShootTheMoon?.Invoke(this);
            m_ShootingTheMoon = true;
        }
    }
}
