namespace Kestro.Menu.Notices;

/// <summary>The notices that the menu may show once to each player, by placement.</summary>
[DontSave]
public class OneTimeNotification : IGlobalData
{
    public List<OTNotification> notifications = [];
}

/// <summary>One notice: the click action that it runs, and that action's parameters.</summary>
public class OTNotification
{
    public string id = "";
    public string action = "";
    public bool enabled;

    /// <summary>Kept for the configuration; the dialog reads its close button from <see cref="data"/>.</summary>
    public bool showCloseButton;
    public string placementId = "";
    public Dictionary<string, string> data = [];
}

/// <summary>The notices that this player has had.</summary>
public class OneTimeNotificationData : IProfileData
{
    public List<string> receivedGifts = [];

    public bool DidReceived(string giftId) => receivedGifts.Contains(giftId);

    /// <summary>The caller saves the record.</summary>
    public void ReceiveGift(string giftId) => receivedGifts.Add(giftId);
}
