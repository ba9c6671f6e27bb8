namespace Kestro.Menu.Redeem;

/// <summary>The promotion codes that a profile has used, and the bundles it was paid.</summary>
public class RedeemData : IProfileData
{
    public List<string> redeemedCodes = [];
    public List<string> redeemedReward = [];
    public bool enabled = true;

    public void AddRedeemedCode(string code)
    {
        if (!redeemedCodes.Contains(code))
            redeemedCodes.Add(code);
    }

    public void AddRewardId(string rewardId)
    {
        if (!RewardIdReceipted(rewardId))
            redeemedReward.Add(rewardId);
    }

    public bool CodeRedeemed(string code) => redeemedCodes.Contains(code, StringComparer.OrdinalIgnoreCase);

    public bool RewardIdReceipted(string rewardId) => redeemedReward.Contains(rewardId);
}
