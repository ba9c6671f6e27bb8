namespace BlockChain;

/// <summary>A result code and its error text, as a purchase reply carries them.</summary>
public class ErrorData
{
    public int code = 200;
    public string? error;
}

/// <summary>The daily pet wheel: its rewards, the one won, and the server's times in milliseconds.</summary>
public sealed class PetDailyReward
{
    public Kestro.Pets.Requests.PetDailyRewardList? config;
    public Kestro.Pets.Requests.PetDailyRewardInfo? reward;
    public int quantity;
    public double server_time;
    public double next_spin_remain_time;
}

/// <summary>The designer's general pet settings.</summary>
public sealed class GeneralConfig
{
    public int startVendrelCoin;
    public string? dailySpinTimeRemain;
    public string? petSellExpirationTime;
}
