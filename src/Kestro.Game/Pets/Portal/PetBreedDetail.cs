/*
 * Lists a pet's skills as tiles, each with a high or low chance of being passed on. OnEnter
 * appends a tile for each skill and OnExit removes them, so the two must alternate or tiles of two
 * pets would mix.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Pets.Portal;

/// <summary>A pet's skills with the chance of passing each on to a pet it is paired with.</summary>
public sealed class PetBreedDetail : BasePetDetailView
{
    public const string PassingOn = " of passing on this trait";

    readonly List<Label> _chances = [];
    SceneObject _rowContainer = null!;

    public IEnumerable<string> Chances => _chances.Select(label => label.Text);

    public static PetBreedDetail Build()
    {
        var page = new PetBreedDetail();
        page._rowContainer = Kit.Column().Named("Chances").Spaced(Gap.Medium).Wide().Aligned(Place.TopLeft);
        Kit.Column(page, page._rowContainer).Named("Breeding").Aligned(Place.Top).Wide();
        return page;
    }

    public override void OnEnter(PetModel pet)
    {
        base.OnEnter(pet);
        foreach (var skill in pet.skillSets)
        {
            var name = Texts.Get(SkillModel.LocalizationGroup, skill.masterSkill()?.name ?? skill.id ?? "");
            // The chance is high when the skill's id is among the pet's recessive traits, and low
            // otherwise.
            var chance = Texts.Get(pet.recessiveTraits.Exists(trait => trait.skillId == skill.id)
                ? BlockChain_Context.pet_high_chance : BlockChain_Context.pet_low_chance);
            var (row, plate, text) = PetTraitNameView.BuildTile();
            row.SetParent(_rowContainer);
            plate.SetValue(name, $"{skill.level}", true);
            text.Text = chance + PassingOn;
            _chances.Add(text);
        }
    }

    public override void OnExit()
    {
        // Tiles and label list are cleared together, so Chances does not read labels of destroyed
        // tiles.
        _rowContainer.DestroyChildren();
        _chances.Clear();
        base.OnExit();
    }
}
