namespace Kestro.Platform.Feedback;

/// <summary>This game's values at the feedback portal. Unless a setting says otherwise, the site is our server's page.</summary>
public static class FeedbackPortalConstant
{
    public const int TopicId = 1001;
    public const int ForumId = 1002;

    public static string Site => AppSettings.Current.Get("FEEDBACK_SITE", Http.BaseUrl + "/feedback");

    public static string Key => AppSettings.Current.Get("FEEDBACK_KEY", "");

    public static string Secret => AppSettings.Current.Get("FEEDBACK_SECRET", "");
}

/// <summary>Makes the configuration that each opening of the portal starts from.</summary>
public static class FeedbackPortalEditorConfig
{
    public static FeedbackPortalConfig Build() =>
        new(FeedbackPortalConstant.Site, FeedbackPortalConstant.Key, FeedbackPortalConstant.Secret)
        {
            topicId = FeedbackPortalConstant.TopicId,
            forumId = FeedbackPortalConstant.ForumId,
            extraTicketInfo = "",
            customFields = { ["app_name"] = "Kestro" },
        };
}
