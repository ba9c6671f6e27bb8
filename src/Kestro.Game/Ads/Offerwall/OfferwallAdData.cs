using System.Globalization;

namespace Kestro.Ads.Offerwall;

/// <summary>What an offer's click action needs, read from the action's parameters.</summary>
public class OfferwallAdData
{
    public const string KEY_REWARD_BUNDLE_ID = "rewardBundleId";

    public string? rewardBundleId;

    internal virtual void Read(Dictionary<string, string> meta) => rewardBundleId = meta.GetValueOrDefault(KEY_REWARD_BUNDLE_ID);

    /// <summary>The offer data of an action, or null for an action that is no offer.</summary>
    public static OfferwallAdData? Create(string? type, Dictionary<string, string>? meta)
    {
        OfferwallAdData? data = type switch
        {
            OfferwallActions.CrossPromote => new CrossPromoteData(),
            OfferwallActions.Survey => new SurveyOfferData(),
            OfferwallActions.RewardedVideo => new RewardVideoData(),
            OfferwallActions.Offerwall => new OfferwallData(),
            OfferwallActions.Demo => new DemoOfferData(),
            _ => null,
        };
        data?.Read(meta ?? []);
        return data;
    }
}

/// <summary>Another app to install, for a reward bundle.</summary>
public class CrossPromoteData : OfferwallAdData
{
    public string? targetAppIOSId;
    public string? targetAppAndroidId;
    public string? iosUrl;
    public string? androidUrl;
    public string? message;

    /// <summary>This platform's id of the app.</summary>
    public string? TargetAppId => targetAppAndroidId;

    /// <summary>What a received install reward is kept under.</summary>
    public string RewardKey(string? bundleId) => $"{TargetAppId}_{bundleId}";

    internal override void Read(Dictionary<string, string> meta)
    {
        base.Read(meta);
        targetAppIOSId = meta.GetValueOrDefault("targetAppIOSId");
        targetAppAndroidId = meta.GetValueOrDefault("targetAppAndroidId");
        iosUrl = meta.GetValueOrDefault("targetAppIosUrl");
        androidUrl = meta.GetValueOrDefault("targetAppAndroidUrl");
        message = meta.GetValueOrDefault("message");
    }
}

/// <summary>A paid survey of the survey wall.</summary>
public class SurveyOfferData : OfferwallAdData
{
    public string? placement;
    public bool ignoreHotSurveys;

    internal override void Read(Dictionary<string, string> meta)
    {
        base.Read(meta);
        placement = meta.GetValueOrDefault("placement");
        ignoreHotSurveys = bool.TryParse(meta.GetValueOrDefault("ignoreHotSurveys"), out var ignores) && ignores;
    }
}

/// <summary>An ad source's own offer wall.</summary>
public class OfferwallData : OfferwallAdData
{
    public string? placement;

    internal override void Read(Dictionary<string, string> meta)
    {
        base.Read(meta);
        placement = meta.GetValueOrDefault("placement");
    }
}

/// <summary>A rewarded video at the offer wall's own placement.</summary>
public class RewardVideoData : OfferwallAdData;

/// <summary>A game demo, played as a rewarded ad at its own placement.</summary>
public class DemoOfferData : OfferwallAdData
{
    public string? placement;

    internal override void Read(Dictionary<string, string> meta)
    {
        base.Read(meta);
        placement = meta.GetValueOrDefault("placement");
    }
}

/// <summary>The names of the click actions that make offers.</summary>
public static class OfferwallActions
{
    public const string CrossPromote = "ShowCrossPromoteAction";
    public const string Survey = "ShowSurveyOfferAction";
    public const string RewardedVideo = "ShowRewardedOfferAction";
    public const string Offerwall = "ShowOfferwallAction";
    public const string Demo = "ShowDemoOfferAction";

    /// <summary>The parameter under which a cell gives its offer's id to the action.</summary>
    public const string OfferwallIdKey = "OfferwallIdKey";

    internal static string Invariant(long number) => number.ToString(CultureInfo.InvariantCulture);
}
