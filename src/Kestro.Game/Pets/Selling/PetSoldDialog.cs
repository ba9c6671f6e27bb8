/*
 * Shows one sale and plays the collection of its proceeds. Build wires the layout, OnShow stores
 * the sale and shows the balance without the money still to be told, and the button starts
 * Collect. Collect runs the count and the coin flight side by side, then calls back to hide the
 * dialog after a short delay. The stored sale and coinReceived link these steps, so OnShow must
 * come before Collect.
 */
using System.Globalization;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Pets.Selling;

/// <summary>
/// Tells the seller that a pet was sold: the pet, what it fetched, and the balance before it. Collecting counts the balance
/// up by the proceeds and flies a Token a whole Token home. The server paid the seller before the menu asked.
/// </summary>
public sealed class PetSoldDialog : BaseDialog
{
    public const int CountFrames = 30;
    const float CountDelay = 0.1f;
    const float HideDelay = 0.5f;

    [Inject] AssetManager _assetManager = null!;
    [Inject] GameEventManager _eventManager = null!;

    readonly Label _txtMessage = Kit.Heading().Verbatim();
    readonly Label _txtVendrelBankroll = Kit.Heading().Verbatim();
    readonly Label _txtBonus = Kit.Display();
    readonly BreedRenderer _breedRenderer = PetFigure.Build();
    readonly FlyToBankroll _flyToBankroll = new() { duration = 1, deltaDuration = 0.4f, overrideLocalScale = 1 };
    Button _btnCollect = null!;

    SellInformation? sellInfo;
    /// <summary>
    /// Proceeds of this sale and the later ones still to be told, taken off the current balance to
    /// get the starting figure.
    /// </summary>
    float coinReceived;

    public string Message => _txtMessage.Text;

    public string Balance => _txtVendrelBankroll.Text;

    [Template("petscreen", nameof(Dialogs.PetSoldDialog))]
    internal static SceneObject Build()
    {
        var dialog = new PetSoldDialog();
        var coin = Kit.Picture("vendrel_coin", 96);
        var target = Kit.Picture("vendrel_coin", 56);
        (dialog._flyToBankroll.templateObject, dialog._flyToBankroll.bankroll) = (coin.Owner, target.Owner);
        dialog._btnCollect = Kit.Primary(Dialog_Context.match_complete_collect, dialog.OnClickCollect, Glyph.Tick).Named("Collect").Width(360);
        var portrait = Kit.Portrait(size: 280);
        portrait.Holder.With(dialog._breedRenderer.Owner.Cover());
        // The token stands right after the balance, which counts up towards it, as in the Tokens reward dialog.
        var balance = Kit.Row(Kit.Strong(BlockChain_Context.sold_balance), Kit.Spacer(),
            dialog._txtVendrelBankroll.Right().Width(220).Named("Balance"), target.Named("BalanceToken")).Spaced(Gap.Small);
        var body = Kit.Column(
            Kit.Stack(Kit.Rays(420).At(0, 0), portrait.Owner.At(0, 0), coin.Owner.At(Place.BottomRight), dialog._flyToBankroll.At(Place.BottomRight))
                .Sized(360, 300),
            dialog._txtMessage, dialog._txtBonus, Kit.Well(balance).Width(620)).Spaced(Gap.Medium);
        return Kit.Dialog(dialog, BlockChain_Context.sold_title, body, Kit.Buttons(dialog._btnCollect));
    }

    /// <param name="args">The sale, and the proceeds of this and every later sale still to be told, as a 32-bit number.</param>
    public override void OnShow(object?[] args)
    {
        if (args is [SellInformation info, ..])
        {
            // Must be set before Proceeds is read below, since Proceeds is worked out from this
            // field.
            sellInfo = info;
            // Only a boxed float matches; an int or double, or no second argument, falls back to
            // this sale's own proceeds.
            coinReceived = args is [_, float total, ..] ? total : Proceeds;
            if (info.pet is { } pet)
            {
                _breedRenderer.Show(pet, _assetManager);
                _txtMessage.Text = string.Format(CultureInfo.InvariantCulture, Texts.Get(BlockChain_Context.sold_message), pet.Name);
            }
            // With a current balance of 100, this sale at 30 and a later one at 20, coinReceived
            // is 50 and the label starts at 50. Collecting counts to 80, where the next dialog,
            // given 20, starts.
            _txtVendrelBankroll.Text = Amount(RorizUserData.Default.GetVendrelCoinByCurrentStr() - coinReceived);
            _txtBonus.Text = $"{Amount(Proceeds)}<sprite name=\"VendrelCoin\">";
            _eventManager.Track(GameEvent.Pets.transaction, new RorizTransactionAnalyticsData("Sell", Proceeds));
        }
        base.OnShow(args);
    }

    /// <summary>What this one sale fetched.</summary>
    float Proceeds => RorizUserData.GetVendrelCoinFromSubcoinString(sellInfo?.moneyStr);

    public void OnClickCollect()
    {
        // Blocks a second click, which would add the proceeds to VendrelCoin again and start
        // another count.
        _btnCollect.Interactable = false;
        Collect(() => StartRoutine(DelayHide()));
    }

    public void Collect(Action onFinish)
    {
        var coins = Proceeds;
        RorizUserData.Default.VendrelCoin += coins;
        // The cast drops the fraction, so 2.75 sends two coins while the label still rises by
        // 2.75.
        _flyToBankroll.numberOfChild = (int)coins;
        var from = RorizUserData.Default.GetVendrelCoinByCurrentStr() - coinReceived;
        var to = from + coins;
        StartRoutine(CountUp(from, to));
        // Below one whole Token there is nothing to fly, so onFinish runs at once instead of when
        // the flight ends.
        if ((int)coins >= 1)
        {
            _flyToBankroll.Fly(() =>
            {
                _txtVendrelBankroll.Text = Amount(to);
                onFinish();
            });
        }
        else
            onFinish();
    }

    IEnumerator CountUp(float from, float to)
    {
        yield return Wait.Seconds(CountDelay);
        for (var i = 0; i < CountFrames; i++)
        {
            // Steps run from 0 to 29 thirtieths: from 50 to 80 the label shows 50, 51 and so on to
            // 79. The line after the loop sets the exact end, free of rounding.
            _txtVendrelBankroll.Text = Amount(from + i * (to - from) / CountFrames);
            yield return null;
        }
        _txtVendrelBankroll.Text = Amount(to);
    }

    IEnumerator DelayHide()
    {
        yield return Wait.Seconds(HideDelay);
        Hide();
    }

    static string Amount(float value) => value.ToString("F2", CultureInfo.InvariantCulture);
}
