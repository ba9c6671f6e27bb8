/*
 * Runs the menu's panel for online play and settles the price of a match before the next dialog
 * opens. Enabling the panel loads the theme and refreshes the name, avatar and buttons; game
 * events and the closing of the profile refresh the name and avatar later. Both challenge buttons
 * hand OnCheckGameCost the step to take, which runs at once when a token is held, or waits in
 * _passGameCostCallback until an advertisement or coins have paid. UpdateButtonState shows the
 * price or the ad icon by the same rules.
 */
using Kestro.Networking;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu.Multiplayer;

/// <summary>
/// The menu's own panel for online play: who you are, the rules and phases, and the two ways to play. Before either it
/// settles the admission: a token, or else coins or an advertisement, as the shared place asks.
/// </summary>
public sealed class MultiplayerThemeDetailInMenu : InjectableMono, IGameEventHandler
{
    const string ThemeId = "theme_multiplayer";
    const string AdPlacement = "multiplayer_start";
    /// <summary>Wide enough that the two ways to play, priced, stand under the text inside the card.</summary>
    const float MessageWidth = 640;

    readonly Label tmpName = Kit.Heading().Left().Verbatim();
    readonly Label tmpMessage = Kit.Body(Multiplayer_Context.detail_message).Left();
    readonly RoundPortrait _portrait = Kit.Portrait(size: 200);
    AvatarLoader _avatarLoader = null!;
    Button _btnChallengeFriend = null!;
    Button _btnRandom = null!;
    readonly List<SceneObject> _iconWatchAds = [];

    [Inject] GameData _gameData = null!;
    [Inject] DialogManager _dialogManager = null!;
    [Inject] PlayerAvatarManager _avatarManager = null!;
    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] AdvertisementManager _adManager = null!;
    [Inject] GameEventManager _gameEvent = null!;
    [Inject] NetworkManager _network = null!;

    GameThemeModel? _gameThemeModel;
    /// <summary>
    /// The step waiting for admission. There is one at a time, as a new attempt replaces it, and it
    /// is cleared before it runs or when the coins don't suffice.
    /// </summary>
    Action? _passGameCostCallback;

    public int CurrentCoin => (int)_playerStorage.Gem();

    /// <summary>
    /// A quantity above zero is enough. This class adds tokens and checks for them but takes none
    /// away.
    /// </summary>
    bool HasToken => _playerStorage.GetQuantityForItem(GameThemeViewMultiplayer.TokenId) > 0;

    public bool ShowsAdIcons => _iconWatchAds.Exists(icon => icon.ActiveSelf);

    public static SceneObject Build()
    {
        var panel = new MultiplayerThemeDetailInMenu();
        panel._avatarLoader = AvatarLoader.In(panel._portrait);
        panel._btnChallengeFriend = Kit.Secondary(Multiplayer_Context.with_friends, panel.OnChallengeFriend, Glyph.Users)
            .Named("WithFriends");
        panel._btnRandom = Kit.Primary(Multiplayer_Context.random_opponent, panel.OnChallengeRandom, Glyph.Globe).Named("Random");
        foreach (var button in new[] { panel._btnChallengeFriend, panel._btnRandom })
        {
            var icon = Kit.Icon(Glyph.Video, 32).Named("WatchAd").Hidden();
            // The icon goes beside the label, in the object that holds it, so the label must
            // already have a parent. It starts hidden, and UpdateButtonState decides when it
            // shows.
            button.GetLabel().Owner.Parent!.With(icon);
            panel._iconWatchAds.Add(icon.Owner);
        }
        var card = Kit.Card(
            Kit.Row(
                Kit.Pressable(panel._portrait, panel.OpenProfile).Named("Profile"),
                Kit.Column(panel.tmpName.Named("Name").Wide(), panel.tmpMessage.Named("Message").Width(MessageWidth),
                    Kit.Row(
                        Kit.Quiet(Multiplayer_Context.phases_button, panel.OnPhases, Glyph.List).Named("Phases"),
                        Kit.Quiet(Multiplayer_Context.rules_button, panel.OnRules, Glyph.Book).Named("Rules")).Spaced(Gap.Small))
                    .Spaced(Gap.Small).Aligned(Place.Left)).Spaced(Gap.Large),
            Kit.Buttons(panel._btnChallengeFriend, panel._btnRandom));
        return card.With(panel).Named("MultiplayerPanel");
    }

    public void HandleEvent(int eventId, object? data)
    {
        if (eventId == GameEvent.Tutorial_RouteB.ProfileDialog_Step_6_EditComplete)
            ShowName();
        else if (eventId == GameEvent.Common.Change_Avatar)
            ShowAvatar();
    }

    public void OnShow()
    {
        _gameThemeModel = _gameData.GetGlobalData<GameThemeConfig>().GetThemeConfig(ThemeId);
        ShowName();
        ShowAvatar();
        UpdateButtonState();
    }

    /// <summary>
    /// Zero for a theme that isn't paid in coins, and while no theme is loaded; OnCheckGameCost
    /// then lets a balance of zero or more through.
    /// </summary>
    public int GetPriceToPlay() => _gameThemeModel is { costType: ThemeCostType.COINS } theme ? theme.priceForNewGame : 0;

    public void OnRules() => _dialogManager.Show(Dialogs.GameRulesDialog, _gameThemeModel);

    public void OnPhases() => _dialogManager.Show(Dialogs.PhaseDetailDialog, _gameThemeModel?.id);

    public void OpenProfile() => _dialogManager.Show(Dialogs.PlayerProfileDialog).OnHide(() =>
    {
        ShowName();
        ShowAvatar();
    });

    public void OnChallengeFriend() => OnCheckGameCost(() => _dialogManager.Show(Dialogs.SelectMultiplayerGameMode));

    /// <summary>
    /// The region is asked for inside the callback, so it is picked once admission is settled and
    /// not at the tap, which may be a whole advertisement earlier.
    /// </summary>
    public void OnChallengeRandom() => OnCheckGameCost(() => _dialogManager.Show(Dialogs.LobbyDialog, new LobbyDialog.Parameter
    {
        mode = LobbyDialog.ChallengeMode.Random,
        region = _network.networking.GetBestRegion(),
        isHost = true,
    }));

    /// <summary>Grants the token that a paid admission buys, and plays once.</summary>
    public void onWatchAdsSuccess()
    {
        _playerStorage.AddItem(GameThemeViewMultiplayer.TokenId, 1, "watch_ads");
        // Taken out of the field before it runs, so a second success can't start the same match
        // again, and a new attempt begun by the step isn't wiped afterwards. Paying with coins
        // comes through here as well.
        var pass = _passGameCostCallback;
        _passGameCostCallback = null;
        pass?.Invoke();
        UpdateButtonState();
    }

    /// <summary>
    /// The refresh is repeated each time the panel is enabled, so coins or tokens gained while it
    /// was off are counted in the buttons.
    /// </summary>
    protected override void OnEnabled() => OnShow();

    protected override void OnStarted() => _gameEvent.AddListener(this);

    /// <summary>
    /// The null check lets a panel go that is destroyed before its manager was injected.
    /// </summary>
    protected override void OnDestroyed() => _gameEvent?.RemoveListener(this);

    void OnCheckGameCost(Action pass)
    {
        // A token comes before ads and coins, so a player who holds one is neither shown an
        // advertisement nor charged.
        if (HasToken)
        {
            pass();
            return;
        }
        _passGameCostCallback = pass;
        if (_gameThemeModel is { costType: ThemeCostType.WATCH_ADS })
        {
            // With ads removed, a match priced in advertisements is free: the step runs directly
            // and no token is added.
            if (_adManager.IsRemovedAd())
            {
                _passGameCostCallback = null;
                pass();
                return;
            }
            _adManager.ShowRewardedAds(AdPlacement, (watched, _, _) =>
            {
                // A rewarded ad that wasn't watched falls back on an interstitial. If that isn't
                // shown either, nothing is granted and no match starts.
                if (watched)
                    onWatchAdsSuccess();
                else
                    _adManager.ShowInterstitialAds(AdPlacement, shown =>
                    {
                        if (shown)
                            onWatchAdsSuccess();
                    });
            });
            return;
        }
        var price = GetPriceToPlay();
        // With a price of 50 and a balance of 70, the token is added and the step runs, then -50
        // coins are added. With a balance of 30 the step is dropped and the NEC dialog is given
        // the 50. A price of 0 passes with no charge.
        if (CurrentCoin >= price)
        {
            onWatchAdsSuccess();
            if (price > 0)
                _playerStorage.AddItem(GameItemDatabase.CoinId, -price, "unknown");
            return;
        }
        _passGameCostCallback = null;
        _dialogManager.Show(Dialogs.NEC, price, GameItemDatabase.CoinId);
    }

    void ShowName()
    {
        var name = _gameData.GetProfileData<ProfilePlayerCustomization>().PlayerName;
        tmpName.Text = string.IsNullOrEmpty(name) ? Texts.Get(Common_Context.guest) : name;
    }

    void ShowAvatar() => _avatarLoader.Init(_avatarManager.ActivedAvatarID);

    void UpdateButtonState()
    {
        // These conditions mirror OnCheckGameCost, so the icon shows just when a tap would ask for
        // an advertisement. Change them together.
        var showsAdIcons = !HasToken && _gameThemeModel is { costType: ThemeCostType.WATCH_ADS } && !_adManager.IsRemovedAd();
        _iconWatchAds.ForEach(icon => icon.SetActive(showsAdIcons));
        var friend = Texts.Get(Multiplayer_Context.with_friends);
        var random = Texts.Get(Multiplayer_Context.random_opponent);
        // A token hides the price, since it would be accepted first. At a price of 50 both labels
        // end in the coin icon and x50; at 0 they stay plain.
        if (_gameThemeModel is { costType: ThemeCostType.COINS, priceForNewGame: > 0 } theme && !HasToken)
        {
            friend = $"{friend} {InlineIcons.Coin}x{theme.priceForNewGame}";
            random = $"{random} {InlineIcons.Coin}x{theme.priceForNewGame}";
        }
        _btnChallengeFriend.SetText(friend);
        _btnRandom.SetText(random);
        _gameEvent.Track(GameEvent.Common.Promote_Code_Complete);
    }
}
