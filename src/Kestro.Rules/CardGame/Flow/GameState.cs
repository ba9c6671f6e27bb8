namespace Kestro.CardGame.Flow;

/// <summary>The states of a match. Each name is also the event that the table's state graph receives.</summary>
public enum GameState
{
    START,
    RESUME,
    END,
    SETUP,
    PRE_ROUND_START,
    ROUND_START,
    PHASE_SELECT,
    SWITCH_PLAYER,
    SKIPPING,
    DRAW_CARD,
    PLAYING,
    ROUND_COMPLETE,
    MULTI_SKIP,
    REVIVE,
    DRAW_POWER_UP_CARD,
    POWER_UP_SHUFFLE,
    CARD_EXCHANGE,
    CHECK_FIRST_START_POWER_UP,
}
