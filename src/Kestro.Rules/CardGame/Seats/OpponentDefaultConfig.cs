
namespace Kestro.CardGame.Seats;

/// <summary>Who sits at a theme's table, and whether the player may choose.</summary>
public class OpponentDefaultConfig
{
    public bool showOpponentSelect;
    public int numberOpenOpponentSlot = 3;
    public bool chooseFromCommonOpponents;
    public List<OpponentConfig> opponenetDefault = [];
}

/// <summary>One of a theme's default opponents.</summary>
public class OpponentConfig
{
    [CharacterId]
    public string id = "";

    /// <summary>The value of an <c>OpponentDifficulty</c>.</summary>
    public int level;

    /// <summary>The player cannot give this seat to another opponent.</summary>
    public bool lockedIn;
    public bool enableCardExchange;
    public int meterCardExchange;
    public CardSpecial specialCardExchange;

    /// <summary>The theme for which this opponent was added at run time.</summary>
    public string? RequiredForGameThemeID;
}
