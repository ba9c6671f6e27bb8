using Kestro.Platform.Analytics;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Pets.Tabs;

/// <summary>
/// The profile's tab of the player's own pets from the ledger: a cell for no pet, then one for each pet not listed for
/// sale, with the selected pet's traits. Equipping one moves the boosts over to it.
/// </summary>
public sealed class PetBody_v2 : CustomizationTab
{
    const int EmptyTraitRows = 3;
    const float PortraitSize = 80;

    [Inject] PetManager _petManager = null!;
    [Inject] BlockChainManager _blockChain = null!;
    [Inject] GameData _gameData = null!;
    [Inject] AssetManager _assets = null!;

    readonly SceneObject _traits = Kit.Column().Named("Traits").Spaced(0).Wide();
    readonly List<PetTraitInfoItem> _rows = [];
    readonly BreedRenderer _figure = PetFigure.Build();
    readonly Image _noPetMark = Kit.Icon(Glyph.Paw, 72).Tinted(Palette.Paper);
    readonly SceneObject _noPets = Kit.Column(Kit.Icon(Glyph.Paw, 96).Tinted(Palette.Muted), Kit.Body(BlockChain_Context.not_have_pet_message))
        .Spaced(Gap.Small).Named("No pets").Hidden();

    protected override ProfileBodyTabBase Manager => _petManager;

    protected override string EquippedId => ActivedPetID;

    protected override List<GameItem> LimitedItems => [];

    protected override bool HasRoundPictures => true;

    /// <summary>Writing it moves the boosts from the pet equipped so far to this one.</summary>
    public string ActivedPetID
    {
        get => _gameData.GetProfileData<ProfilePlayerCustomization>().PetID;
        set => _blockChain.EquipPet(value);
    }

    public static PetBody_v2 Build()
    {
        var portrait = Kit.Portrait(size: PortraitSize);
        var body = new PetBody_v2();
        portrait.Holder.With(body._figure.Owner.Cover(), body._noPetMark.At(Place.Center));
        // Three traits, each a name over a line of what it does, take the room that a larger portrait would.
        body.Dress(portrait, body._traits, pictureHeight: PortraitSize);
        body.ScrollView.Owner.With(body._noPets.At(Place.Center));
        return body;
    }

    public override void Show()
    {
        base.Show();
        _noPets.SetActive(RorizUserData.Default.GetActivePets().Count == 0);
    }

    public override bool ActiveItem(string itemId)
    {
        CrashReporter.SetCustomKey("selected_pet", itemId.Length > 0 ? itemId : "none");
        ActivedPetID = itemId;
        return true;
    }

    public override bool CheckItemIsUnlocked(string itemId) => true;

    /// <summary>The no-pet cell has no id. A player with no pet of their own gets the empty page: no cell at all.</summary>
    protected override IEnumerable<(string Id, Sprite? Picture)> Entries() =>
        RorizUserData.Default.GetActivePets() is { Count: > 0 } pets
            ? pets.Select(pet => (pet.id ?? "", (Sprite?)null)).Prepend(("", Art.Get("kit_blank")))
            : [];

    /// <summary>The empty page has nothing to use and nothing in use.</summary>
    protected override bool HasIndicator(string itemId) => RorizUserData.Default.GetActivePets().Count > 0;

    protected override SceneObject? FigureOf(string itemId)
    {
        if (itemId.Length == 0)
        {
            return Kit.Column(Kit.Icon(Glyph.Paw, 64).Tinted(Palette.Muted), Kit.Strong(BlockChain_Context.pet_none).Tinted(Palette.Muted))
                .Spaced(Gap.Tiny).Named("No pet");
        }
        if (RorizUserData.Default.GetPet(itemId) is not { } pet)
            return null;
        var figure = PetFigure.Build();
        figure.Show(pet, _assets);
        return figure.Owner;
    }

    protected override string? NameOf(string itemId) =>
        RorizUserData.Default.GetPet(itemId) is { } pet ? pet.Name : Texts.Get(BlockChain_Context.pet_none);

    protected override void Preview(string itemId)
    {
        var pet = RorizUserData.Default.GetPet(itemId);
        _figure.Show(pet, _assets);
        // With no pet the portrait's disc would stand empty; a paw marks the place a pet will take.
        _noPetMark.Owner.SetActive(pet is null);
        ShowTraits(pet?.skillSets ?? []);
    }

    void ShowTraits(List<SkillModel> skills)
    {
        var count = Math.Max(skills.Count, skills.Count == 0 ? EmptyTraitRows : 0);
        while (_rows.Count < count)
        {
            var row = PetTraitInfoItem.Build();
            _rows.Add(row);
            _traits.With(row);
        }
        for (var index = 0; index < _rows.Count; index++)
        {
            _rows[index].Owner.SetActive(index < count);
            if (index < count)
                _rows[index].SetupView(index, index < skills.Count ? skills[index] : null);
        }
    }
}

/// <summary>One trait of a pet: its name and level, and what it does.</summary>
public sealed class PetTraitInfoItem : Component
{
    readonly Label _name = Kit.Strong().Left().Wide();
    readonly Label _description = Kit.Caption().Left().Wide();

    public static PetTraitInfoItem Build()
    {
        var row = new PetTraitInfoItem();
        // The name over what it does: the card's whole width keeps the longest name, "Charming 3", on one line, and most
        // descriptions on one line under it, where a column beside them broke names and crowded their words.
        Kit.Column(row, row._name, row._description).Spaced(0).Aligned(Place.TopLeft).Wide();
        return row;
    }

    public Label NameLabel => _name;

    public Label DescriptionLabel => _description;

    /// <summary>The skill that the row shows; none for an empty row.</summary>
    public SkillModel? Shown { get; private set; }

    /// <summary>Without a skill, an empty row numbered from 1.</summary>
    public void SetupView(int index, SkillModel? skill)
    {
        Shown = skill;
        if (skill?.masterSkill() is { } master)
        {
            _name.Text = $"{Texts.Get(SkillModel.LocalizationGroup, master.name)} {skill.level}";
            _description.Text = Texts.Get(SkillModel.LocalizationGroup, master.description);
        }
        else
        {
            _name.Text = $"{Texts.Get(BlockChain_Context.pet_trait_attribute)} {index + 1}";
            _description.Text = Texts.Get(BlockChain_Context.pet_none);
        }
    }
}
