/*
 * Shows one bonus placement and runs its action when tapped. Build makes the slot hidden, and
 * BonusSlotHolder later activates the one whose owner name fits the placement and fills it through
 * Setup. The same slot can be set up again for another placement, and a click uses the latest one.
 */
namespace Kestro.Menu.Bonus;

/// <summary>An offer on the story map: a picture and a few words that run the placement's action.</summary>
public sealed class BonusSlot : InjectableMono
{
    [Inject] AssetManager _assetManager = null!;
    [Inject] IASActionManager _actionManager = null!;

    readonly Image _imageIcon = Kit.Picture(104);
    readonly Label _text = Kit.Caption();

    public BonusPlacement? bonusPlacement { get; private set; }

    public static BonusSlot Build(string name, Tone tone)
    {
        var slot = new BonusSlot();
        var disc = new Shape { Fill = Palette.Paper, IsEllipse = true, Shadow = Palette.HighShadow };
        (disc.OutlineColor, disc.OutlineWidth) = (tone.Face, 6);
        var face = Kit.Column(disc.Sized(144).With(slot._imageIcon.At(0, 4)), Kit.Pill(slot._text, tone)).Spaced(-Gap.Small);
        // The slot joins the pressable object, so its Owner is the whole tappable face, and the
        // name given here is what the holder searches by.
        Kit.Pressable(face, slot.OnClick).With(slot).Named(name).Hidden();
        return slot;
    }

    public void Setup(BonusPlacement placement)
    {
        bonusPlacement = placement;
        if (placement is { assetBundleName.Length: > 0, iconName.Length: > 0 })
            _imageIcon.Sprite = _assetManager.LoadAsset<Sprite>(placement.assetBundleName, placement.iconName) ?? _imageIcon.Sprite;
        if (placement is { localizationGroup.Length: > 0, localizationKey.Length: > 0 })
            _text.Text = Texts.Get(placement.localizationGroup, placement.localizationKey);
    }

    public void OnClick()
    {
        // Taps do nothing while the story map moves or before the first Setup.
        if (!ThemeStoryUIController.IsMoving && bonusPlacement is { action: var action })
            _actionManager.Excute(action.type, action.config);
    }
}
