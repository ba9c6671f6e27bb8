namespace Kestro.Economy.Boosters;

/// <summary>Which boosters the table offers during a round, and how often.</summary>
[DontSave]
public class AsyncPowerUpUsageConfig : IGlobalData
{
    public InitialReshuffleInfo initialReshuffle = new();
    public EarlyAssistantInfo earlyAssistant = new();
    public CriticalAssistantInfo criticalAssistant = new();

    /// <summary>How many of the user's turns pass after an offer before another is considered.</summary>
    public int minimalTurnFrequencies;
}

/// <summary>When enabled, the round-start reshuffle is offered on the panel instead of in its dialog.</summary>
public class InitialReshuffleInfo
{
    public bool enable;
    public AsyncPowerUpItem powerUpItem = new();
}

/// <summary>The offers made once an opponent has laid down a phase.</summary>
public class EarlyAssistantInfo
{
    public bool enable;
    public Dictionary<AsyncPowerUp, AsyncPowerUpItemEx> chancesWhenOppoPlayedPhase = [];

    /// <summary>The most offers in a round.</summary>
    public int totalActiveTime;
}

/// <summary>The offers made when an opponent is about to go out.</summary>
public class CriticalAssistantInfo
{
    public bool enable;
    public Dictionary<AsyncPowerUp, AsyncPowerUpItemEx> chancesWhenOppoGotOneCardLeft = [];

    /// <summary>The most offers in a round.</summary>
    public int totalActiveTime;

    public int NumCardLeftToTrigger;
}

/// <summary>One booster offer.</summary>
public class AsyncPowerUpItem
{
    public AsyncPowerUp type;
    public GameCost cost = new();

    /// <summary>How many seconds the offer stays up.</summary>
    public float time;

    /// <summary>The key of its title in the group PowerUp_Context.</summary>
    public string name = "";
}

public class AsyncPowerUpItemEx : AsyncPowerUpItem
{
    public float chanceToReceive;
}
