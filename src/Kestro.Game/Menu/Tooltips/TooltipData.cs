namespace Kestro.Menu;

/// <summary>The prizes that one phase can pay.</summary>
public class TooltipData
{
    public List<TooltipRewardItem> items = [];

    /// <summary>The phase's number, from 1.</summary>
    public int phaseIndex;
}

public class TooltipRewardItem
{
    public string rewardId = "";
    public int quantity;

    /// <summary>The chance in percent; -1 for what the player owns for good.</summary>
    public float rate;

    public bool rewarded;

    /// <summary>No prize of its list is likelier.</summary>
    public bool isHighest;
}
