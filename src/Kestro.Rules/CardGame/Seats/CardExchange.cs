namespace Kestro.CardGame.Seats;

/// <summary>A seat's meter that fills with its discards; when it is full the seat swaps a card for a special one.</summary>
public class CardExchange
{
    public bool enable;
    public int meter;
    public int meterMax;
    public CardSpecial card = CardSpecial.WILD_CARD;

    public bool IsFullMeter() => meter >= meterMax;

    public void IncreaseMeter() => meter++;

    public void ResetMeter() => meter = 0;

    public void Copy(CardExchange other)
    {
        enable = other.enable;
        meter = other.meter;
        meterMax = other.meterMax;
        card = other.card;
    }
}
