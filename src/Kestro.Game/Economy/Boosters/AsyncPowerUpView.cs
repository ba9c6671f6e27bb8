/*
 * Runs one booster offer from opening to answer. Open pauses the match and slides the panel in; a
 * click then pays with coins, an ad or nothing, and RunLogic applies the booster. The current
 * offer lives in _offer, which Close clears while it resumes the match, so each way out goes
 * through Close. Ads and dialogs answer late, so their callbacks first check that their offer is
 * still the open one.
 */
using Kestro.Pets;

namespace Kestro.Economy.Boosters;

/// <summary>The panel that slides in at the table to offer a booster for a few seconds. The match waits while it is up.</summary>
public sealed partial class AsyncPowerUpView : InjectableMono
{
    public const string KEY = "AsyncPowerUpView";

    const string InitialLocation = "initial";

    [Inject] GameView _gameView = null!;
    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] AdvertisementManager _adsManager = null!;
    [Inject] DialogManager _dialogManager = null!;
    [Inject] GameEventManager _gameEvent = null!;
    [Inject] Multiplier _multiplier = null!;

    Offer? _offer;

    /// <summary>The booster on offer, if any is.</summary>
    public AsyncPowerUpItem? powerup => _offer?.powerup;

    /// <summary>A new deal is offered for the hand just dealt, before anybody has played.</summary>
    public bool IsOfferingNewDeal => _offer is { locationUsage: InitialLocation };

    public void SetupAndShow(string location, AsyncPowerUpItem powerup)
    {
        if (_gameView.Manager.IsMultiplayer)
            return;
        Open(new(location, powerup, PriceOf(powerup), null));
        // Must follow Open: Open closes any earlier offer, and Close unpauses the enemy.
        _gameView.PauseEnemy();
    }

    /// <summary>Offers a new deal at the start of a round. The callback runs exactly once.</summary>
    public void SetupAndShowAsReshuffle(AsyncPowerUpItem powerup, Action<ReshuffleCards.Type> callback)
    {
        // A multiplayer match gets no panel, so the caller is told at once to go on without a new
        // deal.
        if (_gameView.Manager.IsMultiplayer)
            callback(ReshuffleCards.Type.OnComplete);
        else
            Open(new(InitialLocation, powerup, PriceOf(powerup), callback));
    }

    /// <summary>Withdraws the offer, and lets the match go on.</summary>
    public void Hide() => Close()?.onReshuffleDone?.Invoke(ReshuffleCards.Type.OnComplete);

    public void OnClick()
    {
        if (_offer is not { } offer || !interactable)
            return;
        // Stops the countdown while payment is under way. Each path from here must either close
        // the offer or call UnPauseTimer, or the panel stays deaf and the match paused.
        PauseTimer();
        switch (offer.powerup.cost.type)
        {
            case ThemeCostType.WATCH_ADS:
                WatchAd(offer);
                break;
            case ThemeCostType.COINS:
                Pay(offer);
                break;
            default:
                RunLogic(offer);
                break;
        }
    }

    void Open(Offer offer)
    {
        // An offer still open is answered with OnComplete before it is replaced, so its callback
        // is not lost.
        Hide();
        _offer = offer;
        _gameView.Manager.Pause(KEY);
        Setup(offer);
        Show(offer.powerup.time);
    }

    Offer? Close()
    {
        if (_offer is not { } offer)
            return null;
        // Cleared before the caller runs the callback, so a second Close returns null and the
        // callback cannot run twice.
        _offer = null;
        SlideOut();
        _gameView.UnPauseEnemy();
        _gameView.Manager.UnPause(KEY);
        return offer;
    }

    float PriceOf(AsyncPowerUpItem item)
    {
        var amount = item.cost.amount;
        var reduction = item.type == AsyncPowerUp.Reshuffle ? _multiplier.GetModifyValue<ReduceCostOnShuffleMultiplier>() : 0;
        // Rounds up to whole coins and stops at zero: 50 with a reduction of 0.25 gives 37.5, so
        // 38. Without a reduction the amount stays as configured.
        return reduction <= 0 ? amount : Math.Max(0, MathF.Ceiling(amount - amount * reduction));
    }

    /// <summary>
    /// Compares by reference because Offer is a record: a later offer with equal values would
    /// otherwise pass for this one.
    /// </summary>
    bool IsOpen(Offer offer) => IsAlive && ReferenceEquals(offer, _offer);

    bool CanPay(Offer offer) => _playerStorage.GetQuantityForItem(GameItemDatabase.CoinId) >= offer.Price;

    void Pay(Offer offer)
    {
        if (!CanPay(offer))
        {
            // The timer stays paused while this dialog is up; OnNECHide then pays without another
            // click if the coins now suffice, or lets the countdown go on.
            _dialogManager.Show(Dialogs.NEC, (int)offer.Price, GameItemDatabase.CoinId).OnHide(() => OnNECHide(offer));
            return;
        }
        _playerStorage.AddItem(GameItemDatabase.CoinId, -offer.Price, $"Async PowerUp {offer.powerup.type}");
        RunLogic(offer);
    }

    void OnNECHide(Offer offer)
    {
        if (!IsOpen(offer))
            return;
        if (CanPay(offer))
            Pay(offer);
        else
            UnPauseTimer();
    }

    void WatchAd(Offer offer)
    {
        if (!_adsManager.IsRewardedAdsReady(AdsConstant.PLACEMENT_RESHUFFLE_REWARD))
        {
            // With no ad ready the offer stays up and its countdown resumes, so the player can
            // click again.
            UnPauseTimer();
            return;
        }
        var kind = offer.powerup.type switch
        {
            AsyncPowerUp.WildCard => "wild_card",
            AsyncPowerUp.SkipCard => "skip_card",
            _ => "reshuffle",
        };
        // For a wild card offered at the start this gives "initial_async_wild_card".
        var hook = $"{offer.locationUsage}_async_{kind}";
        _adsManager.ShowRewardedAdsWithHookPlace(AdsConstant.PLACEMENT_RESHUFFLE_REWARD, hook, (wasWatched, _, _) =>
        {
            if (!IsOpen(offer))
                return;
            if (wasWatched)
                RunLogic(offer);
            else
                UnPauseTimer();
        });
    }

    void RunLogic(Offer offer)
    {
        switch (offer.powerup.type)
        {
            case AsyncPowerUp.Reshuffle when offer.onReshuffleDone is { } answer:
                // Calls Close rather than Hide, which would answer OnComplete before the reshuffle
                // is reported.
                Close();
                answer(ReshuffleCards.Type.OnReshuffle);
                return;
            case AsyncPowerUp.Reshuffle:
                _gameView.PowerUpReshuffle();
                break;
            case AsyncPowerUp.WildCard:
                _gameView.PowerUpCardWild();
                break;
            case AsyncPowerUp.SkipCard:
                _gameView.PowerUpCardSkip();
                break;
        }
        Hide();
    }

    sealed record Offer(string locationUsage, AsyncPowerUpItem powerup, float Price, Action<ReshuffleCards.Type>? onReshuffleDone);
}
