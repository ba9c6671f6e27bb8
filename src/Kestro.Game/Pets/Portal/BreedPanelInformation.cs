using static Kestro.Content.TranslationKeys;

namespace Kestro.Pets.Portal;

/// <summary>
/// A pet's name above its skills, a row each: the skill's name and level, and what it does, or, while pets are being
/// chosen for a pairing, how likely it is to be passed on. Rows are kept and reused for the next pet.
/// </summary>
public sealed class BreedPanelInformation : Component
{
    readonly Label _labelPetName = Kit.Heading().Verbatim().Left();
    readonly SceneObject _kind = Kit.Pill("", Tone.Teal, Glyph.Paw).Named("Kind");
    readonly List<SceneObject> _rows = [];
    readonly List<PetTraitNameView> _petTraitNames = [];
    readonly List<Label> _petTraitDescs = [];
    SceneObject _rowContainer = null!;

    public string PetName => _labelPetName.Text;

    /// <summary>Whether the pet is a cat or a dog, as the line of its name says: only two of one kind pair.</summary>
    public string PetKind => _kind.ActiveSelf ? _kind.GetLabel().Text : "";

    /// <summary>The rows in use, as name and level, and the text beside it.</summary>
    public IEnumerable<(string Name, string Text)> Rows => _rows.Index().Where(row => row.Item.ActiveSelf)
        .Select(row => (_petTraitNames[row.Index].Text, _petTraitDescs[row.Index].Text));

    public static BreedPanelInformation Build()
    {
        var panel = new BreedPanelInformation();
        panel._rowContainer = Kit.Column().Named("Traits").Spaced(Gap.Small).Wide().Aligned(Place.TopLeft);
        var name = Kit.Row(panel._labelPetName, panel._kind).Named("Name").Spaced(Gap.Small).Wide();
        Kit.Column(panel, name, panel._rowContainer).Named("BreedPanelInformation").Spaced(Gap.Small).Wide();
        return panel;
    }

    void AddRow()
    {
        var (row, plate, text) = PetTraitNameView.BuildRow();
        row.SetParent(_rowContainer);
        _rows.Add(row);
        _petTraitNames.Add(plate);
        _petTraitDescs.Add(text);
    }

    /// <summary>The words for a pet's kind, or none for a kind the game has no words for. A pet without a kind is a cat.</summary>
    internal static string? KindText(string? petType) => (petType ?? PetType.CAT) switch
    {
        PetType.CAT => Texts.Get(BlockChain_Context.pet_kind_cat),
        PetType.DOG => Texts.Get(BlockChain_Context.pet_kind_dog),
        _ => null,
    };

    public void UpdateViewWithModel(PetModel? pet, bool showWithChance, LocalizationManager? localization = null)
    {
        _labelPetName.Text = "";
        _kind.SetActive(false);
        _rows.ForEach(row => row.SetActive(false));
        if (pet is null)
            return;

        _labelPetName.Text = pet.Name;
        // Cats and dogs can look alike in a small picture, and only two of one kind pair: the name's line says which.
        if (KindText(pet.petType) is { } kind)
        {
            _kind.SetText(kind);
            _kind.SetActive(true);
        }
        foreach (var (index, skill) in pet.skillSets.Index())
        {
            var master = skill.masterSkill();
            var name = Texts.Get(SkillModel.LocalizationGroup, master?.name ?? skill.id ?? "");
            var description = Texts.Get(SkillModel.LocalizationGroup, master?.description ?? "");
            var inherits = pet.recessiveTraits.Exists(trait => trait.skillId == skill.id);
            var chance = Texts.Get(inherits ? BlockChain_Context.pet_high_chance : BlockChain_Context.pet_low_chance);
            if (index == _rows.Count)
                AddRow();

            _rows[index].SetActive(true);
            _petTraitNames[index].SetValue(name, $"{skill.level}", true);
            _petTraitDescs[index].Text = showWithChance ? chance : description;
        }
    }
}
