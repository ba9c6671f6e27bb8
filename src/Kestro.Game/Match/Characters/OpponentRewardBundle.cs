namespace Tamberlo.GameKit.Character;

/// <summary>A bundle that an opponent can give, and how often.</summary>
public class OpponentRewardBundle
{
    public string id = "";
    public float rate;
}
