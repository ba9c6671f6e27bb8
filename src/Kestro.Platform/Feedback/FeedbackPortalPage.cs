/*
 * Opens the feedback portal as a web address built from the configuration given to Initialize.
 * Each Show method only picks the topic; Open reads the site and custom fields at that moment, so
 * later changes to the same configuration object count.
 */
namespace Kestro.Platform.Feedback;

public interface IFeedbackPortalPlatform
{
    void Initialize(FeedbackPortalConfig config);

    void ShowInterface();

    void ShowForum();

    void ShowContactUs();

    void ShowNewIdeas();
}

/// <summary>The desktop's portal: a page in the browser. Only the custom fields go into its address.</summary>
public sealed class FeedbackPortalPage : IFeedbackPortalPlatform
{
    FeedbackPortalConfig _config = new();

    public void Initialize(FeedbackPortalConfig config) => _config = config;

    public void ShowInterface() => Open("Problem");

    public void ShowForum() => Open("Question");

    public void ShowContactUs() => Open("Problem");

    public void ShowNewIdeas() => Open("Idea");

    void Open(string topic)
    {
        // Escaping keeps a & or = inside a field from splitting the query; app_name set to Kestro
        // gives &app_name=Kestro.
        var fields = _config.customFields.Select(field => $"&{Uri.EscapeDataString(field.Key)}={Uri.EscapeDataString(field.Value)}");
        Links.Open($"{_config.site}?topic={topic}{string.Concat(fields)}");
    }
}
