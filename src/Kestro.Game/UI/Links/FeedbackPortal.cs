/*
 * Builds a support configuration from the player's identifiers and purchase count and hands it to
 * a platform page, to which the show methods forward. Initialize replaces the page and rereads the
 * figures, so a showing reports what was true at the last call. Until the first call the show
 * methods do nothing.
 */
using Kestro.Platform.Feedback;
using Vendrel.Libraries.Corvane;

namespace Kestro.UI;

/// <summary>Opens the support page for this player. Call <see cref="Initialize"/> before each showing.</summary>
[OnePerRun]
public sealed class FeedbackPortal
{
    IFeedbackPortalPlatform? _portalPlatform;

    FeedbackPortal()
    {
    }

    /// <summary>The run's one, which the app root keeps; a component injects it.</summary>
    public static FeedbackPortal Instance => Scenes.Persistent.Container.Resolve<FeedbackPortal>();

    public void Initialize()
    {
        var config = FeedbackPortalEditorConfig.Build();
        config.customFields["Service_User_ID"] = OrUnknown(ServiceLibrary.Current.Corvane.userID);
        config.customFields["AccountCloud_User_ID"] = OrUnknown(null);
        config.customFields["Number of IAPs"] = $"{GameData.instance.GetProfileData<UserStore>().TotalPurchase}";
        _portalPlatform = new FeedbackPortalPage();
        _portalPlatform.Initialize(config);
    }

    public void ShowFeedbackPortal() => _portalPlatform?.ShowInterface();

    public void ShowFeedbackPortalForum() => _portalPlatform?.ShowForum();

    public void ShowFeedbackPortalContacUs() => _portalPlatform?.ShowContactUs();

    public void ShowFeedbackPortalPostIdeas() => _portalPlatform?.ShowNewIdeas();

    /// <summary>
    /// Null and empty both become "Unknown", so the field is present and filled even for a player
    /// without an id.
    /// </summary>
    static string OrUnknown(string? id) => string.IsNullOrEmpty(id) ? "Unknown" : id;
}
