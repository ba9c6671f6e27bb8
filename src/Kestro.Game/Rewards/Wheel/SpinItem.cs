/*
 * Shows a possible prize in a slot, and plays its win and its flight to the counter. Setup sets
 * picture, amount and tick from the data; ShowEffect later hides the amount and brings the tick
 * in, and SetFlyToBankRoll sends the picture off. Particles and flight come from replaceable
 * factories, and a factory that is null or returns null leaves out that part.
 */
using System.Diagnostics.CodeAnalysis;
using Kestro;
/// <summary>A possible prize, as a slot of a wheel or a gift box shows it.</summary>
public sealed record SpinItemData(string id, Sprite? sprite, bool owned, bool useCircleMask, bool showQuantity)
{
    /// <summary>
    /// The amount can change after creation and counts in the record's equality, so changing it
    /// while the entry is a key in a hash set or dictionary would lose the entry.
    /// </summary>
    public int quantity { get; set; }
}

/// <summary>The picture and amount of a prize.</summary>
public sealed class SpinItem : Component
{
    const float IconSize = 128;
    const int WonOrder = GroupOrder.Dialogs + 10;

    readonly Image image = Kit.Picture(IconSize);
    readonly RoundPortrait circleMask = Kit.Portrait(size: IconSize);
    readonly Label txtQuantity = Kit.Heading();
    readonly Image checkedImage = Kit.Icon(Glyph.Tick, 56).Tinted(Palette.Green);

    /// <summary>The burst of a win, made fresh for each.</summary>
    public Func<Particles>? particleTemplate = () => Celebration.Confetti(30, 600);

    /// <summary>The flight to the counter; without one the prize does not fly.</summary>
    public Func<FlyToBankroll>? flyToBankrollTemplate = () => new FlyToBankroll();

    [SuppressMessage("Style", "IDE0052", Justification = "Kept as the screen's state; nothing reads it yet")]
    FlyToBankroll? flyToBankRoll;

    Image imageWithMask => circleMask.Picture;

    /// <summary>
    /// ActiveSelf still gives the right picture when a parent is hidden.
    /// </summary>
    SceneObject Picture => image.Owner.ActiveSelf ? image.Owner : circleMask.Owner;

    /// <summary>What the slot shows.</summary>
    public SpinItemData? data { get; private set; }

    public static SpinItem Build()
    {
        var item = new SpinItem();
        return item.With(item.image.At(Place.Top), item.circleMask.At(Place.Top).Hidden(), item.txtQuantity.At(Place.Bottom),
            item.checkedImage.At(Place.BottomRight, -Gap.Medium).Hidden()).Sized(IconSize, IconSize + 48);
    }

    /// <summary>Without data the slot is empty.</summary>
    public void Setup(SpinItemData? data)
    {
        this.data = data;
        // Null data turns into no sprite, no tick and a hidden amount.
        Setup(data?.sprite, data?.quantity ?? 0, data?.owned == true, data?.useCircleMask == true, data?.showQuantity == true);
    }

    public void Setup(Sprite? sprite, int quantity, bool owned, bool useCircleMask, bool showQuantity)
    {
        // A missing sprite is replaced by the blank one, so a refilled slot does not keep its
        // former picture.
        image.Sprite = imageWithMask.Sprite = sprite ?? Art.Get("kit_blank");
        image.Owner.SetActive(!useCircleMask);
        circleMask.Owner.SetActive(useCircleMask);
        txtQuantity.Text = Amounts.Times(quantity);
        txtQuantity.Owner.SetActive(showQuantity);
        checkedImage.Owner.SetActive(owned);
    }

    /// <summary>Marks the prize as won.</summary>
    public void ShowEffect()
    {
        // The winner grows to one and a half times its size, so it is lifted above its neighbours.
        // GetOrAdd lets the effect run again on the same slot without a second group.
        var layer = Owner.GetOrAdd<SortingGroup>();
        (layer.SortingLayer, layer.SortingOrder) = (SortingLayer.Dialog, WonOrder);
        if (particleTemplate?.Invoke() is { } sparks)
        {
            Owner.With(sparks.At(0, 0));
            sparks.Play();
        }
        txtQuantity.Owner.SetActive(false);
        checkedImage.Shrunk().Owner.SetActive(true);
        // After a wait of 0.3 seconds picture and tick grow together for 0.3, then the picture
        // goes back to its size in 0.25: 0.85 seconds in all.
        Tween.Sequence().AppendInterval(0.3f)
            .Append(Picture.ScaleTo(1.5f, 0.3f).SetEase(Ease.OutBack))
            .Join(checkedImage.Owner.ScaleTo(1, 0.3f).SetEase(Ease.OutBack))
            .Append(Picture.ScaleTo(1, 0.25f));
    }

    public void SetFlyToBankRoll(int numOfChild)
    {
        if (flyToBankrollTemplate?.Invoke() is not { } flight)
            return;
        flyToBankRoll = flight;
        // For a masked prize this takes the owner of the portrait's inner picture, where Picture
        // would give the portrait's own.
        flight.templateObject = image.Owner.ActiveInHierarchy ? image.Owner : imageWithMask.Owner;
        (flight.numberOfChild, flight.overrideLocalScale) = (numOfChild, 2);
        (flight.duration, flight.deltaDuration) = (1, numOfChild > 1 ? 0.3f : 0);
        Owner.With(flight.At(0, 0));
        // No callback is passed, so the slot does not learn when the flight ends.
        flight.Fly(null);
    }
}
