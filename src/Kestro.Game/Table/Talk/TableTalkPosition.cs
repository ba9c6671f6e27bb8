namespace Kestro.Table.Talk;

/// <summary>The situation that a line belongs to. PLAYER is the user, and OPPONENT a computer seat.</summary>
public enum TableTalkPosition
{
    NONE = 0,
    SHUFFLE_AFTER_ROUND_1 = 1,
    OPPONENT_COMPLETES_PHASE = 2,
    PLAYER_COMPLETES_PHASE = 3,
    OPPONENT_WIN_ROUND = 4,
    PLAYER_WIN_ROUND = 5,
    SHUFFLE_ROUND_1 = 6,
    PLAYER_WIN_MATCH = 7,
    OPPONENT_WIN_MATCH = 8,
    SHUFFLE_OPPONENT_LAST_PHASE = 9,
    SHUFFLE_PLAYER_LAST_PHASE = 10,
    IDLE = 11,
    OPPONENT_PICK_UP = 12,
    PLAYER_PICK_UP = 13,
    OPPONENT_IS_SKIPPED = 14,
    PLAYER_IS_SKIPPED = 15,
    VICTORY = 16,
    LOSS = 17,
    OPPONENT_HIT_CARD = 18,
    PLAYER_HIT_CARD = 19,
}
