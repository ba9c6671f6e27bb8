/*
 * Shows one market listing and leads the player from its price to a purchase. OnShow takes the
 * listing and the pet's look, keeps the listing in _model and fills the detail panel. OnBuyClick
 * compares the balance with price plus fee and either asks for confirmation, from which Buy sends
 * the offer, or opens the coin dialog with the missing amount. Buy hides this dialog before it
 * sends the offer, so the market's answer is reported in a dialog of its own.
 */
using System.Globalization;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Pets.Portal;

/// <summary>
/// A pet on the marketplace in detail, with its price and a buy button: a confirmation, then the purchase, or, short of
/// Tokens, how many more are needed. Its arguments are the listing and the pet's look as the list drew it.
/// </summary>
public sealed class PetInfoDialog : BaseDialog
{
    public const string PurchaseQuestion = "Do you want to purchase {0} for {1} plus the transaction fee of (5% of cost) for a total of {2}?";
    public const string ShortMessage = "Oops, you need {0} more Vendrel Coins to buy this pet!";

    [Inject] IBlockChainAPI _blockChainAPI = null!;
    [Inject] MarketplaceManager _market = null!;
    [Inject] AssetManager _assetManager = null!;
    [Inject] GameEventManager _eventManager = null!;
    [Inject] ModuleManager _module = null!;
    [Inject] DialogManager _dialog = null!;

    readonly PetInformationGateway _petGateway = PetInformationGateway.Build();
    Button _buyButton = null!;
    Label _lblPrize = null!;
    /// <summary>
    /// Null until OnShow has accepted a listing; until then a click on the button does nothing.
    /// </summary>
    MarketplaceItem? _model;

    public string PriceText => _lblPrize.Text;

    public PetInformationGateway Information => _petGateway;

    [Template(PetPortalScreen.ASSET_BUNDLE, nameof(Dialogs.PetInfoDialog))]
    internal static SceneObject Build()
    {
        var dialog = new PetInfoDialog();
        dialog._buyButton = Kit.Primary(BlockChain_Context.pet_price, dialog.OnBuyClick).Named("Buy").Width(420);
        // The price is written over the button's own caption, so the label is taken from the
        // button.
        dialog._lblPrize = dialog._buyButton.GetLabel();
        return Kit.Dialog(dialog, BlockChain_Context.pet_portal_marketplace, DialogSize.Huge, dialog.OnClose,
            dialog._petGateway.Owner.Height(620), Kit.Buttons(dialog._buyButton));
    }

    public override void OnShow(object?[] args)
    {
        // Both arguments must be present and of the right type, and the listing must carry a pet;
        // otherwise the dialog hides before anything is filled in.
        if (args.ElementAtOrDefault(0) is not MarketplaceItem { pet: { } pet } listing || args.ElementAtOrDefault(1) is not BreedRenderData look)
        {
            Hide();
            return;
        }

        _model = listing;
        // Shows price and fee as one sum with two decimals: 10 plus 0.5 reads 10.50.
        _lblPrize.Text = $"BUY {(listing.Price + listing.Fee).ToString("F2", CultureInfo.InvariantCulture)}<align=\"center\"><size=45><sprite name=\"VendrelCoin\">";
        _petGateway.Show(pet, look, _assetManager);
        base.OnShow(args);
    }

    public void OnClose() => Hide();

    public override void OnBackKeyPressed() => OnClose();

    public void OnBuyClick()
    {
        if (_model is not { } listing)
            return;
        var total = listing.Price + listing.Fee;
        var balance = RorizUserData.Default.VendrelCoin;
        // A balance equal to the total is enough.
        if (balance >= total)
        {
            var question = string.Format(CultureInfo.InvariantCulture, PurchaseQuestion, listing.pet?.Name, listing.Price, total);
            _dialog.ShowConfirmDialog(question, () => Buy(listing, total), "Yes", "No");
            return;
        }

        // A total of 12.5 against a balance of 10.2 leaves 2.3, which rounds up to 3; the same
        // number goes to the coin dialog and into its message.
        var shortfall = Shortfall(total, balance);
        _module.Show(Dialogs.SimpleNECDialog, shortfall, UIVendrelCoinBankRoll.ItemId,
            string.Format(CultureInfo.InvariantCulture, ShortMessage, shortfall));
    }

    /// <summary>
    /// The whole Tokens still needed, rounded up so that a fraction short is still one more; hundredths are read first, so
    /// that the float's noise in the balance does not count as a Token.
    /// </summary>
    public static int Shortfall(float total, float balance) => (int)Math.Ceiling(Math.Round((decimal)total - (decimal)balance, 2));

    void Buy(MarketplaceItem listing, float total)
    {
        Hide();
        _eventManager.Track(GameEvent.Pets.pet_portal_loading_show);
        // Taken into locals so that the reply's callback does not read these fields from a dialog
        // that has hidden by then.
        var events = _eventManager;
        var dialogs = _dialog;
        _market.OfferBuy(_blockChainAPI, listing.id ?? "", (success, message, pet, option) =>
        {
            events.Track(GameEvent.Pets.pet_portal_loading_hide);
            if (!success)
            {
                dialogs.ShowErrorDialog("Error", message);
                return;
            }

            Log.Info($"Result: {success}");
            Log.Info($"Message: {message}");
            Log.Info($"Pet: {GameJson.Write(pet)}");
            Log.Info($"Option: {GameJson.Write(option)}");
            events.Track(GameEvent.Pets.buy_pet_success, listing);
            // Spending is tracked as a negative amount, with the fee included.
            events.Track(GameEvent.Pets.transaction, new RorizTransactionAnalyticsData("Adopt", -total));
            dialogs.ShowMessageDialogTitle("Pet Purchased Confirmation", "Congratulations, your Pet purchase was completed!");
        });
    }
}
