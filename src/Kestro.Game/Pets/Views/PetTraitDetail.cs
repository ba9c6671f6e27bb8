namespace Kestro.Pets;

/// <summary>A pet's skills: a coloured name with its level for each, and beside them what each does.</summary>
public sealed class PetTraitDetail : BasePetDetailView
{
    readonly Func<PetTraitNameView> _traitNameTemplate = PetTraitNameView.Build;
    readonly Func<SceneObject> _traitDescTemplate = () => Kit.Body().Left().Wide().Owner.Named("Description");
    SceneObject _traitNameContainer = null!;
    SceneObject _traitDescContainer = null!;

    public static PetTraitDetail Build()
    {
        var page = new PetTraitDetail();
        page._traitNameContainer = Kit.Column().Named("Names").Spaced(Gap.Small).Aligned(Place.TopLeft);
        page._traitDescContainer = Kit.Column().Named("Descriptions").Spaced(Gap.Small).Wide().Aligned(Place.TopLeft);
        Kit.Row(page, page._traitNameContainer, page._traitDescContainer).Named("Traits").Spaced(Gap.Medium).Aligned(Place.Top).Wide();
        return page;
    }

    public int RowCount => _traitNameContainer.Children.Count;

    public override void OnEnter(PetModel pet)
    {
        base.OnEnter(pet);
        foreach (var skill in pet.skillSets)
        {
            var master = skill.masterSkill();
            var name = Texts.Get(SkillModel.LocalizationGroup, master?.name ?? skill.id ?? "");
            var description = Texts.Get(SkillModel.LocalizationGroup, master?.description ?? "");
            var row = _traitNameTemplate();
            row.Owner.SetParent(_traitNameContainer);
            row.Owner.SetActive(true);
            row.SetValue(name, $"{skill.level}", true);
            var text = _traitDescTemplate();
            text.SetParent(_traitDescContainer);
            text.SetActive(true);
            if (text.GetInChildren<Label>(includeInactive: true) is { } label)
                label.Text = description;
        }
    }

    public override void OnExit()
    {
        _traitNameContainer.DestroyChildren();
        _traitDescContainer.DestroyChildren();
        base.OnExit();
    }
}
