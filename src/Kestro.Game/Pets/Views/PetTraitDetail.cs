/*
 * Lists a pet's skills as tiles in a column, in the order of skillSets. OnEnter adds a tile per
 * skill and OnExit destroys them all, so the two must alternate: a second OnEnter without an
 * OnExit would add to the old list.
 */
namespace Kestro.Pets.Views;

/// <summary>A pet's skills: a coloured name with its level for each, and beside them what each does.</summary>
public sealed class PetTraitDetail : BasePetDetailView
{
    SceneObject _rowContainer = null!;

    public static PetTraitDetail Build()
    {
        var page = new PetTraitDetail();
        page._rowContainer = Kit.Column().Named("Traits").Spaced(Gap.Medium).Wide().Aligned(Place.TopLeft);
        Kit.Column(page, page._rowContainer).Aligned(Place.Top).Wide();
        return page;
    }

    public override void OnEnter(PetModel pet)
    {
        base.OnEnter(pet);
        foreach (var skill in pet.skillSets)
        {
            var master = skill.masterSkill();
            // A skill with no master record falls back to its own id as the text key, then to an
            // empty key.
            var name = Texts.Get(SkillModel.LocalizationGroup, master?.name ?? skill.id ?? "");
            var description = Texts.Get(SkillModel.LocalizationGroup, master?.description ?? "");
            var (row, plate, text) = PetTraitNameView.BuildTile();
            row.SetParent(_rowContainer);
            plate.SetValue(name, $"{skill.level}", true);
            text.Text = description;
        }
    }

    public override void OnExit()
    {
        _rowContainer.DestroyChildren();
        base.OnExit();
    }
}
