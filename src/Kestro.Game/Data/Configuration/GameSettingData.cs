namespace Kestro.Data.Configuration;

/// <summary>What the player chose on the settings screen.</summary>
public class GameSettingData : IGlobalData
{
    public bool musicEnable = true;
    public bool soundEnable = true;
    public GameSpeed gameSpeed = GameSpeed.Normal;
    public BaseDifficulty gameDifficult = BaseDifficulty.EASY;
    public string gameType = GameType.Classic;
    public int endOfGameConfigIndex;
}

public enum GameSpeed { Slow, Normal, Fast }

/// <summary>The variants of the trick-taking game.</summary>
public static class GameType
{
    public const string Classic = "Classic";
    public const string Omnibus = "Omnibus";
}
