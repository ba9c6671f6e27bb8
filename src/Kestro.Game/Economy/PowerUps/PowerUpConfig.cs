namespace Kestro.Economy.PowerUps;

/// <summary>The power-ups that are offered before a round.</summary>
[DontSave]
public class PowerUpConfig : IGlobalData
{
    public List<PowerUpItem> items = [];
    public string watchAdsRewardBundle = "";

    /// <summary>How many freeze tokens a rewarded ad gives at the table.</summary>
    public int freezeByWatchAds;
}
