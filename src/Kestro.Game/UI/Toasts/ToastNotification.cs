/*
 * Fills a sliding toast with a description and, when a currency id is given, a slot with its icon
 * and amount. Build keeps that slot in a field, so it must run before OnShow, which switches icon
 * and amount on or off together. OnShow fills the widgets and then hands the timings and the
 * callback to the inherited Present.
 */
namespace Kestro.UI.Toasts;

/// <summary>The message toast. Its arguments are a quantity, a description, a currency id and a hide callback.</summary>
public class ToastNotification : SlidingToast
{
    const float _timeShow = 0.4f;
    const float _timeDelay = 2;

    readonly Label _numberItem = Kit.Heading();
    readonly Label _description = Kit.Body();
    readonly Image _rewardIcon = Kit.Picture(72);
    SceneObject _slot = null!;

    protected override Label Words => _description;

    public override void OnShow(object?[] args)
    {
        var quantity = args.Value(0, 0);
        var description = args.ElementAtOrDefault(1) as string;
        var itemId = args.ElementAtOrDefault(2) as string;

        ShowText(_description, description);
        ShowText(_numberItem, quantity < 1 ? "" : Amounts.Times(quantity));
        _rewardIcon.Sprite = string.IsNullOrEmpty(itemId) ? null : _itemDatabase.GetCurrencyIcon(itemId, CurrencyImageType.SMALL);
        _rewardIcon.SetActiveSafe(_rewardIcon.Sprite != null);
        // The slot goes by the id, not by the sprite: an id without an icon still shows its
        // amount.
        _slot.SetActive(!string.IsNullOrEmpty(itemId));
        Present("", description, _timeShow, _timeDelay, args.Value<Action>(3));
    }

    [Template("common_asset")]
    internal static SceneObject Build()
    {
        var toast = new ToastNotification();
        toast._slot = Kit.Row(toast._rewardIcon, toast._numberItem).Spaced(Gap.Tiny);
        return toast.Frame(toast._slot, toast._description);
    }
}
