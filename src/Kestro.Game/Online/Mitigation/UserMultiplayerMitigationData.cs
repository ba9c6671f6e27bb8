namespace Kestro.Online.Mitigation;

/// <summary>Whether the profile has had its thank-you for playing online, and how often it was offered.</summary>
public class UserMultiplayerMitigationData : IProfileData
{
    public bool isMitigationDialogShown;
    public bool hasReceivedReward;
    public AutoDisplay autoDisplay = new();

    public class AutoDisplay
    {
        /// <summary>Start-up checks that passed the level and count rules.</summary>
        public int frequency;

        /// <summary>Times the dialog was shown.</summary>
        public int showedTimes;
    }
}
