using Kestro.Platform.Feedback;
using Vendrel.Libraries.Corvane;

namespace Kestro.UI;

/// <summary>Opens the support page for this player. Call <see cref="Initialize"/> before each showing.</summary>
public sealed class FeedbackPortal
{
    IFeedbackPortalPlatform? _portalPlatform;

    public static FeedbackPortal Instance { get; } = new();

    public void Initialize()
    {
        var config = FeedbackPortalEditorConfig.Build();
        config.customFields["Service_User_ID"] = OrUnknown(Corvane.Instance.userID);
        config.customFields["AccountCloud_User_ID"] = OrUnknown(null);
        config.customFields["Number of IAPs"] = $"{GameData.instance.GetProfileData<UserStore>().TotalPurchase}";
        _portalPlatform = new FeedbackPortalPage();
        _portalPlatform.Initialize(config);
    }

    public void ShowFeedbackPortal() => _portalPlatform?.ShowInterface();

    public void ShowFeedbackPortalForum() => _portalPlatform?.ShowForum();

    public void ShowFeedbackPortalContacUs() => _portalPlatform?.ShowContactUs();

    public void ShowFeedbackPortalPostIdeas() => _portalPlatform?.ShowNewIdeas();

    static string OrUnknown(string? id) => string.IsNullOrEmpty(id) ? "Unknown" : id;
}
