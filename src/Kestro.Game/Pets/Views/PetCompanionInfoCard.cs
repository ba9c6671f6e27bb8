/*
 * Fills a layer with one MasterPet: its figure, its name and its list of traits. Build assembles
 * the layer hidden, with the close button and the scrim both wired to OnClose. Show loads the
 * content but leaves the layer's active state alone, so making it visible falls to the caller. The
 * trait list is a PetTraitDetail page driven by hand: its OnEnter adds the rows and its OnExit
 * removes them.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Pets.Views;

/// <summary>A litter's pet up close, over the store: its figure, name and the traits that it is born with.</summary>
public sealed class PetCompanionInfoCard : InjectableMono
{
    [Inject] AssetManager _assetManager = null!;

    readonly Label _labelName = Kit.Heading().Verbatim();
    readonly PetTraitDetail _petTraitDetail = PetTraitDetail.Build();
    readonly BreedRenderer _breedRenderer = PetFigure.Build();

    public PetTraitDetail Traits => _petTraitDetail;

    public static PetCompanionInfoCard Build()
    {
        var card = new PetCompanionInfoCard();
        var portrait = Kit.Portrait(size: 224);
        portrait.Holder.With(card._breedRenderer.Owner.Cover());
        var panel = Kit.Card(
                Kit.Row(Kit.Column(portrait, card._labelName).Spaced(Gap.Small).Width(300),
                    Kit.Column(Kit.Overline(BlockChain_Context.traits), card._petTraitDetail.Owner).Spaced(Gap.Small).Wide())
                    .Spaced(Gap.Large).Aligned(Place.Top).Wide())
            .Padded(Gap.Huge, Gap.Large).Width(1000).At(0, 0);
        panel.With(Kit.CloseButton(card.OnClose).At(Place.TopRight, Gap.Small, Gap.Small));
        Kit.Layer("PetInfoCard", card, PetViewExtensions.TappableScrim("CloseCard", card.OnClose), panel).Hidden();
        return card;
    }

    /// <summary>
    /// A null pet returns before anything is touched, so the card keeps what it held.
    /// </summary>
    public void Show(MasterPet? masterPet)
    {
        if (masterPet is null)
            return;
        if (masterPet.assetBundle is { } look)
            _breedRenderer.Load(look, _assetManager);
        // OnEnter only appends rows, so the old ones go first; otherwise a second Show with no
        // close between would list the traits of both pets.
        _petTraitDetail.OnExit();
        _petTraitDetail.OnEnter(ModelOf(masterPet));
        _labelName.Text = masterPet.name ?? "";
    }

    public void OnClose()
    {
        Owner.SetActive(false);
        _petTraitDetail.OnExit();
    }

    /// <summary>A store pet as the detail pages read it: its skills and dormant traits.</summary>
    public static PetModel ModelOf(MasterPet masterPet) => new()
    {
        skillSets = masterPet.skills,
        recessiveTraits = masterPet.recessiveTraits,
        name = masterPet.name,
        petType = masterPet.petType,
    };
}
