/*
 * Shows one pet's name and skills in two columns, names on the left and details on the right,
 * which line up by index. UpdateViewWithModel hides the rows, then NameRow and DescriptionRow show
 * them again one skill at a time, making a row when the index runs past those already made. The
 * breeding carousels ask for chances, while the page presenting the new pet asks for descriptions.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Pets;

/// <summary>
/// A pet's name and its skills: beside each skill its chance of passing to a child, or what it does. Its rows are made once
/// and kept for the next pet.
/// </summary>
public sealed class BreedPanelInformation : Component
{
    const float RowHeight = 48;

    internal readonly Label _labelPetName = Kit.Heading().Verbatim();
    internal readonly SceneObject _traitNameContainer = Kit.Column().Named("Names").Spaced(Gap.Tiny).Aligned(Place.TopLeft);
    internal readonly SceneObject _traitDescContainer = Kit.Column().Named("Descriptions").Spaced(Gap.Tiny).Wide().Aligned(Place.TopLeft);
    readonly Func<PetTraitNameView> _traitNameTemplate = PetTraitNameView.Build;
    readonly Func<SceneObject> _traitDescTemplate = () => Kit.Body().Left().Wide().Height(RowHeight).Owner.Named("Description");
    /// <summary>
    /// Both lists grow in step: entry i of each belongs to skill i, and Rows pairs them by
    /// position.
    /// </summary>
    readonly List<PetTraitNameView> _petTraitNames = [];
    readonly List<Label> _petTraitDescs = [];

    public string PetName => _labelPetName.Text;

    /// <summary>The texts of the rows shown, name and level beside chance or description.</summary>
    public IEnumerable<(string Name, string Detail)> Rows => _petTraitNames.Zip(_petTraitDescs)
        .Where(row => row.First.Owner.ActiveSelf).Select(row => (row.First.Text, row.Second.Text));

    public static BreedPanelInformation Build()
    {
        var panel = new BreedPanelInformation();
        Kit.Column(panel, panel._labelPetName,
                Kit.Row(panel._traitNameContainer, panel._traitDescContainer).Named("Traits").Spaced(Gap.Medium).Aligned(Place.Top).Wide())
            .Named("Breed panel").Spaced(Gap.Small).Wide();
        return panel;
    }

    /// <summary>Shows a pet, or empties the panel for none. With <paramref name="showWithChance"/> each skill shows its chance.</summary>
    public void UpdateViewWithModel(PetModel? pet, bool showWithChance)
    {
        _labelPetName.Text = "";
        // Rows left from a longer list must be hidden: after a pet with five skills, one with
        // three reuses rows 0 to 2, and rows 3 and 4 stay hidden.
        foreach (var row in _petTraitNames)
            row.Owner.SetActive(false);
        foreach (var row in _petTraitDescs)
            row.Owner.SetActive(false);
        if (pet is null)
            return;

        _labelPetName.Text = pet.Name;
        foreach (var (index, skill) in pet.skillSets.Index())
        {
            var master = skill.masterSkill();
            // A skill without master data falls back to its id as the text key, and its
            // description to an empty key.
            var name = Texts.Get(SkillModel.LocalizationGroup, master?.name ?? skill.id ?? "");
            var description = Texts.Get(SkillModel.LocalizationGroup, master?.description ?? "");
            // The chance is one of two wordings, high when the skill's id is among the pet's
            // recessive traits and low otherwise; no percentage is worked out.
            var likely = pet.recessiveTraits.Exists(trait => trait.skillId == skill.id);
            var chance = Texts.Get(likely ? BlockChain_Context.pet_high_chance : BlockChain_Context.pet_low_chance);
            NameRow(index).SetValue(name, $"{skill.level}", true);
            DescriptionRow(index).Text = showWithChance ? chance : description;
        }
    }

    PetTraitNameView NameRow(int index)
    {
        // Testing for equality is enough because the caller counts up from 0 without gaps; an
        // index beyond Count would add no row and fail at the lookup below.
        if (index == _petTraitNames.Count)
        {
            var row = _traitNameTemplate();
            row.Owner.SetParent(_traitNameContainer);
            _petTraitNames.Add(row);
        }
        _petTraitNames[index].Owner.SetActive(true);
        return _petTraitNames[index];
    }

    Label DescriptionRow(int index)
    {
        if (index == _petTraitDescs.Count)
        {
            var row = _traitDescTemplate();
            row.SetParent(_traitDescContainer);
            // The template returns the row's object, so its label is looked up here and kept for
            // setting the text.
            _petTraitDescs.Add(row.GetInChildren<Label>(includeInactive: true)!);
        }
        _petTraitDescs[index].Owner.SetActive(true);
        return _petTraitDescs[index];
    }
}
