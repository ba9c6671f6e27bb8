namespace Kestro.Menu.Redeem;

/// <summary>The promotion codes and the bundles that they pay.</summary>
[DontSave]
public class RedeemCodeConfig : IGlobalData
{
    public bool enabled;
    public bool showPromoteButtonOnMenu;
    public List<RedeemCode> redeemCodes = [];
}

public class RedeemCode
{
    /// <summary>In upper case.</summary>
    public List<string> codes = [];
    [RewardBundleId]
    public string rewardId = "";
}
