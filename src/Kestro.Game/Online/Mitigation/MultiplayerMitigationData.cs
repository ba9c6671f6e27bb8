namespace Kestro.Online.Mitigation;

/// <summary>How the thank-you for online play is offered, and to whom it shows by itself.</summary>
[DontSave]
public class MultiplayerMitigationData : IGlobalData
{
    public bool showRewardAnimation;
    public float delayShowRewardAnimation = 1;

    /// <summary>The pro edition's page, which the first layout links to.</summary>
    public string? urlKestroProAndroid;
    public string? urlKestroProIOS;
    public bool showBannerAfterRewarded;
    public bool showCarouselAfterRewarded;

    /// <summary>The layout with a collect button, rather than the one that sends the player to the pro edition.</summary>
    public bool useProcessB = true;
    public string? footerProcessB;
    public string? carouselProcessB;
    public AutoDisplay autoDisplay = new();

    public class AutoDisplay
    {
        public int minLevel;
        public int maxLevel = 100;

        /// <summary>Every how many start-up checks it shows; below 1, at every one.</summary>
        public int frequency = 1;
        public int maxTimes = 3;
    }
}
