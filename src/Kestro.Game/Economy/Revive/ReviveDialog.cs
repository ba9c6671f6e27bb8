/*
 * OnShow picks the price model of the match's theme, and InitUI then offers either the coin button
 * or the ad button, not both. The buttons and the back key end in Answer, which sends the revive
 * command once and hides the dialog. A coin payment is only noted in _coinsDue on the click and
 * taken from storage in OnHide.
 */
using Kestro.Commands;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Economy.Revive;

/// <summary>
/// Sells a second chance in sudden death, and answers the match with exactly one revive move.
/// Its arguments are the match and the name of whoever is about to win.
/// </summary>
public sealed class ReviveDialog : BaseDialog
{
    readonly Label _subtitle = Kit.Heading().Verbatim();
    readonly Label _cost = Kit.Strong();
    readonly UIBankRollUser _bankroll = UIBankRollUser.Build();

    [Inject] GameData _gameData = null!;
    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] AdvertisementManager _adsManager = null!;
    [Inject] GameEventManager _gameEvent = null!;

    Button _reviveButton = null!;
    Button _watchAdsButton = null!;
    KestroManager _manager = null!;
    ReviveModel? _model;
    /// <summary>
    /// Set by the first answer. It makes a second click, the back key or a late ad result harmless
    /// to the match.
    /// </summary>
    bool _isAnswered;
    /// <summary>
    /// Stays zero when the player declines or pays with an ad, so OnHide then takes nothing.
    /// </summary>
    int _coinsDue;

    public int CurrentCoin => (int)_playerStorage.Gem();

    public override void OnShow(object?[] args)
    {
        _manager = (KestroManager)args[0]!;
        // Null only when the configuration has no models at all. InitUI is then skipped, both
        // revive buttons stay hidden as built, and passing is the way out.
        _model = _gameData.GetGlobalData<ReviveConfig>().GetReviveModel(_manager.ThemeModel.reviveId);
        _subtitle.Text = Texts.Format(MainGame_Context.revive_content, args.Value(1, _manager.Playing?.Argument.PlayerName));
        if (_model != null)
            InitUI(_model);
    }

    public void OnClickReviveButton()
    {
        if (_isAnswered || _model == null)
            return;
        // Having exactly the price is enough. With less, the shortage dialog opens and this one
        // stays unanswered, so the player can come back and pay.
        if (CurrentCoin < _model.Cost)
        {
            _moduleManager.Show(Dialogs.NEC, _model.Cost, GameItemDatabase.CoinId);
            return;
        }
        // Must be set before DoRevive, because that hides the dialog and OnHide reads the amount.
        _coinsDue = _model.Cost;
        DoRevive();
    }

    // The match goes on, and is saved, only once the dialog has gone. Paying any earlier could cost the coins for nothing.
    public override void OnHide(object?[] args)
    {
        if (_coinsDue > 0)
            _playerStorage.AddItem(GameItemDatabase.CoinId, -_coinsDue, Source.Unknown.Id);
    }

    /// <summary>
    /// Read from the button itself, which InitUI activates only for a model that is paid with an
    /// ad.
    /// </summary>
    bool IsOfferingAd => _watchAdsButton.Owner.ActiveSelf;

    public void OnClickWatchAdsButton()
    {
        _gameEvent.Track(GameEvent.Button.Incentivised_Watch_Ads);
        _adsManager.ShowRewardedAdsWithHookPlace(
            AdsConstant.PLACEMENT_REVICE_REWARD, $"revive_{_manager.ThemeModel.id}", (wasWatched, _, _) =>
            {
                // The ad can end after the dialog is gone; its result then no longer touches the
                // match.
                if (wasWatched && IsAlive)
                    DoRevive();
            });
    }

    public void OnClickPassButton() => Decline();

    public override void OnBackKeyPressed() => Decline();

    // Turning down the ad is the player's answer to it; turning down the price is not.
    void Decline()
    {
        // Tested before Answer, which sets _isAnswered and would keep the refusal from being
        // tracked.
        if (IsOfferingAd && !_isAnswered)
            _gameEvent.Track(GameEvent.Button.Incentivised_Not_Now);
        Answer(false);
    }

    public void DoRevive() => Answer(true);

    [Template("ingame_asset")]
    internal static SceneObject Build()
    {
        var dialog = new ReviveDialog();
        dialog._reviveButton = Kit.Primary(MainGame_Context.revive, dialog.OnClickReviveButton).Hidden();
        dialog._reviveButton.SetTone(Tone.Green);
        // The price goes into the parent of the button's own label, so that both stand together
        // inside the button.
        dialog._reviveButton.GetLabel().Owner.Parent!.With(dialog._cost);
        dialog._watchAdsButton = Kit.Primary(MainGame_Context.revive_watch_ads_button, dialog.OnClickWatchAdsButton, Glyph.Video);
        return UIBankRollUser.InHeader(Kit.Dialog(dialog, MainGame_Context.revive_title,
            Kit.Stack(Kit.Rays(320), Kit.Picture("item_revive", 208)).Height(256),
            dialog._subtitle,
            Kit.Body(MainGame_Context.revive_content_2),
            Kit.Buttons(
                Kit.Quiet(MainGame_Context.revive_pass, dialog.OnClickPassButton),
                dialog._reviveButton,
                dialog._watchAdsButton.Hidden())), dialog._bankroll);
    }

    void InitUI(ReviveModel model)
    {
        var isForAd = model.CostType == ThemeCostType.WATCH_ADS;
        _cost.Text = $"{StoreItemModel.CurrencyTag(GameItemDatabase.CoinId)} {Amounts.Of(model.Cost)}";
        _bankroll.Owner.SetActive(!isForAd);
        _reviveButton.Owner.SetActive(!isForAd);
        _watchAdsButton.Owner.SetActive(isForAd);
        // Asked once, on showing. Without a ready ad the button is visible but cannot be pressed.
        _watchAdsButton.Interactable = _adsManager.IsRewardedAdsReady(AdsConstant.PLACEMENT_REVICE_REWARD);
    }

    void Answer(bool revives)
    {
        if (_isAnswered)
            return;
        // Set before the command and Hide, so that anything they trigger in turn cannot answer a
        // second time.
        _isAnswered = true;
        _manager.Execute(Factory.CreateUseReviveCommand(revives));
        Hide();
    }
}
