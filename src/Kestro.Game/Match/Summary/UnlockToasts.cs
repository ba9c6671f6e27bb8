using static Kestro.Content.TranslationKeys;

namespace Kestro.Match.Summary;

/// <summary>The toasts of what a match unlocked, which both round summaries show once their experience step is reached.</summary>
static class UnlockToasts
{
    public const string FeatureItemType = "GameFeature";

    /// <summary>One toast an item, titled with its name; a feature of the game shows no picture, a place its own.</summary>
    public static void Show(ToastNotificationManager toasts, List<GameItem> items)
    {
        foreach (var item in items)
        {
            var key = item.meta.additionInfo.GetValueOrDefault("localizationKeyName") ?? item.meta.localizationKeyNameSingular;
            var title = Texts.Format(EndOfMatch_Context.feature_unlock, Texts.Get(item.meta.localizationGroup, key));
            toasts.ShowToast(item, title, null, !item.itemType.Is(FeatureItemType));
        }
    }
}
