namespace Kestro.CardGame.Cards;

public enum CardColor { BLACK, RED, BLUE, GREEN, YELLOW, CARD_COLOR_COUNT, NO_COLOR }

public enum CardSpecial { NONE, SKIP_CARD, WILD_CARD }

/// <summary>A kind of card to ask for. The two special values are not card numbers.</summary>
public enum CardValue
{
    CARD_VALUE_NONE,
    CARD_VALUE_ONE,
    CARD_VALUE_TWO,
    CARD_VALUE_THREE,
    CARD_VALUE_FOUR,
    CARD_VALUE_FIVE,
    CARD_VALUE_SIX,
    CARD_VALUE_SEVEN,
    CARD_VALUE_EIGHT,
    CARD_VALUE_NINE,
    CARD_VALUE_TEN,
    CARD_VALUE_ELEVEN,
    CARD_VALUE_TWELVE,
    CARD_VALUE_SKIP,
    CARD_VALUE_WILD,
    CARD_VALUE_COUNT = CARD_VALUE_TWELVE,
}

/// <summary>The power-up that the user fired during a turn.</summary>
public enum AsyncPowerUp { None, Reshuffle, WildCard, SkipCard }
