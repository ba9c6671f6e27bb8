namespace Kestro.Platform.Feedback;

/// <summary>Tells the feedback portal who is asking and what to offer. Never log it: it holds the client's secret.</summary>
public class FeedbackPortalConfig(string? site = null, string? key = null, string? secret = null)
{
    public string? site = site;
    public string? key = key;
    public string? secret = secret;
    public string? ssoToken;
    public string? name;
    public string? email;
    public string? guid;

    /// <summary>Attached to every message.</summary>
    public Dictionary<string, string> customFields = [];
    public int topicId = -1;
    public int forumId = -1;
    public bool showForum = true;
    public bool showPostIdea = true;
    public bool showContactUs = true;
    public bool showKnowledgeBase = true;
    public string? extraTicketInfo;
    public Dictionary<string, string> userTraits = [];

    public void IdentifyUser(string email, string name, string guid) => (this.email, this.name, this.guid) = (email, name, guid);
}
