using static Kestro.Content.TranslationKeys;

namespace Kestro.Pets;

/// <summary>
/// A pet's name above its skills, a row each: the skill's name and level, and what it does, or, while pets are being
/// chosen for a pairing, how likely it is to be passed on. Rows are kept and reused for the next pet.
/// </summary>
public sealed class BreedPanelInformation : Component
{
    readonly Label _labelPetName = Kit.Heading().Verbatim();
    readonly Func<PetTraitNameView> _traitNameTemplate = PetTraitNameView.Build;
    readonly Func<SceneObject> _traitDescTemplate = () => Kit.Body().Left().Wide().Owner.Named("Description");
    readonly List<PetTraitNameView> _petTraitNames = [];
    readonly List<Label> _petTraitDescs = [];
    SceneObject _traitNameContainer = null!;
    SceneObject _traitDescContainer = null!;

    public string PetName => _labelPetName.Text;

    /// <summary>The rows in use, as name and level, and the text beside it.</summary>
    public IEnumerable<(string Name, string Text)> Rows => _petTraitNames.Zip(_petTraitDescs)
        .Where(pair => pair.First.Owner.ActiveSelf).Select(pair => (pair.First.Text, pair.Second.Text));

    public static BreedPanelInformation Build()
    {
        var panel = new BreedPanelInformation();
        panel._traitNameContainer = Kit.Column().Named("Names").Spaced(Gap.Small).Aligned(Place.TopLeft);
        panel._traitDescContainer = Kit.Column().Named("Descriptions").Spaced(Gap.Small).Wide().Aligned(Place.TopLeft);
        Kit.Column(panel, panel._labelPetName,
                Kit.Row(panel._traitNameContainer, panel._traitDescContainer).Spaced(Gap.Medium).Aligned(Place.Top).Wide())
            .Named("BreedPanelInformation").Spaced(Gap.Small).Wide();
        return panel;
    }

    public void UpdateViewWithModel(PetModel? pet, bool showWithChance, LocalizationManager? localization = null)
    {
        _labelPetName.Text = "";
        _petTraitNames.ForEach(row => row.Owner.SetActive(false));
        _petTraitDescs.ForEach(row => row.Owner.SetActive(false));
        if (pet is null)
            return;

        _labelPetName.Text = pet.Name;
        foreach (var (index, skill) in pet.skillSets.Index())
        {
            var master = skill.masterSkill();
            var name = Texts.Get(SkillModel.LocalizationGroup, master?.name ?? skill.id ?? "");
            var description = Texts.Get(SkillModel.LocalizationGroup, master?.description ?? "");
            var inherits = pet.recessiveTraits.Exists(trait => trait.skillId == skill.id);
            var chance = Texts.Get(inherits ? BlockChain_Context.pet_high_chance : BlockChain_Context.pet_low_chance);
            if (index == _petTraitNames.Count)
            {
                var row = _traitNameTemplate();
                row.Owner.SetParent(_traitNameContainer);
                _petTraitNames.Add(row);
            }

            if (index == _petTraitDescs.Count)
            {
                var text = _traitDescTemplate();
                text.SetParent(_traitDescContainer);
                _petTraitDescs.Add(text.GetInChildren<Label>(includeInactive: true)!);
            }

            _petTraitNames[index].Owner.SetActive(true);
            _petTraitNames[index].SetValue(name, $"{skill.level}", true);
            _petTraitDescs[index].Owner.SetActive(true);
            _petTraitDescs[index].Text = showWithChance ? chance : description;
        }
    }
}
