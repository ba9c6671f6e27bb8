/*
 * Fills the dialog from the first argument each time it is shown, then lets the base class show
 * it. An owned PetModel supplies every label, while a MasterPet supplies only its look, traits and
 * name. The traits view takes a PetModel, so a MasterPet is first turned into one. The close
 * handler and the back key share one path.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Pets.Screens;

/// <summary>
/// One pet at a glance: its picture and name, its traits and, for an owned pet, its generation and how it has fared. Its
/// argument is the pet, or a litter's pet.
/// </summary>
public sealed partial class PetInformationDialog : BaseDialog
{
    [Inject] AssetManager _assetManager = null!;

    readonly BreedRenderer _breedRenderer = PetFigure.Build();
    readonly Label _labelName = Kit.Heading().Verbatim();
    readonly Label _generation = Kit.Caption();
    readonly PetTraitDetail _petTraitDetail = PetTraitDetail.Build();
    SceneObject _statistics = null!;
    readonly Label _played = Kit.Strong();
    readonly Label _won = Kit.Strong();
    readonly Label _lost = Kit.Strong();

    public string ShownName => _labelName.Text;

    public override void OnShow(object?[] args)
    {
        // Hidden before the argument is read, so only the owned-pet case brings the counts back; a
        // missing or unknown argument leaves them hidden.
        _statistics.SetActive(false);
        switch (args.ElementAtOrDefault(0))
        {
            case PetModel pet:
                _breedRenderer.Show(pet, _assetManager);
                _petTraitDetail.OnEnter(pet);
                _labelName.Text = pet.Name;
                // The generation shown is the pet's abilityScore, the same number the sell page
                // prices by.
                _generation.Text = $"{Texts.Get(BlockChain_Context.pet_statistic_generation)} {pet.abilityScore}";
                _played.Text = $"{pet.statistic.timeUsedInGame}";
                _won.Text = $"{pet.statistic.numGameWons}";
                _lost.Text = $"{pet.statistic.numGameLost}";
                _statistics.SetActive(true);
                break;
            case MasterPet master:
                // Without a look the renderer is left alone, but traits and name are still filled.
                if (master.assetBundle is { } look)
                    _breedRenderer.Load(look, _assetManager);
                _petTraitDetail.OnEnter(PetCompanionInfoCard.ModelOf(master));
                _labelName.Text = master.name ?? "";
                break;
        }

        base.OnShow(args);
    }

    public void OnClose() => Hide(false);

    public override void OnBackKeyPressed() => OnClose();
}
