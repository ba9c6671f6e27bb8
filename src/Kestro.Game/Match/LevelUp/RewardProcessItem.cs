/*
 * Draws one reward as a card and later sends its picture off to the bankroll. Build lays out the
 * card, and SetRewardData chooses picture and words, with one path for themes and one for
 * everything else. SetFlyToBankRoll relies on the reward remembered there to recognise coins, so
 * SetRewardData has to come first.
 */
namespace Kestro.Match.LevelUp;

/// <summary>One reward on a card, from which it can fly to the coin counter.</summary>
public sealed class RewardProcessItem : InjectableMono
{
    /// <summary>Coins always fly as a handful.</summary>
    public const int CoinCopies = 4;

    /// <summary>How long coins are on their way before the counter starts to count them.</summary>
    public const float CountDelay = 0.5f;

    const float ThemeTilt = 20;
    const float RareScale = 1.1f;

    /// <summary>
    /// These limits hold for an item made with new; Build replaces them with 140 and 150.
    /// </summary>
    public int minSize = 60;
    public int maxSize = 90;

    readonly Label _textItemName = Kit.Strong();
    readonly Label _caption = Kit.Caption();
    readonly Image _imgItem = Kit.Picture(1);

    [Inject] GameItemDatabase _itemDatabase = null!;
    [Inject] GameData _gameData = null!;
    [Inject] AssetManager _assetManager = null!;

    Reward? rewardData;

    public static RewardProcessItem Build()
    {
        var item = new RewardProcessItem { minSize = 140, maxSize = 150 };
        var halo = new Shape { Fill = Palette.Sand, IsEllipse = true }.Sized(168).With(item._imgItem.At(0, 0));
        var words = Kit.Column(item._textItemName, item._caption).Spaced(0).Wide().Tall();
        Kit.Card(item, halo, words).Named("Reward").Spaced(Gap.Tiny).Padded(Gap.Small).Sized(280, 320);
        return item;
    }

    /// <summary>Breaks a title at the blank nearest to its middle.</summary>
    public static string ConstructTextTitle(string fullString)
    {
        // "Rare gold coin" has 14 characters, so the middle is 7. The search tries 7 and 8, then 6
        // and 9, finds the blank at 9 and gives "Rare gold" over "coin".
        var middle = fullString.Length / 2;
        for (var step = 0; step < middle; step++)
        {
            foreach (var index in (int[])[middle - step, middle + step + 1])
            {
                // The right-hand index can run one past the end: with 14 characters the last step
                // tries 14. The blank itself is dropped in favour of the line break, and a title
                // without a blank comes back unchanged.
                if (index < fullString.Length && fullString[index] == ' ')
                    return $"{fullString[..index]}\n{fullString[(index + 1)..]}";
            }
        }
        return fullString;
    }

    public void SetRewardData(Reward rewardData)
    {
        this.rewardData = rewardData;
        var item = _itemDatabase.GetItemWithId(rewardData.rewardId);
        var quantity = rewardData.GetItemQuantity(true);
        // An unknown item has no name key, which leaves the caption empty. A key therefore implies
        // an item, and the next line relies on that.
        var nameKey = quantity > 1 ? item?.meta.localizationKeyNamePlural : item?.meta.localizationKeyNameSingular;
        _caption.Text = nameKey == null ? "" : Texts.Get(item!.meta.localizationGroup, nameKey);
        if (item != null && item.itemType.Is(Menu.Themes.GameThemeManager.ThemeItemType))
            ShowTheme(item);
        else
            ShowItem(item, quantity);
        SetMaxSize(_imgItem);
    }

    public void SetMaxSize(Image img) => RewardItemV3Animation.SetMaxSize(img, minSize, maxSize);

    public void SetFlyToBankRoll(int numOfChild)
    {
        // Coins replace the caller's number with CoinCopies. The pictures do not carry the amount:
        // 500 coins still fly as 4, while the counter, if a summary layer is found, is given the
        // full quantity.
        if (rewardData is { rewardId: GameItemDatabase.CoinId })
        {
            Scenes.Find<PhaseSummaryDialogLayer>()?.UpdateBankroll(rewardData.GetItemQuantity(true), CountDelay);
            numOfChild = CoinCopies;
        }
        var flight = new FlyToBankroll { templateObject = _imgItem.Owner, numberOfChild = numOfChild };
        (flight.duration, flight.deltaDuration) = (1, 0.3f);
        Owner.With(flight.At(0, 0));
        flight.Fly(null);
        // Hidden only after the flight has been started, since the flight uses this picture as its
        // template.
        _imgItem.Owner.SetActive(false);
        Owner.GetOrAdd<CanvasGroup>().FadeTo(0, 0.2f);
    }

    void ShowTheme(GameItem item)
    {
        var theme = _gameData.GetGlobalData<GameThemeConfig>().GetThemeConfig(item.meta.getByKey(Menu.Themes.GameThemeManager.ThemeIdKey));

        // At the table the menu's bundle may be gone.
        _imgItem.Sprite = _assetManager.LoadAsset<Sprite>("mainmenu_asset", theme?.gameThemePreviewAvatar)
            ?? _itemDatabase.GetSprite(item.itemId);
        _imgItem.Owner.LocalRotation = ThemeTilt;
        _textItemName.Text = ConstructTextTitle(Texts.Get(TranslationKeys.Dialog_Context.theme_unlock));
    }

    void ShowItem(GameItem? item, long quantity)
    {
        // The picture comes from the first source that has one: a parcel for an unknown item, then
        // the small currency icon, then the item's own sprite.
        _imgItem.Sprite = item == null
            ? Art.Get("item_parcel")
            : _itemDatabase.GetCurrencyIcon(item.itemId, CurrencyImageType.SMALL) ?? _itemDatabase.GetSprite(item.itemId);
        _textItemName.Text = $"{Amounts.Times(quantity)} ";
        // Comparing with true also stops here for an unknown item, whose rarity is null. Only rare
        // items get the extra line above the quantity and the larger picture.
        if (item?.rarity.Is("Rare") != true)
            return;
        _textItemName.Text = $"{Texts.Get(TranslationKeys.RewardBundle_Context.rarity_rare_text)}\n{_textItemName.Text}";
        _imgItem.Owner.LocalScale = new Vector3(RareScale);
    }
}
