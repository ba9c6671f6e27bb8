using Kestro.Platform;

namespace Kestro.Ads.Analytics;

/// <summary>The keys of a mobile analytics service that the game does not use. They are settings, as every key is.</summary>
public static class FlurryConstant
{
    public static string ANDROID_KEY => AppSettings.Current.Get("FLURRY_ANDROID_KEY", "KESTRO0ANALYTICS0A01");

    public static string IOS_KEY => AppSettings.Current.Get("FLURRY_IOS_KEY", "KESTRO0ANALYTICS0I01");
}
