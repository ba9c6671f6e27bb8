namespace Tamberlo.GameKit.PlayerLevel;

/// <summary>The player's level and the experience within it, now and before the latest gain.</summary>
public class PlayerProgressData : IProfileData
{
    public int currentLevel = 1;
    public float currentXP;
    public int lastLevel = 1;
    public float lastXP;
}

/// <summary>One stretch of the experience bar's animation: where it starts, and the gain still to show from there.</summary>
public record ExpProcessData(int lastLevel, float lastXP, float xpGained);
