namespace Kestro.Core;

/// <summary>Registers an id constant as the module whose template has the constant's name and lies in this bundle.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class InBundleAttribute(string bundle) : Attribute
{
    public string Bundle => bundle;
}

public static class Notifications
{
    [InBundle("common_asset")] public const int ToastNotification = -1286935970;
    [InBundle("common_asset")] public const int ToastNotificationImage = 1799360407;
}

public static class FreemiumBars
{
    [InBundle("common_asset")] public const int WidgetBankRoll = -623465361;
}

public static class ScreenTransition
{
    [InBundle("common_asset")] public const int ScreenTransitionDialog = -1924524153;
}

public static class Spotlight
{
    [InBundle("ftue")] public const int SpotlightLayer = 801225925;
}

// These two are nested because the engine's scenes and the group of reward popups have their names.
public static partial class Modules
{
    public static class Scenes
    {
        [InBundle("mainmenu_asset")] public const int BackGround = 332834558;
    }

    public static class RewardGroup
    {
        [InBundle("common_asset")] public const int RewardDialog = -1551217893;
    }
}
