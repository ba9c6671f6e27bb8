/*
 * Holds a prize's data and the view that shows it on a slice of the wheel. Setup can be called
 * again on the same view, so it sets size, text and visibility anew each time. The icon and the
 * round portrait get the same sprite but one of them is active, and Picture picks that one for the
 * highlight and for the flight.
 */
namespace Kestro.Rewards.Wheel;

/// <summary>One prize on the wheel.</summary>
public sealed class PrizeWheelRewardData
{
    public const int Plain = 0;
    public const int Yellow = 1;
    public const int Purple = 2;

    public string id = "";
    public Sprite? sprite;
    public string name = "";
    public int quantity;
    public bool owned;
    public bool useCircleMask;
    public bool showQuantity;

    /// <summary>The colour of the slice.</summary>
    public int rarity;
    public bool isRespin;

    /// <summary>0 keeps the slot's own size.</summary>
    public int iconSizeWidth;
    public int iconSizeHeight;
}

/// <summary>A slice of the wheel.</summary>
public sealed class PrizeWheelRewardItem : Component
{
    /// <summary>From the wheel's middle to a slot's.</summary>
    public const float Distance = 276;

    const float IconSize = 112;
    const float SliceLength = 380;

    readonly Image _iconImage = Kit.Picture(IconSize).At(0, 0);
    readonly Label _labelQuantity = Kit.Heading().Tinted(Palette.Ink);
    readonly RoundPortrait _circleMask = Kit.Portrait(size: IconSize).At(0, 0);
    /// <summary>
    /// The slot's origin lies 276 from the wheel's middle, so a centre at 190 - 276 = -86 makes the
    /// slice reach from the middle (-276) to 104 beyond the origin.
    /// </summary>
    readonly Image _highlightPieces = Kit.Picture(300, SliceLength).At(0, SliceLength / 2 - Distance);
    readonly FlyToBankroll _flyToBankRoll = new() { duration = 1.1f, deltaDuration = 0, overrideLocalScale = 2, numberOfChild = 1 };

    SceneObject Picture => _iconImage.Owner.ActiveInHierarchy ? _iconImage.Owner : _circleMask.Owner;

    public static PrizeWheelRewardItem Build()
    {
        var slot = new PrizeWheelRewardItem();
        return slot.With(slot._flyToBankRoll, slot._highlightPieces, slot._iconImage, slot._circleMask,
            slot._labelQuantity.Sized(140, 56).At(0, -100));
    }

    public void Setup(PrizeWheelRewardData data)
    {
        // Without a sprite the slot keeps the picture it had.
        _iconImage.Sprite = _circleMask.Picture.Sprite = data.sprite ?? _iconImage.Sprite;
        // Both sizes must be above zero to count. The other branch restores the usual size, or a
        // reused slot would keep a card's shape.
        if (data is { iconSizeWidth: > 0, iconSizeHeight: > 0 })
            _iconImage.Sized(data.iconSizeWidth, data.iconSizeHeight);
        else
            _iconImage.Sized(IconSize);
        _iconImage.Owner.SetActive(!data.useCircleMask);
        _circleMask.Owner.SetActive(data.useCircleMask);

        _labelQuantity.Text = data.showQuantity ? Amounts.Times(data.quantity) : data.name.ToUpperInvariant();
        _labelQuantity.Wrap = !data.showQuantity;
        _labelQuantity.Width(data.showQuantity ? 140 : 104);
        _highlightPieces.Sprite =
            data.rarity == PrizeWheelRewardData.Purple ? Art.Get("wheel_slice_purple") : Art.Get("wheel_slice_yellow");
        // A plain prize has no coloured slice: the yellow sprite chosen above stays hidden.
        _highlightPieces.Owner.SetActive(data.rarity is PrizeWheelRewardData.Yellow or PrizeWheelRewardData.Purple);
    }

    public void HighlightWonItem() => Picture.ScaleTo(1.5f, 0.5f);

    public void UnHighlightWonItem()
    {
        // The tween is stopped first, or a highlight still growing would overwrite the scale set
        // next.
        Picture.KillTweens();
        Picture.LocalScale = Vector3.One;
    }

    public void FlyToBankRoll(Action? callback)
    {
        // The picture is kept in a local because Picture goes by what is active: once the icon is
        // switched off, it would name the portrait. Hiding waits until Fly has been given the
        // template.
        var source = _flyToBankRoll.templateObject = Picture;
        _flyToBankRoll.Fly(callback);
        source.SetActive(false);
    }
}
