using Kestro.Platform.Device;
using Kestro.Platform.Web;
using Tamberlo.GameKit.BannerEvent;

namespace Kestro.LiveOps.Banners;

// The footer's simple kinds: each fills itself from its record's parameters and acts once when tapped.

/// <summary>A link to another game's page.</summary>
public sealed class BannerCrossPromotion : BannerView
{
    string _url = "";

    public override void Initialize(Banner banner)
    {
        base.Initialize(banner);
        LoadPicture();
        _url = banner.GetInformation(Banner.KEY_URL);
    }

    public override void OnClick()
    {
        if (!string.IsNullOrEmpty(_url))
            Links.Open(_url);
    }
}

/// <summary>A kind kept for configuration that shows its record and does nothing.</summary>
public sealed class BannerIncentivisedAd : BannerView;

/// <summary>A kind kept for configuration that shows its record and does nothing.</summary>
public sealed class BannerWebsiteLink : BannerView;

/// <summary>A kind kept for configuration that shows its record and does nothing.</summary>
public sealed class BannerGameModeRedirect : BannerView;

/// <summary>Opens the feedback portal.</summary>
public sealed class BannerFeedbackPortal : BannerView
{
    [Inject] FeedbackPortal _feedback = null!;

    public override void Initialize(Banner banner)
    {
        base.Initialize(banner);
        LoadPicture();
    }

    public override void OnClick()
    {
        _feedback.Initialize();
        _feedback.ShowFeedbackPortal();
    }
}

/// <summary>Opens the store on the tab "tabName", showing the content "prefabName".</summary>
public sealed class BannerOpenStore : BannerView
{
    [Inject] ModuleManager _moduleManager = null!;

    public SceneObject content = null!;
    string _tabName = "";

    public override void Initialize(Banner banner)
    {
        base.Initialize(banner);
        LoadPrefab(content, banner.GetInformation(Banner.KEY_PREFAB_NAME));
        _tabName = banner.GetInformation(Banner.KEY_TAB_STORE);
    }

    public override void OnClick()
    {
        if (!string.IsNullOrEmpty(_tabName))
            _moduleManager.Show(Dialogs.Store, _tabName);
    }
}

/// <summary>Asks the map to start the place "themeId".</summary>
public sealed class BannerGameMode : BannerView
{
    [Inject] BannerEventManager _bannerEvents = null!;

    string _themeId = "";

    public override void Initialize(Banner banner)
    {
        base.Initialize(banner);
        LoadPicture();
        _themeId = banner.GetInformation("themeId");
    }

    public override void OnClick()
    {
        if (!string.IsNullOrEmpty(_themeId))
            _bannerEvents.PlayGameBanner(_themeId);
    }
}

/// <summary>Shares "content", translated in "localizeGroup" when given, with "androidUrl" in place of its {0}.</summary>
public sealed class BannerShareSheet : BannerView
{
    string _text = "";

    public override void Initialize(Banner banner)
    {
        base.Initialize(banner);
        LoadPicture();
        var content = banner.GetInformation(Banner.KEY_CONTENT);
        var group = banner.GetInformation(Banner.KEY_LOCALIZE_GROUP);
        var text = string.IsNullOrEmpty(group) ? content : Texts.Get(group, content);
        // The desktop shares as the phones do that carry the game's own link.
        _text = text.Contains("{0}", StringComparison.Ordinal) ? text.Replace("{0}", banner.GetInformation(Banner.KEY_PLATFORM_ANDROID)) : text;
    }

    public string SharedText => _text;

    public override void OnClick() => ShareSheetUtil.Share(_text, null, null, "", null);
}

/// <summary>Tells the game's listeners of its marketing hook.</summary>
public sealed class BannerUpsight : BannerView
{
    string _hook = "";

    public override void Initialize(Banner banner)
    {
        base.Initialize(banner);
        LoadPicture();
        _hook = banner.GetInformation(Banner.KEY_UPSIGHT_HOOK);
    }

    public override void OnClick() =>
        _gameEventManager.Track(GameEvent.Common.BannerClick, new BannerClickEvent { type = BannerType.Upsight, upsightHook = _hook });
}

/// <summary>Offers the online apology's reward, and goes once it is taken unless the offer says to stay.</summary>
public sealed class BannerOpenMultiplayerMitigationDialog : BannerView, IGameEventHandler
{
    [Inject] ModuleManager _moduleManager = null!;

    public override void Initialize(Banner banner)
    {
        base.Initialize(banner);
        if (!HideIfRewarded())
            LoadPicture();
    }

    public override void OnClick() => _moduleManager.Show(Dialogs.MultiplayerMitigationLayer);

    public void HandleEvent(int eventId, object? data)
    {
        if (eventId == GameEvent.Common.Mitigation_Rewarded)
            HideIfRewarded();
    }

    protected override void OnStarted() => _gameEventManager.AddListener(this);

    protected override void OnDestroyed() => _gameEventManager.RemoveListener(this);

    bool HideIfRewarded()
    {
        var hide = _gameData.GetProfileData<UserMultiplayerMitigationData>().hasReceivedReward
                   && !_gameData.GetGlobalData<MultiplayerMitigationData>().showBannerAfterRewarded;
        if (hide)
            Owner.SetActive(false);
        return hide;
    }
}
