namespace Kestro.Rewards.Presentation;

/// <summary>A possible prize: its picture, how many, and how likely it is.</summary>
public sealed class RewardChanceItem : Component
{
    const float DimAlpha = 0.5f;
    const float FrameRadius = 24;
    public const float Width = 96;

    readonly Image imageItem = Kit.Picture(64);
    readonly Label txtPercent = Kit.Caption();
    readonly Label txtQuantity = Kit.Caption().Tinted(Palette.Muted).Height(28);
    readonly CanvasGroup canvasGroup = new();
    /// <summary>A won prize is framed in gold, on a face light enough for its picture and its amount to read.</summary>
    readonly Shape selectedImage = new Shape
    {
        Fill = Palette.Gold.WithAlpha(0.2f),
        OutlineColor = Palette.Gold,
        OutlineWidth = 6,
        Radius = FrameRadius,
        RaycastTarget = false,
    }.Cover().Hidden();
    readonly Image checkedObj = Kit.Icon(Glyph.Tick, 28).Tinted(Palette.Green);

    public static RewardChanceItem Build()
    {
        var entry = new RewardChanceItem();
        Kit.Card(entry, entry.canvasGroup, entry.selectedImage,
            entry.txtQuantity, entry.imageItem, entry.txtPercent, entry.checkedObj)
            .Named("Chance").Spaced(0).Padded(0).Sized(Width, 136);
        return entry;
    }

    public void Setup(Sprite? sprite, int quantity, string percent, bool isHighest, bool owned)
    {
        imageItem.Sprite = sprite ?? imageItem.Sprite;
        txtPercent.Text = $"{percent}%";
        txtPercent.Tinted(isHighest ? Palette.Green : Palette.Ink).Owner.SetActive(!owned);
        checkedObj.Owner.SetActive(owned);
        if (quantity > 1)
            txtQuantity.Text = Amounts.Times(quantity);
    }

    public void FadeIn(float time) => canvasGroup.FadeTo(1, time);

    public void FadeOut(float time) => canvasGroup.FadeTo(DimAlpha, time);

    /// <summary>Sends so many copies of the picture to the coin counter.</summary>
    public void SetFlyToBankRoll(int numOfChild)
    {
        var flight = new FlyToBankroll { templateObject = imageItem.Owner, numberOfChild = numOfChild, overrideLocalScale = 2 };
        if (numOfChild <= 1)
            flight.deltaDuration = 0;
        Owner.With(Kit.Layer("Flight", flight));
        flight.Fly(null);
        HideForFly();
    }

    /// <summary>The picture and text leave with the flight; a tick stays to say the prize was taken.</summary>
    public void HideForFly()
    {
        imageItem.Enabled = txtPercent.Enabled = false;
        checkedObj.Tinted(Palette.Ink).Owner.SetActive(true);
        checkedObj.Owner.At(0, 0).LocalScale = new Vector3(2);
    }

    /// <summary>Marks the prize as won, with this text in place of its chance.</summary>
    public void SetSelected(string text)
    {
        selectedImage.Owner.SetActive(true);
        selectedImage.Owner.ScaleTo(1.05f, 0.3f).SetEase(Ease.OutBack);
        txtPercent.Text = text;
        txtPercent.Tinted(Palette.Ink);
        Tween.Sequence().Append(txtPercent.Owner.ScaleTo(1.35f, 0.3f)).Append(txtPercent.Owner.ScaleTo(1.2f, 0.2f));
    }
}
