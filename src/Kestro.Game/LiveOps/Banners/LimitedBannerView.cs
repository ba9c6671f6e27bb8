namespace Kestro.LiveOps.Banners;

/// <summary>A banner that may be used a limited number of times, counted in the profile, and fades out at its limit.</summary>
public abstract class LimitedBannerView : BannerView
{
    public CanvasGroup group = null!;

    protected ProfileBanner? clickRecord;

    public bool IsLimitReached => clickRecord != null && clickRecord.clickTimes >= banner.LimitTimes;

    public override void Initialize(Banner banner)
    {
        base.Initialize(banner);
        clickRecord = _gameData.GetProfileData<BannerData>().GetBanner(banner.BannerId);
    }

    /// <summary>Counts a completed use, and hides the banner once that reaches the limit.</summary>
    protected void CountUse()
    {
        if (clickRecord == null)
            return;
        clickRecord.clickTimes++;
        _gameData.SaveProfileData<BannerData>();
        if (IsLimitReached)
            Hide(true);
    }

    /// <summary>A fade lasts as many seconds as the opacity it starts from.</summary>
    public void Hide(bool animation)
    {
        group.Interactable = false;
        group.BlocksInput = false;
        FadeTo(0, animation);
    }

    public void Show(bool animation)
    {
        group.Interactable = true;
        group.BlocksInput = true;
        FadeTo(1, animation);
    }

    /// <summary>For tools: the banner may be used again.</summary>
    public void ResetLimitTimes()
    {
        if (clickRecord == null)
            return;
        clickRecord.clickTimes = 0;
        _gameData.SaveProfileData<BannerData>();
        Show(true);
    }

    void FadeTo(float alpha, bool animation)
    {
        group.KillTweens();
        if (animation)
            group.FadeTo(alpha, alpha > 0 ? 1 - group.Alpha : group.Alpha);
        else
            group.Alpha = alpha;
    }
}
