namespace Kestro.Data;

/// <summary>A price, and how it is paid.</summary>
public class GameCost
{
    public ThemeCostType type;
    public float amount;
    public string? currencyId;
}

public enum ThemeCostType { COINS, FREE, WATCH_ADS }
