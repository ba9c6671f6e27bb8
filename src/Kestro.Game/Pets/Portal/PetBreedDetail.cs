using static Kestro.Content.TranslationKeys;

namespace Kestro.Pets;

/// <summary>A pet's skills with the chance of passing each on to a pet it is paired with.</summary>
public sealed class PetBreedDetail : BasePetDetailView
{
    public const string PassingOn = " of passing on this trait";

    readonly Func<PetTraitNameView> _traitNameTemplate = PetTraitNameView.Build;
    readonly Func<SceneObject> _traitDescTemplate = () => Kit.Body().Left().Wide().Owner.Named("Chance");
    SceneObject _traitNameContainer = null!;
    SceneObject _traitDescContainer = null!;

    public IEnumerable<string> Chances => _traitDescContainer.Children.Select(row => row.GetInChildren<Label>(includeInactive: true)?.Text ?? "");

    public static PetBreedDetail Build()
    {
        var page = new PetBreedDetail();
        page._traitNameContainer = Kit.Column().Named("Names").Spaced(Gap.Small).Aligned(Place.TopLeft);
        page._traitDescContainer = Kit.Column().Named("Chances").Spaced(Gap.Small).Wide().Aligned(Place.TopLeft);
        Kit.Row(page, page._traitNameContainer, page._traitDescContainer).Named("Breeding").Spaced(Gap.Medium).Aligned(Place.Top).Wide();
        return page;
    }

    public override void OnEnter(PetModel pet)
    {
        base.OnEnter(pet);
        foreach (var skill in pet.skillSets)
        {
            var name = Texts.Get(SkillModel.LocalizationGroup, skill.masterSkill()?.name ?? skill.id ?? "");
            var chance = Texts.Get(pet.recessiveTraits.Exists(trait => trait.skillId == skill.id)
                ? BlockChain_Context.pet_high_chance : BlockChain_Context.pet_low_chance);
            var row = _traitNameTemplate();
            row.Owner.SetParent(_traitNameContainer);
            row.Owner.SetActive(true);
            row.SetValue(name, $"{skill.level}", true);
            var text = _traitDescTemplate();
            text.SetParent(_traitDescContainer);
            text.SetActive(true);
            if (text.GetInChildren<Label>(includeInactive: true) is { } label)
                label.Text = chance + PassingOn;
        }
    }

    public override void OnExit()
    {
        _traitNameContainer.DestroyChildren();
        _traitDescContainer.DestroyChildren();
        base.OnExit();
    }
}
