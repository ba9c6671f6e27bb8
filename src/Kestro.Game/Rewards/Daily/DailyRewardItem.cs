/*
 * Draws one day of the strip and plays the opening of today's gift. DailyRewardDialog calls Build
 * for the layout, then Setup for the day's text, colours and box, and PlayReceiveAnimation on
 * today's item if a gift waits. Setup and the animation both colour through Colouring, which reads
 * the isSpecial flag that Setup stores, so Setup has to come first. The item grants nothing
 * itself: it reports the end through onCompleted.
 */
namespace Kestro.Rewards.Daily;

/// <summary>One day of the daily reward's strip: its gift on a card, over a box on the track.</summary>
public sealed class DailyRewardItem : InjectableMono
{
    /// <summary>
    /// The dialog also measures its track by this, so card and track change together.
    /// </summary>
    public const float Width = 208;

    const float PointerScale = 1.2f;
    const float ItemScale = 1.32f;
    const float ColourTime = 1;

    /// <summary>
    /// Only this set gives a special day a background of its own, 35 percent of the way from paper
    /// to violet. The other two sets repeat one colour, so the difference goes once the day is
    /// open.
    /// </summary>
    static readonly ColorSetting notyetColors =
        new(Palette.Ink, Palette.Ink, Palette.Edge, Palette.Sand, Color.Lerp(Palette.Paper, Palette.Violet, 0.35f));
    static readonly ColorSetting currentColors = new(Palette.Ink, Palette.Ink, Palette.Coral, Palette.Gold, Palette.Gold);
    static readonly ColorSetting receivedColors = new(Palette.Paper, Palette.Paper, Palette.Teal, Tone.Teal.Face, Tone.Teal.Face);

    [Inject] RewardManager _rewardManager = null!;

    readonly RewardGiftBox giftBox = RewardGiftBox.Build(104);
    readonly Shape background = Kit.Block(Palette.Sand);
    readonly Image icon = Kit.Picture(104);
    readonly Image pointer = Kit.Icon(Glyph.Down, 40);
    readonly Label tmpCounter = Kit.Strong();
    readonly Label tmpName = Kit.Heading();
    readonly FlyToBankroll flyToBankroll = new() { duration = 1.3f, deltaDuration = 0.5f };
    readonly Shape _tick = Kit.Block(Palette.Green, Shape.Pill).With(Kit.Icon(Glyph.Tick, 30).Tinted(Palette.Paper).At(0, 0));

    bool isSpecial;

    public sealed record ColorSetting(Color textCounter, Color textReward, Color pointer, Color background, Color backgroundSpecial);

    public static DailyRewardItem Build()
    {
        var day = new DailyRewardItem();
        day.flyToBankroll.templateObject = day.icon.Owner;
        var halo = new Shape { Fill = Palette.Cream, IsEllipse = true };
        var card = Kit.Column(day.background.Cover(), day.tmpCounter, Kit.Stack(halo, day.icon).Sized(160),
            day.tmpName.Sized(Width - Gap.Small, 48), day._tick.Sized(48).At(Place.TopRight, -Gap.Tiny, -12));
        Kit.Column(day, day.flyToBankroll, card.Spaced(Gap.Tiny).Padded(0, Gap.Small).Width(Width), day.pointer, day.giftBox)
            .Named("Day").Spaced(Gap.Small);
        return day;
    }

    /// <summary>A current day that will be animated looks like a day to come until then.</summary>
    public void Setup(int counter, string rewardBundle, bool received, bool isSpecial, bool isCurrent, bool willAnimation)
    {
        this.isSpecial = isSpecial;
        // The current day ignores the received flag. With a gift about to open it starts closed,
        // unticked and in the colours of a day to come, which PlayReceiveAnimation changes later;
        // without one it is open from the start.
        var isOpen = isCurrent ? !willAnimation : received;
        tmpCounter.Text = Texts.Format(TranslationKeys.DailyReward_Context.day, counter);
        giftBox.SetType(isSpecial);
        giftBox.SetOpened(isOpen);
        _tick.Owner.SetActive(isOpen);
        foreach (var (graphic, color) in Colouring(!isOpen ? notyetColors : isCurrent ? currentColors : receivedColors))
            graphic.Tinted(color);
        if (isCurrent)
            pointer.Sprite = Glyph.Pin.ToSprite();
        if (isCurrent && isOpen)
            pointer.Owner.LocalScale = new Vector3(PointerScale);
        ShowReward(rewardBundle);
    }

    public void PlayReceiveAnimation(bool flyBankroll, Action? onCompleted)
    {
        giftBox.PlayOpenAnimation();
        pointer.Owner.ScaleTo(PointerScale, ColourTime / 2);
        foreach (var (graphic, color) in Colouring(currentColors))
            graphic.ColorTo(color, ColourTime);
        // Waits out the one-second fade; the pointer has finished growing after half of it. The
        // dialog grants the gift in onCompleted, so both branches have to pass it on.
        CallLater(ColourTime, () =>
        {
            _tick.Owner.SetActive(true);
            if (flyBankroll)
                flyToBankroll.Fly(onCompleted);
            else
                onCompleted?.Invoke();
        });
    }

    (Graphic, Color)[] Colouring(ColorSetting colors) =>
    [
        (tmpCounter, colors.textCounter), (tmpName, colors.textReward), (pointer, colors.pointer),
        (background, isSpecial ? colors.backgroundSpecial : colors.background),
    ];

    /// <summary>A bundle with a picture of its own has no one quantity, and shows its name.</summary>
    void ShowReward(string rewardBundle)
    {
        var display = _rewardManager.GetDisplayBundle(rewardBundle, showFirstItemIcon: true);
        icon.Sprite = display.icon ?? icon.Sprite;
        icon.Owner.LocalScale = new Vector3(display.isGem ? 1 : ItemScale);
        // A quantity of 50 reads "+50". Without a quantity the bundle's name is looked up in the
        // translations and set in caption size; with neither, the label stays as it was.
        if (display.quanity != "")
        {
            tmpName.Text = $"+{display.quanity}";
        }
        else if (_rewardManager.GetBundle(rewardBundle) is { bundleName: { Length: > 0 } name })
        {
            tmpName.FontSize = TypeScale.Caption;
            tmpName.Text = Texts.Get(nameof(TranslationKeys.RewardBundle_Context), name);
        }
    }
}
