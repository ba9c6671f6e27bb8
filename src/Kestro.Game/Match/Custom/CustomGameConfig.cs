namespace Tamberlo.GameKit.Match;

/// <summary>The limits and prices of the games that players design themselves.</summary>
[DontSave]
public class CustomGameConfig : IGlobalData
{
    public int maxNumSaveSlot;
    public int numUnlockedSlot;
    public int saveSlotUnlockCost;

    /// <summary>The player level from which custom games are offered at all.</summary>
    public int unlockLevel;

    public int minNumberContract = 6;
    public int maxNumberContract = 12;
}

/// <summary>The custom game that the player has chosen to play.</summary>
public record CustomGameEventData(GameThemeModel themeModel, int numPlayer, int slotIndex);
