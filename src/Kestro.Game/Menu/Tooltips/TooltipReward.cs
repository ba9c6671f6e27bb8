/*
 * Builds one row of the reward tooltip and fills it from a TooltipRewardItem. Build lays out the
 * parts with the name hidden, then Setup looks the item up in the injected database and writes
 * picture, amount, name and chance. HideChance is a second step for prizes already won and relies
 * on the name text that Setup left behind.
 */
namespace Kestro.Menu.Tooltips;

/// <summary>One possible prize: its picture, its amount or name, and its chance, or a tick when it is owned.</summary>
public sealed class TooltipReward : InjectableMono
{
    const int RareQuantity = 20;
    const float IconSize = 80;

    public Color colorSuperRare = Palette.Violet;
    public Color colorRare = Tone.Green.Face;
    public Color colorNormal = Palette.Ink;

    [Inject] GameItemDatabase _itemDatabase = null!;

    readonly Image icon = Kit.Picture(IconSize);
    readonly Image iconRewarded = Kit.Icon(Glyph.Tick, 36).Tinted(Palette.Green);
    readonly Label _chance = Kit.Strong();
    readonly Label _quantity = Kit.Caption();
    readonly Label _name = Kit.Caption();

    public static TooltipReward Build()
    {
        var prize = new TooltipReward();
        var name = prize._name.Width(136).Hidden();
        Kit.Column(prize, prize.icon, prize._quantity.Width(136), name, prize._chance, prize.iconRewarded)
            .Named("Prize").Spaced(0).Padded(0, Gap.Tiny);
        return prize;
    }

    public void Setup(TooltipRewardItem item)
    {
        // An id that the database does not know leaves the row exactly as it was.
        if (_itemDatabase.GetItemWithId(item.rewardId) is not { } gameItem)
            return;
        icon.Sprite = _itemDatabase.GetSprite(item.rewardId) ?? icon.Sprite;
        iconRewarded.Owner.SetActive(item.rewarded);
        _chance.Owner.SetActive(!item.rewarded);
        // The format rounds to a whole percent, so a rate of 12.4 reads 12% and one of 0.4 reads
        // 0%.
        _chance.Tinted(GetColor(gameItem, item.quantity)).Text = $"{item.rate:0}%";
        var (group, singular) = (gameItem.meta.localizationGroup, gameItem.meta.localizationKeyNameSingular);
        // Five of a consumable give the count here and the plural name below; a non-consumable, or
        // a quantity of 0, puts the singular name in the quantity label and leaves the name empty.
        var isCounted = gameItem.usageType != UsageType.NonConsumable && item.quantity > 0;
        _quantity.Text = isCounted ? Amounts.Times(item.quantity) : Texts.Get(group, singular);
        var nameKey = item.quantity > 1 ? gameItem.meta.localizationKeyNamePlural ?? singular : singular;
        _name.Text = isCounted ? Texts.Get(group, nameKey) : "";
    }

    /// <summary>For a prize that has been won already: where a count stands alone, the name goes under it.</summary>
    public void HideChance()
    {
        // Call after Setup: an empty name means that the quantity label already carries the name,
        // so no second line is opened.
        _chance.Hidden();
        _name.Owner.SetActive(_name.Text.Length > 0);
        if (_name.Owner.ActiveSelf)
            _quantity.Tinted(Palette.Ink);
    }

    /// <summary>
    /// The order decides: an avatar takes its colour whatever the quantity, and only then does a
    /// quantity count, where 20 is already rare and 19 is not.
    /// </summary>
    public Color GetColor(GameItem gameItem, int quantity) =>
        gameItem.itemType.Is("Avatar") ? colorSuperRare
        : gameItem.itemType.Is("CardTheme") || quantity >= RareQuantity ? colorRare
        : colorNormal;
}
