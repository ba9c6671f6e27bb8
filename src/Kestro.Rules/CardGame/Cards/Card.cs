using System.Runtime.InteropServices;
using Newtonsoft.Json;

namespace Kestro;

/// <summary>One physical card of a match, compared by identity.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class Card
{
    [JsonProperty] int _id;
    [JsonProperty] int _number;
    [JsonProperty] CardColor _color;
    [JsonProperty] bool _isSkip;
    [JsonProperty] bool _isWild;

    public Card()
    {
    }

    public Card(int number, CardColor color, int id)
    {
        _id = id;
        SetupNormalCard(number, color);
    }

    public Card(CardSpecial cardSpecial, int id)
    {
        _id = id;
        ChangeCardSpeial(cardSpecial);
    }

    public int Id => _id;
    public int Number => _number;
    public CardColor Color => _color;
    public bool IsSkip => _isSkip;
    public bool IsWild => _isWild;
    public bool IsEven => (_number & 1) == 0;

    /// <summary>The card as logs and move descriptions name it.</summary>
    public string Name => _isSkip ? $"SKIP({_id})" : _isWild ? $"WILD({_id})" : $"{_color}_{_number}";

    public static CardColor ParseCardColorFromString(string? text) => text switch
    {
        nameof(CardColor.BLACK) => CardColor.BLACK,
        nameof(CardColor.RED) => CardColor.RED,
        nameof(CardColor.BLUE) => CardColor.BLUE,
        nameof(CardColor.GREEN) => CardColor.GREEN,
        nameof(CardColor.YELLOW) => CardColor.YELLOW,
        _ => CardColor.NO_COLOR,
    };

    public void SetupNormalCard(int number, CardColor color)
    {
        _number = number;
        _color = color;
        _isSkip = false;
        _isWild = false;
    }

    /// <summary>Turns the card into a wild card, or for any other kind into a skip card.</summary>
    public void ChangeCardSpeial(CardSpecial cardSpecial)
    {
        _isWild = cardSpecial == CardSpecial.WILD_CARD;
        _isSkip = !_isWild;
        _number = _isWild ? KestroConstants.WildCardNumber : KestroConstants.SkipCardNumber;
        _color = CardColor.NO_COLOR;
    }

    public void MakeWild() => ChangeCardSpeial(CardSpecial.WILD_CARD);

    public void MakeSkip() => ChangeCardSpeial(CardSpecial.SKIP_CARD);

    public override string ToString() => Name;

    /// <summary>The same card for a save or another match; within one match a card is never copied.</summary>
    internal Card Copy() => new() { _id = _id, _number = _number, _color = _color, _isSkip = _isSkip, _isWild = _isWild };

    /// <summary>This card on the object that stands for its id among these, which is made on first use.</summary>
    internal Card CopyOnto(Dictionary<int, Card> cards)
    {
        ref var own = ref CollectionsMarshal.GetValueRefOrAddDefault(cards, _id, out _);
        own ??= new Card();
        (own._id, own._number, own._color, own._isSkip, own._isWild) = (_id, _number, _color, _isSkip, _isWild);
        return own;
    }
}
