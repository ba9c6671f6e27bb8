namespace Tamberlo.GameKit.Achievement.Mission;

/// <summary>What a mission counts. Stored by value: only append.</summary>
public enum MissionType
{
    Play,
    Win,
    UsePowerUp,
    ActiveItem,
    Collect,
    Spin,
    ClaimReward,
    OpenChest,
    ReachStarLevel,
    WatchAd,
    CompleteMelds,
    PlayCards,
    CompleteTheme,
    LevelUp,
    WinRound,
    SkipSameOpponentInRound,
    SpinWheelInTheme,
    WinRoundOnly,
    HitCardOnXOpponents,
    HitXCardOnOneOpponent,
    CompleteAndAddMoreX,
    CollectItem,
    UnlockItem,
    Discard,
    WinItem,
    CompletePhaseInRandomTheme,
    CompleteAllPhasesInDiffTheme,
    PlaySkip,
    PlayWild,
    WinRoundInLessThanXTurns,
}

/// <summary>The goal keys of any game, in the order in which they name a mission's counter.</summary>
public enum MissionObjectKeys { opponentId, modeId, atleastRank, mustbeRank, chestType, currencyType }

/// <summary>The goal keys of this game.</summary>
public enum KestroMissionObjectKeys
{
    mission_target_Min,
    mission_target_Max,
    theme,
    meld,
    meld_length,
    play_card,
    skip_count,
    turn_number,
    opponent_number,
    card_number,
    item_type,
}
