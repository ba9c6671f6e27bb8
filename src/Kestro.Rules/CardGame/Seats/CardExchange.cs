namespace Kestro.CardGame.Seats;

/// <summary>A seat's meter that fills with its discards; when it is full the seat swaps a card for a special one.</summary>
public class CardExchange
{
    public bool enable { get; internal set; }
    public int meter { get; internal set; }
    public int meterMax { get; internal set; }
    public CardSpecial card { get; internal set; } = CardSpecial.WILD_CARD;

    public bool IsFullMeter() => meter >= meterMax;

    internal void IncreaseMeter() => meter++;

    internal void ResetMeter() => meter = 0;

    internal void Copy(CardExchange other)
    {
        enable = other.enable;
        meter = other.meter;
        meterMax = other.meterMax;
        card = other.card;
    }
}
