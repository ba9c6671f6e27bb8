namespace Tamberlo.App.Core.Data;

/// <summary>Every record class of the game, by kind and in the order of their names.</summary>
public static class Records
{
    public static IReadOnlyList<Type> All { get; } =
    [
        .. DeclaredTypes.Below(typeof(Records).Assembly, typeof(IData))
            .Where(type => !type.IsAbstract && !type.IsGenericTypeDefinition)
            .OrderBy(type => type.Name, StringComparer.Ordinal),
    ];

    public static IReadOnlyList<Type> Global { get; } = [.. All.Where(type => type.IsAssignableTo(typeof(IGlobalData)))];

    /// <summary>The saved global records in the order of the global file's members; a record not listed comes last.</summary>
    static readonly string[] SavedGlobalOrder =
    [
        "GameSettingData", "BackGroundData", "FakeServerDatabase", "RewardFallbackConfig", "StoryConfig", "IapCacheData",
        "UserAccountModel", "UserAccountProtectionModel", "SynchronizeUserData", "RollbackPlayerInventory",
        "LocalNotificationUserData", "CurrencyData", "SlotProfileData",
    ];

    public static IReadOnlyList<Type> SavedGlobal { get; } =
    [
        .. Global.Where(type => !IsConfiguration(type))
            .OrderBy(type => Array.IndexOf(SavedGlobalOrder, type.Name) is var index and >= 0 ? index : SavedGlobalOrder.Length),
    ];

    public static IReadOnlyList<Type> Profile { get; } = [.. All.Where(type => type.IsAssignableTo(typeof(IProfileData)))];

    /// <summary>The record class of a short name, as used by configuration and by save files.</summary>
    public static Type? Find(string name) => All.FirstOrDefault(type => type.Name == name);

    public static bool IsConfiguration(Type type) => type.IsDefined(typeof(DontSaveAttribute), inherit: false);

    public static bool IsConfigurationFirst(Type type) => type.IsDefined(typeof(ConfigurationFirstAttribute), inherit: false);
}
