using Kestro.Menu.Backgrounds;
using static Kestro.Content.TranslationKeys;
using GameTheme = Kestro.Content.TranslationKeys.GameTheme;

namespace Kestro.Menu.Classic;

/// <summary>Tells the card's owner how a download of its background ended.</summary>
public delegate void ThemeDownloadCompleted(bool silent, bool isSuccess);

/// <summary>
/// One card of the classic strip: the place's art, its lock and the reason for it, a limited place's end date, and a
/// button whose look says what a tap does. A place that has just opened keeps its lock until its unlock clip has played.
/// </summary>
public sealed partial class GameThemeView : InjectableMono
{
    /// <summary>The button's looks, in the order of <see cref="listStateObject"/>.</summary>
    public enum ThemeState { PLAY, RESUME, VIEW, WATCH_AD }

    const string MultiplayerPlacement = "multiplayer_start";
    const string ThemeTexts = "GameTheme";
    const float ToastTime = 1.5f;
    const float GreyTime = 1;

    [Inject] Container _container = null!;
    [Inject] AssetManager _assetManager = null!;
    [Inject] LocalizationManager _localization = null!;
    [Inject] GameData _gameData = null!;
    [Inject] ToastNotificationManager _toasts = null!;
    [Inject] AdvertisementManager _advertisement = null!;
    [Inject] GameItemDatabase _itemDatabase = null!;

    GameThemeModel? model;
    UserGameThemeSet userThemeSet = new();
    UserGameTheme userGameTheme = new();
    GameThemePanelV2? _panel;
    GrayScale? uiEffect;
    bool needWatchAdToPlay;

    public bool IsLocked { get; private set; }

    public GameThemeModel? Model => model;

    public ThemeState CurrentState { get; private set; }

    /// <summary>Set by the panel: opens the preview of the theme.</summary>
    public Action<string>? onTapShowPreview;

    public Action<GameThemeView>? OnPlayUnlockAnimationFinish;

    /// <summary>Open, and its unlock clip not yet played. Setting it records the clip as played or not, and saves.</summary>
    public bool needPlayUnlockAnimation
    {
        get => model is { isLocked: false } && !userGameTheme.unlockAnimated;
        set
        {
            userGameTheme.unlockAnimated = !value;
            _gameData.SaveProfileData(userThemeSet);
        }
    }

    public void SetUp(GameThemePanelV2? panel, GameThemeModel model, AssetManager assetManager, UserGameThemeSet userThemeSet)
    {
        (_panel, this.model, this.userThemeSet) = (panel, model, userThemeSet);
        userGameTheme = userThemeSet.FindOrCreate(model.id);
        PlaceArt(assetManager);
        _themeName.Text = Texts.Get(ThemeTexts, model.themeName ?? model.id);
        IsLocked = model.isLocked || needPlayUnlockAnimation;
        themeLockedObj.SetActive(IsLocked);
        uiEffect?.grayScaleValue = IsLocked ? 1 : 0;
        txtLockReason.Text = LockReason(model);
        ShowEndDate(model);
        UpdateViewState();
        UpdateButtonState();
    }

    public void UpdateViewState()
    {
        if (model is null)
            return;
        needWatchAdToPlay = false;
        var state = model.isMultiplayer
            ? AskAd(MultiplayerPlacement)
            : IsLocked ? ThemeState.VIEW
            : userThemeSet.GetSave(model.id) != null ? ThemeState.RESUME
            : AskAd(model.themeOpenAdPlacement);
        CurrentState = state;
        foreach (var (index, look) in listStateObject.Index())
            look.SetActive(index == (int)state);

        ThemeState AskAd(string? placement)
        {
            if (!AdCondition(placement))
                return ThemeState.PLAY;
            needWatchAdToPlay = true;
            return ThemeState.WATCH_AD;
        }
    }

    public void UpdateButtonState() => btnTheme.Interactable = !CheckNeedToDownload();

    public bool CheckNeedToDownload() => BackgroundBundle() is { } bundle && !_assetManager.IsBundleAvailable(bundle);

    /// <summary>Starts the background's download when it is missing.</summary>
    /// <returns>Whether a download started.</returns>
    public bool CheckNeedToDownload(bool silent, ThemeDownloadCompleted? onDownloadCompleted)
    {
        if (!CheckNeedToDownload())
            return false;
        StartDownloadBundle(BackgroundBundle()!, silent, onDownloadCompleted);
        return true;
    }

    /// <summary>The clip is recorded as played the moment it starts.</summary>
    public void PlayUnlockAnimation(Action<GameThemeView>? onFinish)
    {
        if (onFinish != null)
            OnPlayUnlockAnimationFinish = onFinish;
        animator.Enabled = true;
        animator.SetTrigger(UnlockTrigger);
        needPlayUnlockAnimation = false;
    }

    /// <summary>The unlock clip's last event; also run when the card goes away mid-clip.</summary>
    public void OnUnlockAnimationFinish()
    {
        if (model is null)
            return;
        animator.Enabled = false;
        particleUnlock.Owner.SetActive(false);
        IsLocked = model.isLocked;
        themeLockedObj.SetActive(IsLocked);
        if (uiEffect is { } grey)
            TweenGrey(grey, IsLocked ? 0 : 1, IsLocked ? 1 : 0);
        UpdateViewState();
        UpdateButtonState();
        OnPlayUnlockAnimationFinish?.Invoke(this);
    }

    public void OnClick()
    {
        if (model is null)
            return;
        if (CheckNeedToDownload())
        {
            StartDownloadBundle(BackgroundBundle()!, silent: false, null);
            return;
        }
        if (needPlayUnlockAnimation && _panel != null)
        {
            _panel.LoopCheckUnlockAnimation(0);
            return;
        }
        if (onTapShowPreview is null)
            return;
        if (needWatchAdToPlay && AdCondition(Placement) && !TryOpenByAd())
            return;
        onTapShowPreview(model.id);
    }

    /// <summary>The first level whose rewards open the theme, or -1.</summary>
    public int GetLevelRequired(string gameThemeId) => _gameData.GetLevelRequired(_itemDatabase, gameThemeId);

    string Placement => model!.isMultiplayer ? MultiplayerPlacement : model.themeOpenAdPlacement ?? "";

    bool AdCondition(string? placement) =>
        model is { watchAdToOpenTheme: true }
        && !_gameData.GetProfileData<GameThemeAdStateData>().HasThemeOpenByWatchAd(model.id)
        && !_advertisement.IsRemovedAd()
        && (_advertisement.IsRewardedAdsReady(placement) || _advertisement.IsInterstitialAdsReady(placement));

    /// <returns>Whether the tap goes on to the preview now; a rewarded ad calls it itself once watched.</returns>
    bool TryOpenByAd()
    {
        var (placement, id) = (Placement, model!.id);
        if (_advertisement.IsRewardedAdsReady(placement))
        {
            _advertisement.ShowRewardedAds(placement, (watched, _, _) =>
            {
                if (!watched)
                    return;
                RecordOpenedByAd(id);
                onTapShowPreview?.Invoke(id);
            });
            return false;
        }
        if (_advertisement.IsInterstitialAdsReady(placement))
        {
            _advertisement.HitAndShowInterstitialAds(placement);
            RecordOpenedByAd(id);
        }
        return true;
    }

    void RecordOpenedByAd(string id)
    {
        _gameData.GetProfileData<GameThemeAdStateData>().SetThemeOpenByWatchAdState(id, true);
        UpdateViewState();
    }

    string? BackgroundBundle() => _gameData.GetGlobalData<BackgroundDataConfig>().GetBackgroundData(model?.inGameBackground)?.bundleName;

    string LockReason(GameThemeModel theme)
    {
        if (!string.IsNullOrEmpty(theme.lockedReason) && _localization.HasString(ThemeTexts, theme.lockedReason))
            return _localization.GetString(ThemeTexts, theme.lockedReason);
        var level = GetLevelRequired(theme.id);
        return level < 1 ? Texts.Get(MainMenu_Context.buy_to_unlock) : Texts.Format(MainMenu_Context.unlock_at_level, level);
    }

    /// <summary>By the game's clock, so that a changed computer clock neither hides nor keeps a limited place.</summary>
    void ShowEndDate(GameThemeModel theme)
    {
        var shows = !string.IsNullOrEmpty(theme.limitedTimeEnd) && theme.GetDateTimeLimited() > TimeSystem.Now;
        timeObj.SetActive(shows);
        if (shows)
            txtTimeEnd.Text = theme.GetTimeLimitString();
    }

    void PlaceArt(AssetManager assetManager)
    {
        if (model!.GetSpriteGameThemeRenderPrefab(assetManager) is not { } template)
            return;
        var art = template.Instantiate(themeRenderHolder);
        art.AnchoredPosition = Vector2.Zero;
        if (art.GetInChildren<GameThemeRender>() is not { } render)
            return;
        uiEffect = render.gameThemeIcon?.Owner.Get<GrayScale>() ?? render.gameThemeIcon?.Owner.Add(new GrayScale());
    }

    void StartDownloadBundle(string bundleName, bool silent, ThemeDownloadCompleted? onDownloadCompleted)
    {
        downloadObj?.SetActive(true);
        var loader = DelayAssetLoader.NewInstance(_container);
        loader.OnDownloadDone = (_, isSuccess, _) =>
        {
            if (!IsAlive)
                return;
            downloadObj?.SetActive(false);
            UpdateButtonState();
            if (!silent)
            {
                var title = isSuccess ? GameTheme.game_theme_download_sucess : GameTheme.game_theme_download_failed;
                _toasts.ShowImageToast(Texts.Get(title), "", "gameitem", "", ToastTime);
            }
            onDownloadCompleted?.Invoke(silent, isSuccess);
        };
        loader.StartDownload(bundleName, loadOnComplete: false);
    }

    static void TweenGrey(GrayScale grey, float from, float to)
    {
        grey.grayScaleValue = from;
        grey.KillTweens();
        Tween.Value(from, to, GreyTime, value => grey.grayScaleValue = value).SetTarget(grey);
    }

    protected override void OnStarted()
    {
        btnTheme.Clicked += OnClick;
        animator.Enabled = false;
    }

    protected override void OnDisabled()
    {
        if (model != null && animator.Enabled)
            OnUnlockAnimationFinish();
    }
}

/// <summary>Sits at the root of a place's card art: the picture that the card's button tints.</summary>
public sealed class GameThemeRender : InjectableMono
{
    public Graphic? gameThemeIcon;
}
