namespace Kestro.Data.Themes;

/// <summary>One playable table, a stage of the story or a game mode: its rules, prices, opponents, artwork and prizes.</summary>
public class GameThemeModel : IMatchTheme
{
    public string id = "";

    /// <summary>The theme's name in analytics events.</summary>
    public string? aid;
    public string? themeName;
    public GameThemeState themeState;

    /// <summary>Key in the text group "GameTheme"; without one a locked theme shows the level that unlocks it.</summary>
    public string? lockedReason;
    public bool isMultiplayer;
    public TriggerSave triggerSave = TriggerSave.AllTrigger;

    // Set by the theme list, from the configured state and what the player owns.
    public bool isLocked;
    public bool isHidden;

    /// <summary>"yyyy-MM-dd"; the theme closes as that day begins.</summary>
    public string? limitedTimeEnd;

    public PhaseOrderRule ruleSetPhaseOrder;
    public bool ruleSetSaveCard;
    public int numberOfSavedCards;
    public int itemPerPageSaveCard;

    public int themeOrder;
    public string? themDescription;
    public FinalRoundEffect finalRoundEffect;
    public string? helpInfoButtonText;
    public string? helpInfoBodyText;

    public ThemePurchaseType themePurchaseType;
    public string? storeItemId;
    public bool watchAdToOpenTheme;
    public string? themeOpenAdPlacement;
    public ThemeCostType costType;
    public int priceForResumeWithProgress;
    public int priceForNewGame;
    public int priceForNewRound;
    public string? adPlacement;

    public bool isSuddenDeath;

    /// <summary>The item offered to stay in a sudden-death match; without one there is no revive.</summary>
    public string? reviveId;

    public string? inGameBackground;

    /// <summary>The template of the theme's card on the map.</summary>
    public string? gameThemeRender;
    public string? gameThemePreviewAvatarBackground;
    public string? gameThemePreviewAvatar;
    public string? themePreviewPanel;
    public string? themeEndGamePanel;
    public string? overrideCardBack;
    public string? overrideCardFront;
    public bool enableGameRuleButton;
    public string? gameRuleLocalizeKey;

    /// <summary>The table's colours, as HTML colour texts.</summary>
    public Dictionary<ThemeColour, string> colours = [];

    // Every playable theme configures these two.
    public OpponentDefaultConfig opponentDefaultConfig = null!;
    public GameModeConfig phaseConfig = null!;

    public List<ThemeRewardConfig>? themeRewardConfigs;

    /// <summary>The bundle whose rewards fill prize wheels and tooltips.</summary>
    public string? dummyRewardBundleId;
    public string? spinWheelId;
    public int limitedRespinTimes;

    public ThemePreviewMessage? themePreviewMessage;
    public UserOptIn? userOptIn;

    string IMatchTheme.Id => id;
    GameModeConfig IMatchTheme.PhaseConfig => phaseConfig;
    PhaseOrderRule IMatchTheme.PhaseOrder => ruleSetPhaseOrder;
    bool IMatchTheme.IsMultiplayer => isMultiplayer;
    bool IMatchTheme.IsSuddenDeath => isSuddenDeath;
    bool IMatchTheme.SaveCard => ruleSetSaveCard;
    int IMatchTheme.NumberOfSavedCards => numberOfSavedCards;
    string? IMatchTheme.ReviveId => reviveId;
    List<OpponentConfig> IMatchTheme.DefaultOpponents => opponentDefaultConfig?.opponenetDefault ?? [];
}

/// <summary>The prize for having completed a number of phases.</summary>
public class ThemeRewardConfig
{
    public int roundCompleted;
    [RewardBundleId]
    public string? rewardBundleId;
}

/// <summary>The character of a theme's preview, and the text keys of its lines.</summary>
public class ThemePreviewMessage
{
    [CharacterId(nullable: true)]
    public string? characterId;
    public string? intro;
    public string? idle;
    public string? userWinning;
    public string? userLosing;
}

/// <summary>Which optional advertisements a theme offers.</summary>
public class UserOptIn
{
    public bool UserOptInSummaryAd;
    public bool UserOptInStartNewMatchAd;
    public bool UserOptInStartNewRoundAd;
    public bool UserOptInResumeRoundAd;
}

public enum GameThemeState { Locked, Unlocked, Disabled, Hidden }

/// <summary>When a theme's running match is saved.</summary>
public enum TriggerSave { None, AllTrigger, StartRound }

public enum ThemePurchaseType { None, NeedBuy }

public enum FinalRoundEffect { Balloon, Fireworks }

public enum ThemeColour
{
    None,
    OpponentMeld,
    OpponentHand,
    PlayerMeld,
    TextMeld,
    OpponentTextMeld,
    TableTalkText,
    TableTalkBackground,
    OutlineMeld,
    OpponentOutlineMeld,
}
