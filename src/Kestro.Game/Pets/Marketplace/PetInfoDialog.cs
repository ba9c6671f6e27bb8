using System.Globalization;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Pets;

/// <summary>
/// The purchase of a listed pet: the pet as the marketplace card showed it, its price with the 5% fee, and a buy button
/// that asks for confirmation, or tells a player who is short how many whole Tokens they lack. The server takes the price;
/// the account follows its answer.
/// </summary>
public sealed class PetInfoDialog : BaseDialog
{
    [Inject] IBlockChainAPI _blockChainAPI = null!;
    [Inject] GameEventManager _eventManager = null!;
    [Inject] ModuleManager _module = null!;
    [Inject] DialogManager _dialog = null!;

    readonly BreedRenderer _figure = PetFigure.Build();
    readonly Label _petName = Kit.Heading().Verbatim();
    readonly Label _generation = Kit.Overline().Verbatim();
    readonly Label _fee = Kit.Body().Verbatim();
    readonly PetTraitDetail _petTraits = PetTraitDetail.Build();
    Label _lblPrize = null!;
    MarketplaceItem? _model;

    public string PriceText => _lblPrize.Text;

    public string FeeText => _fee.Text;

    [Template("petscreen", nameof(Dialogs.PetInfoDialog))]
    static SceneObject Build()
    {
        var dialog = new PetInfoDialog();
        var buy = Kit.Primary("", dialog.OnBuyClick).Named("BuyPet").Width(440);
        dialog._lblPrize = buy.GetLabel();
        var portrait = Kit.Portrait(size: 260);
        portrait.Holder.With(dialog._figure.Owner.Cover());
        var identity = Kit.Column(portrait, dialog._petName.Sized(340, 48), dialog._generation.Sized(340, 32)).Spaced(Gap.Small).Width(360);
        var details = Kit.Column(Kit.Overline(BlockChain_Context.traits), dialog._petTraits.Owner, dialog._fee.Sized(620, 48))
            .Spaced(Gap.Medium).Aligned(Place.TopLeft).Width(640);
        return Kit.Dialog(dialog, BlockChain_Context.buy_title, dialog.OnClose,
            Kit.Row(identity, details).Spaced(Gap.Large).Aligned(Place.Top), Kit.Buttons(buy));
    }

    /// <param name="args">The listing and the card's built look; without both the dialog closes at once.</param>
    public override void OnShow(object?[] args)
    {
        if (args is not [MarketplaceItem { pet: { } pet } listing, BreedRenderData look, ..])
        {
            Hide();
            return;
        }
        _model = listing;
        _lblPrize.Text = string.Format(CultureInfo.InvariantCulture, Texts.Get(BlockChain_Context.buy_button), Amount(listing.Price + listing.Fee));
        _fee.Text = string.Format(CultureInfo.InvariantCulture, Texts.Get(BlockChain_Context.buy_fee), Amount(listing.Price), Amount(listing.Fee));
        _figure.Initialize(look);
        _petName.Text = pet.Name;
        _generation.Text = $"{Texts.Get(BlockChain_Context.pet_gen).ToUpperInvariant()} {pet.abilityScore.ToString(CultureInfo.InvariantCulture)}";
        _petTraits.OnExit();
        _petTraits.OnEnter(pet);
        base.OnShow(args);
    }

    public void OnClose() => Hide();

    public void OnBuyClick()
    {
        if (_model is not { pet: { } pet } listing)
            return;
        var total = listing.Price + listing.Fee;
        var balance = RorizUserData.Default.VendrelCoin;
        if (balance >= total)
        {
            var question = string.Format(CultureInfo.InvariantCulture, Texts.Get(BlockChain_Context.buy_confirm), pet.Name, listing.Price, total);
            _dialog.ShowConfirmDialog(question, () =>
            {
                Hide();
                _eventManager.Track(GameEvent.Pets.pet_portal_loading_show);
                MarketplaceManager.Instance.OfferBuy(_blockChainAPI, listing.id ?? "", (success, message, bought, option) => OnBought(listing, success, message, option));
            }, Texts.Get(BlockChain_Context.buy_yes), Texts.Get(BlockChain_Context.buy_no));
            return;
        }
        var shortfall = Shortfall(total, balance);
        var text = string.Format(CultureInfo.InvariantCulture, Texts.Get(BlockChain_Context.buy_short), shortfall);
        _module.Show(Dialogs.SimpleNECDialog, shortfall, UIVendrelCoinBankRoll.ItemId, text);
    }

    /// <summary>The whole Tokens that a player lacks, rounded up: a player short by a fraction lacks one.</summary>
    public static int Shortfall(float total, float balance) => (int)MathF.Ceiling(MathF.Max(0, total - balance));

    /// <summary>Reached also after this dialog has gone: the game events and the other dialogs do not need it.</summary>
    void OnBought(MarketplaceItem listing, bool success, string message, SellOption? option)
    {
        _eventManager.Track(GameEvent.Pets.pet_portal_loading_hide);
        if (!success)
        {
            _dialog.ShowErrorDialog(Texts.Get(BlockChain_Context.buy_error), message);
            return;
        }
        _eventManager.Track(GameEvent.Pets.buy_pet_success, listing);
        _eventManager.Track(GameEvent.Pets.transaction,
            new Ads.RorizTransactionAnalyticsData("Adopt", -RorizUserData.GetVendrelCoinFromSubcoinString(option?.totalPriceStr)));
        _dialog.ShowMessageDialogTitle(Texts.Get(BlockChain_Context.buy_done_title), Texts.Get(BlockChain_Context.buy_done));
    }

    static string Amount(float value) => value.ToString("F2", CultureInfo.InvariantCulture);
}
