namespace Kestro.CardGame.Seats;

/// <summary>Whoever decides for a seat. Each request is answered, now or later, by executing a move on the match.</summary>
public interface PlayerRequestListener
{
    void RequestDrawCard(Player player);

    void RequestPlayCard(Player player);

    void RequestNextPlayCard(Player player);

    void RequestPhaseSelect(Player player);

    void RequestRevive(Player player);

    void RequestCardExchange(Player player);
}

/// <summary>The view of a seat.</summary>
public interface IPlayerViewListener
{
    void OnSkipped();

    /// <summary>Called by the table, never by the rules.</summary>
    void OnUnSkip();

    void OnInputRequired();

    void OnCompletePhase();
}
