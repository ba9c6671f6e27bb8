using Tamberlo.CardEngine;

namespace Tamberlo.TrickBasedCardGame.AI;

/// <summary>Plays one seat of a playout: first any card not yet tried in the position, then the least visited.</summary>
public sealed class UCBController(RoundSearch search)
{
    TrickPlayer m_Player = null!;

    public void SetPlayer(TrickPlayer seat)
    {
        m_Player = seat;
        seat.onInputRequired += InputRequested;
    }

    void InputRequested(TrickPlayer.InputType inputType)
    {
        switch (inputType)
        {
            case TrickPlayer.InputType.PLAY_CARD: PlayCard(); break;
            case TrickPlayer.InputType.BID: Bid(); break;
            case TrickPlayer.InputType.PASS_CARDS: PassCards(); break;
        }
    }

    void PlayCard()
    {
        var card = ChooseCard(search.activeNode, m_Player.GetPlayableCards());
        search.activeNode.ChildOrNew(card);
        m_Player.PlayCardFromHand(card);
    }

    // Loops, not a predicate and a key: a playout asks at every card it plays.
    Card ChooseCard(Node position, List<Card> playable)
    {
        if (position == search.rootNode && search.nextCard is { } played && playable.Contains(played))
            return played;
        foreach (var card in playable)
        {
            if (!position.Contains(card))
                return card;
        }
        var least = playable[0];
        foreach (var card in playable)
        {
            if (position.Child(card).visits < position.Child(least).visits)
                least = card;
        }
        return least;
    }

    void Bid() => m_Player.SetBid(m_Player.GetViableBids()[0]);

    void PassCards() => m_Player.PassCards([.. m_Player.GetHand().GetCards().Take(m_Player.GetNumberOfCardsToPass())]);
}
