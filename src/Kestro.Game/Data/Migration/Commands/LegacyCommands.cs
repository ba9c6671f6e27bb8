using Tamberlo.Console;

namespace Kestro.DataMigration.DebugCommand;

/// <summary>What the previous edition's data commands share: they run in debug builds only, and end by starting afresh.</summary>
public abstract class BaseLegacyCommand : DebugConsoleCommand
{
    const string DoneMessage = "Setup legacy data for Data Migration success \n App will Shutdown and preparing for next step !!!";

    [Inject] protected GameData _gameData = null!;
    [Inject] protected DialogManager _dialogManager = null!;
    [Inject] protected System.TimeProvider _clock = null!;

    public sealed override void Execute(string[] args)
    {
        if (!App.IsDebugBuild || Scenes.Get(AppHub.SceneName)?.Container is not { } container)
            return;
        container.Inject(this);
        Run();
    }

    protected abstract void Run();

    /// <summary>Deletes this edition's profile, so that the next start migrates again; closing the message quits.</summary>
    protected void DeleteCurrentData()
    {
        _gameData.DeleteProfileData(GameData.PROFILE_DATA_DEFAULT_NAME);
        _dialogManager.ShowMessageDialog(DoneMessage, Kestro.Engine.Core.App.Quit);
    }

    protected static void HasPurchased(string key, int value) => LegacyData.SetInt(key, value);

    protected static void LogoutFB() => LegacyData.SetString(LegacyData.KEY_SAVE_FB_NAME, "");
}

/// <summary>Builds a player of the previous edition from its fields.</summary>
public abstract class BaseGenerateLegacyCommand : BaseLegacyCommand
{
    static readonly int[] Stages = [-1, 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 5988];

    public string name = "Traveller";
    public int coin = 1000;
    public int level = 5;
    public int xp;
    public int powerUp_Wild;
    public int powerUp_Skip;
    public int powerUp_Multi_Skip;
    public bool progression_negative_1;
    public bool progression_0 = true;
    public bool progression_1;
    public bool progression_2;
    public bool progression_3;
    public bool progression_4;
    public bool progression_5;
    public bool progression_6;
    public bool progression_7;
    public bool progression_8;
    public bool progression_9;
    public bool progression_10;
    public bool progression_11;
    public bool progression_12;
    public bool progression_5988;

    protected LegacyPlayer CreateLegacyPlayer(string userId)
    {
        var player = new LegacyPlayer(userId, _gameData.GetGlobalData<DataMigrationConfig>()) { name = name, coin = coin, level = level, xp = xp };
        player.AddPowerUp(LegacyPowerUpType.POWERUP_WILD, powerUp_Wild);
        player.AddPowerUp(LegacyPowerUpType.POWERUP_SKIP, powerUp_Skip);
        player.AddPowerUp(LegacyPowerUpType.POWERUP_MULTI_SKIP, powerUp_Multi_Skip);
        bool[] unlocked =
        [
            progression_negative_1, progression_0, progression_1, progression_2, progression_3, progression_4, progression_5,
            progression_6, progression_7, progression_8, progression_9, progression_10, progression_11, progression_12, progression_5988,
        ];
        foreach (var (stage, isUnlocked) in Stages.Zip(unlocked))
            player.AddProgression(stage, isUnlocked);
        return player;
    }

    protected void SaveLegacyPlayer(string userId) => CreateLegacyPlayer(userId).Save();

    protected void SaveLegacyGuest()
    {
        var guestId = "Guest" + _clock.GetUtcNow().Ticks;
        SaveLegacyPlayer(guestId);
        LegacyData.SetString(LegacyData.KEY_GUEST_ID, guestId);
    }
}

/// <summary>Leaves a guest of the previous edition, and starts this one afresh to migrate it.</summary>
public sealed class LegacyGenerateGuestCommand : BaseGenerateLegacyCommand
{
    protected override void Run()
    {
        SaveLegacyGuest();
        LogoutFB();
        DeleteCurrentData();
    }
}

/// <summary>Leaves only a purchase of the previous edition, and starts this one afresh to pay for it.</summary>
public sealed class LegacyProcessBCommand : BaseLegacyCommand
{
    public string hasPurchased = "";

    protected override void Run()
    {
        DeleteCurrentData();
        LegacyData.SetString(LegacyData.KEY_DEBUG_PURCHASED, hasPurchased);
        LegacyData.DeleteKey(LegacyData.KEY_GUEST_ID);
        LogoutFB();
    }
}

/// <summary>Removes what the other commands left, and starts afresh as a new player.</summary>
public sealed class DeleteLegacyCommand : BaseLegacyCommand
{
    protected override void Run()
    {
        LegacyData.DeleteKey(LegacyData.KEY_GUEST_ID);
        LegacyData.DeleteKey(LegacyData.KEY_DEBUG_PURCHASED);
        LogoutFB();
        DeleteCurrentData();
    }
}
