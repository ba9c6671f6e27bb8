namespace Kestro.CardGame.Cards;

/// <summary>A hint on how a card's move is shown.</summary>
public enum OptionMoveCard { Immediately = -1, None, Normal, ForcePosition }

/// <summary>Hears of every card that is moved out of a collection.</summary>
public interface ICardCollectionListener
{
    void OnMoveCard(CardCollection source, CardCollection dest, Card card, OptionMoveCard opt);
}
