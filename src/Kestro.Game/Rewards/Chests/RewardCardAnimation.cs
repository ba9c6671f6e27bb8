/*
 * Makes the card that the chest popup deals for one reward. Build lays out the picture, name and
 * two glows and declares the card's grow, rest and shrink clips. SetRewardData then fills it in,
 * and SetCenterByImage shifts picture and name to suit the picture's size. The popup ends the
 * card's life with ExitTrigger and destroys it after the shrink.
 */
namespace Kestro.Rewards.Chests;

/// <summary>One reward as a card: its picture, name and count, with a glow that tells a rare one.</summary>
public sealed class RewardCardAnimation : Component
{
    /// <summary>
    /// Public because the popup fires it on the card's Animator directly.
    /// </summary>
    public const string ExitTrigger = "Exit";
    const string SkipTrigger = "Skip";
    const float CardWidth = 350;
    const float PictureY = 70;
    const float NameY = -100;
    const float RareScale = 1.1f;

    public Label _textItemName = Kit.Strong().Tinted(Palette.Ink);
    public SceneObject _normalGlowGroup = null!;
    public SceneObject _rareGlowGroup = null!;
    public float _minSizeIconImg = 150;
    public float _maxSizeIconImg = 220;
    public Image _imgItem = Kit.Picture(1);

    readonly Animator _animator = new();

    public static RewardCardAnimation Build()
    {
        var card = new RewardCardAnimation();
        card._normalGlowGroup = new Shape { Fill = Palette.Sand, IsEllipse = true }.Named("Glow").Sized(240).At(0, PictureY).Owner;
        card._rareGlowGroup = new SceneObject("Rare glow",
            Kit.Rays(420).Tinted(Palette.Violet).At(0, PictureY),
            new Shape { Fill = Palette.Violet.WithAlpha(0.18f), IsEllipse = true }.Sized(250).At(0, PictureY));
        var face = new Shape { Fill = Palette.Paper, Radius = Gap.Large, Shadow = Palette.HighShadow };
        var body = new SceneObject("Card", face, card._rareGlowGroup, card._normalGlowGroup,
            card._imgItem.At(0, PictureY), card._textItemName.Sized(300, 84).At(0, NameY)).Sized(320, 420).At(0, 0);
        var root = new SceneObject("Reward card", card, card._animator, body).Sized(320, 420);
        root.LocalScale = Vector3.Zero;
        // Grows past full size to 1.1 and settles at 0.4 s, then rests in Shown.
        card._animator.State("Enter", new AnimationClip(0.4f).Scale(root, (0, 0), (0.25f, 1.1f), (0.4f, 1))).Then("Shown");
        card._animator.State("Shown", new AnimationClip(0).Scale(root, (0, 1)));
        // Reaches Shown from any state, whose clip sets full scale at once, so a skip works during
        // the entry as well.
        card._animator.OnAny(SkipTrigger, "Shown");
        card._animator.Triggered(ExitTrigger, new AnimationClip(0.3f).Scale(root, 1, 0));
        return card;
    }

    public void SetRewardData(GameItemDatabase itemDatabase, LocalizationManager? localization, Reward reward)
    {
        var item = itemDatabase.GetItemWithId(reward.rewardId);
        var quantity = reward.GetItemQuantity(true);
        // The sprite must be set before SetMaxSize, which measures it, and the size before
        // SetCenterByImage, which reads it.
        _imgItem.Sprite = itemDatabase.GetCurrencyIcon(reward.rewardId, CurrencyImageType.SMALL) ?? itemDatabase.GetSprite(reward.rewardId);
        RewardItemV3Animation.SetMaxSize(_imgItem, _minSizeIconImg, _maxSizeIconImg);
        SetCenterByImage();

        // An item missing from the database is shown by its id and counts as not rare.
        var name = item == null ? reward.rewardId : RewardItemV3Animation.GetItemLocalization(item, quantity);
        // A count of one or less is left out.
        _textItemName.Text = quantity > 1 ? $"{Amounts.Times(quantity)} {name}" : name;
        var isRare = item?.rarity.Rarity == "Rare";
        if (isRare)
        {
            // The rarity mark stands on a line above the name and is empty when there is no
            // localization.
            var rare = localization?.GetString(nameof(TranslationKeys.RewardBundle_Context), "rarity_rare_text") ?? "";
            _textItemName.Text = $"{rare}\n{_textItemName.Text}";
            _imgItem.Owner.LocalScale = new Vector3(RareScale, RareScale, 1);
        }
        else
            _imgItem.Owner.LocalScale = Vector3.One;
        _normalGlowGroup.SetActive(!isRare);
        _rareGlowGroup.SetActive(isRare);
    }

    /// <summary>Lowers a tall picture and the name with it, so that the two stay centred on the card.</summary>
    public void SetCenterByImage()
    {
        // A picture 220 high gives |50 - 110| = 60, which moves it to y = 10 and the name to -160.
        // A height of 100 gives no shift.
        var shift = MathF.Abs(50 - _imgItem.Owner.Size.Y / 2);
        _imgItem.Owner.AnchoredPosition = new Vector2(0, PictureY - shift);
        _textItemName.Owner.AnchoredPosition = new Vector2(0, NameY - shift);
    }

    public static float GetTitleWidth() => CardWidth;

    public void SkipToEnd() => _animator.SetTrigger(SkipTrigger);
}
