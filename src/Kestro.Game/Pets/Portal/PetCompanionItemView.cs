/*
 * Shows one possible pet as a pressable card that can pop in and out. Build makes an outer object
 * of fixed size, which carries the component and its animator, around a face that holds the card.
 * SetupView then fills the card and stores the pet and the callback that OnClick hands it to.
 */
using System.Globalization;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Pets.Portal;

/// <summary>One pet that may hatch from a litter's egg: its figure and name, its chance, and how many are left.</summary>
public sealed class PetCompanionItemView : InjectableMono
{
    public const string AppearTrigger = "appear";
    public const string DisappearTrigger = "disappear";
    const float PopTime = 0.3f;

    [Inject] AssetManager _assetManager = null!;

    readonly BreedRenderer _petRenderer = PetFigure.Build();
    readonly Animator animator = new();
    readonly Label petName = Kit.Strong().Verbatim();
    readonly Label chanceRateText = Kit.Caption();
    readonly Label quantityText = Kit.Caption();
    Image quantityInfImage = null!;
    SceneObject _face = null!;

    MasterPet? _masterPet;
    float _chanceRate;
    Action<MasterPet>? _onCellSelected;

    public MasterPet? MasterPet => _masterPet;

    public float ChanceRate => _chanceRate;

    public string RateText => chanceRateText.Text;

    public string QuantityText => quantityText.Text;

    public bool ShowsUnlimited => quantityInfImage.Owner.ActiveSelf;

    public static PetCompanionItemView Build()
    {
        var item = new PetCompanionItemView();
        item.quantityInfImage = Kit.Picture("pet_infinity", 48, 24).Named("Unlimited");
        var body = Kit.Card(
            item._petRenderer.Owner.Sized(170, 170),
            item.petName,
            item.chanceRateText,
            Kit.Row(item.quantityText, item.quantityInfImage).Spaced(Gap.Tiny)).Spaced(Gap.Tiny).Padded(Gap.Medium, Gap.Small).Width(240);
        var face = Kit.Pressable(body, item.OnClick).Named("Predict");
        item._face = face.Owner;
        // The clips scale the face alone, so the outer object keeps its size while the card pops.
        // Before a trigger the face stands at full scale.
        item.animator.State("idle", new AnimationClip(0).Scale(face.Owner, (0, 1)));
        item.animator.Triggered(AppearTrigger, new AnimationClip(PopTime).Scale(face.Owner, (0, 0), (PopTime, 1)));
        item.animator.Triggered(DisappearTrigger, new AnimationClip(PopTime).Scale(face.Owner, (0, 1), (PopTime, 0)));
        new SceneObject("PetCompanionItem", item, item.animator).Sized(240, 330).With(face.Owner.Cover());
        return item;
    }

    public void SetupView(MasterPet masterPet, float quantity, float changeRate, Action<MasterPet>? onCellSelected)
    {
        _masterPet = masterPet;
        _chanceRate = changeRate;
        _onCellSelected = onCellSelected;
        // A pet without an id leaves the face's name as it was.
        _face.Name = masterPet.id ?? _face.Name;
        petName.Text = (masterPet.name ?? "").GetShortName(PetInventoryTabView.NameLetters);
        // The rate is a fraction, and the cast drops decimals: 0.255 shows as 25%.
        chanceRateText.Text = $"Drop Rate : <color=#e69d01>{(int)(changeRate * 100)}%</color>";
        if (masterPet.assetBundle is { } look)
            _petRenderer.Load(look, _assetManager);
        var label = Texts.Get(BlockChain_Context.pet_quantity);
        // A negative quantity means no limit and shows the picture in place of a number; zero is
        // shown as 0.
        var unlimited = quantity < 0;
        quantityInfImage.Owner.SetActive(unlimited);
        quantityText.Text = unlimited ? label : $"{label}<color=#009ada>{quantity.ToString(CultureInfo.InvariantCulture)}</color>";
    }

    /// <summary>
    /// Does nothing until SetupView has given both a pet and a callback.
    /// </summary>
    public void OnClick()
    {
        if (_masterPet is { } pet && _onCellSelected is { } selected)
            selected(pet);
    }

    /// <summary>
    /// Build registers only AppearTrigger and DisappearTrigger, so pass one of these.
    /// </summary>
    public void Anim(string trigger)
    {
        animator.ResetTrigger(trigger);
        animator.SetTrigger(trigger);
    }
}
