/*
 * Decides for each loaded listing whether the marketplace page keeps it. OnStarted fills the
 * pickers from the filter map and the pet database; the page then passes listings to Filter, which
 * runs them through the tests in filters once OK has set apply. Colours and body are read from the
 * pickers' indexes, skills from fields that the pickers' events fill. The tests read the controls
 * as they stand at the call, not as they stood at OK.
 */
namespace Kestro.Pets.Marketplace;

/// <summary>
/// Narrows the marketplace over the listings already loaded: by generation, coat colours, up to three skills, body look
/// with a least number of rare parts, and total price, each section under its own switch. Only OK turns filtering on;
/// Cancel and Clear turn it off. Nothing is sent to the server.
/// </summary>
public sealed partial class FilterPopup : Component
{
    /// <summary>
    /// The difference must be below this: a filter hue of 0.60 takes a tint of hue 0.63 but not
    /// 0.66. Two greys may differ by almost 0.1 in value, as their difference is halved.
    /// </summary>
    const float ColorTolerance = 0.05f;
    /// <summary>
    /// Fragments looked for anywhere in a texture's main name, with case respected.
    /// </summary>
    static readonly string[] PrimaryParts = ["HEAD", "BODY"];
    static readonly string[] SecondaryParts = ["LEG", "TAIL", "ER", "PAW"];

    [Inject] AssetManager _assetManager = null!;

    /// <summary>
    /// Empty until the asset loads; if it does not, the colour and body pickers have no entries and
    /// stay at index 0, which means no filter.
    /// </summary>
    FilterMapAsset mapAsset = new();
    EnumPicker _colorPrimaryPicker = null!;
    EnumPicker _colorSecondPicker = null!;
    EnumPicker _traitPicker1 = null!;
    EnumPicker _traitPicker2 = null!;
    EnumPicker _traitPicker3 = null!;
    EnumPicker _bodyPicker = null!;
    NumberTextbox genMin = null!;
    NumberTextbox genMax = null!;
    NumberTextbox rarePart = null!;
    NumberTextField priceMin = null!;
    NumberTextField priceMax = null!;
    ToggleControl toggleGen = null!;
    ToggleControl toggleColor = null!;
    ToggleControl toggleTrait = null!;
    ToggleControl toggleVisual = null!;
    ToggleControl toggleCost = null!;

    /// <summary>
    /// Colours and bodies keep the order of mapAsset's lists, because a picker's index is used to
    /// look up the filter there.
    /// </summary>
    List<TextPickerData> _availableColors = [];
    List<TextPickerData> _availableTrait = [];
    List<TextPickerData> _availableBody = [];
    readonly List<Func<MarketplaceItem, bool>> filters = [];
    bool apply;
    MasterSkill? _filterSkill1;
    MasterSkill? _filterSkill2;
    MasterSkill? _filterSkill3;

    /// <summary>The popup was closed: true when the filter was confirmed.</summary>
    public Action<bool>? OnClose;

    public FilterPopup()
    {
        // A listing must pass all of these, so a test whose section is off has to return true.
        filters.AddRange([FilterByPrice, FilterByGeneration, FilterByTrait, FilterByColor, FilterByVisual, FilterByRarePart]);
    }

    protected override void OnStarted()
    {
        if (_assetManager.LoadAsset<FilterMapAsset>(FilterMapAsset.Asset, true) is { } asset)
            mapAsset = asset;
        _availableColors = [.. mapAsset.colorFilters.Select(entry => new TextPickerData(entry.displayValue ?? "", entry))];
        _availableBody = [.. mapAsset.bodyFilters.Select(entry => new TextPickerData(entry.displayValue ?? "", entry))];
        // The asset's colour and body lists bring their own entry 0 for no filter; skills have
        // none, so NA is put in front. Without a pet database NA is the only entry.
        _availableTrait = [TextPickerData.NA, .. (PetDatabase.instance?.skills ?? []).Select(skill => new TextPickerData(SkillName(skill)))];
        Offer(_colorPrimaryPicker, _availableColors, OnColorPrimarySelected);
        Offer(_colorSecondPicker, _availableColors, OnColorSecondSelected);
        Offer(_traitPicker1, _availableTrait, OnTrait1Selected);
        Offer(_traitPicker2, _availableTrait, OnTrait2Selected);
        Offer(_traitPicker3, _availableTrait, OnTrait3Selected);
        Offer(_bodyPicker, _availableBody, OnBodySelected);
        EnumPickerDetail.Instance?.Hide();
        foreach (var box in new NumberTextbox[] { genMin, genMax })
        {
            // The range applies to what FilterByGeneration compares, the pet's abilityScore.
            // NotSet leaves that end of the range open.
            box.SetMinMax(0, 10);
            box.Value = NumberTextbox.NotSet;
        }
        foreach (var box in new NumberTextbox[] { priceMin, priceMax })
        {
            box.SetMinMax(0, 999999);
            box.Value = NumberTextbox.NotSet;
        }
    }

    static void Offer(EnumPicker picker, List<TextPickerData> entries, Action<PickerData> handler)
    {
        // The spread makes a new list in the same order, as a List of TextPickerData cannot be
        // passed as a List of PickerData.
        picker.Initialize([.. entries]);
        picker.OnSelected = handler;
    }

    static string SkillName(MasterSkill skill) => Texts.Get(SkillModel.LocalizationGroup, skill.name ?? "");

    /// <summary>
    /// Only logs, as FilterByColor reads the picker's index itself; the same holds for the second
    /// colour and the body.
    /// </summary>
    public void OnColorPrimarySelected(PickerData entry) => Log.Info($"Color: {entry.GetName()}");

    public void OnColorSecondSelected(PickerData entry) => Log.Info($"Color: {entry.GetName()}");

    public void OnBodySelected(PickerData entry) => Log.Info($"Body: {entry.GetName()}");

    public void OnTrait1Selected(PickerData entry) => _filterSkill1 = SkillOf(entry);

    public void OnTrait2Selected(PickerData entry) => _filterSkill2 = SkillOf(entry);

    public void OnTrait3Selected(PickerData entry) => _filterSkill3 = SkillOf(entry);

    /// <summary>The skill that the entry names; none for "-----".</summary>
    static MasterSkill? SkillOf(PickerData entry)
    {
        Log.Info($"Trait: {entry.GetName()}");
        // Entries carry just the localized name, so the skill is found by comparing names, and the
        // first match wins. NA gives null where no skill has its name.
        return PetDatabase.instance?.skills.FirstOrDefault(skill => SkillName(skill) == entry.GetName());
    }

    public void OnTapOk()
    {
        // Set before OnClose, so that a handler that filters at once sees the new state.
        apply = true;
        OnClose?.Invoke(true);
    }

    public void OnCancel()
    {
        apply = false;
        OnClose?.Invoke(false);
    }

    public void OnClear()
    {
        apply = false;
        // SelectItem raises no OnSelected, so the three skill fields have to be cleared by hand
        // below.
        foreach (var picker in new[] { _colorPrimaryPicker, _colorSecondPicker, _traitPicker1, _traitPicker2, _traitPicker3, _bodyPicker })
            picker.SelectItem(0);
        (_filterSkill1, _filterSkill2, _filterSkill3) = (null, null, null);
        foreach (var box in new NumberTextbox[] { genMin, genMax, priceMin, priceMax })
            box.Value = NumberTextbox.NotSet;
    }

    public bool Filter(MarketplaceItem item) => !apply || filters.All(filter => filter(item));

    /// <summary>
    /// Both bounds are inclusive: with 100 to 200 set, a total of 200 passes and 201 does not.
    /// </summary>
    public bool FilterByPrice(MarketplaceItem item) => !toggleCost.IsOn
        || !((priceMax.Value != NumberTextbox.NotSet && item.TotalPrice > priceMax.Value)
            || (priceMin.Value != NumberTextbox.NotSet && item.TotalPrice < priceMin.Value));

    /// <summary>
    /// A listing without a pet passes here, whereas FilterByTrait rejects it as soon as a skill is
    /// wanted.
    /// </summary>
    public bool FilterByGeneration(MarketplaceItem item)
    {
        if (!toggleGen.IsOn || item.pet is not { } pet)
            return true;
        return !((genMax.Value != NumberTextbox.NotSet && pet.abilityScore > genMax.Value)
            || (genMin.Value != NumberTextbox.NotSet && pet.abilityScore < genMin.Value));
    }

    /// <summary>
    /// OfType drops the unset skills, and All is true for an empty list, so a section with no skill
    /// chosen lets everything through. Otherwise the pet needs each chosen skill.
    /// </summary>
    public bool FilterByTrait(MarketplaceItem item) => !toggleTrait.IsOn
        || new[] { _filterSkill1, _filterSkill2, _filterSkill3 }.OfType<MasterSkill>()
            .All(wanted => item.pet?.skillSets.Exists(skill => skill.id == wanted.id) == true);

    public bool FilterByColor(MarketplaceItem item)
    {
        var (primary, secondary) = (_colorPrimaryPicker.SelectedIndex, _colorSecondPicker.SelectedIndex);
        if (!toggleColor.IsOn || (primary == 0 && secondary == 0))
            return true;
        var packs = item.pet?.renderData?.texturePacks ?? [];
        // One pack with a match on either side is enough, even when both colours are chosen. An
        // unset side has index 0, for which FilterColor returns false, so it cannot match by
        // itself. A pet without packs fails.
        return packs.Any(pack =>
        {
            var textures = (pack.textures ?? []).OfType<Texture3Json>().ToList();
            return FilterColor(primary, Tints(textures, PrimaryParts)) || FilterColor(secondary, Tints(textures, SecondaryParts));
        });
    }

    /// <summary>
    /// A texture gives one tint even if its name holds several of the fragments; one without a name
    /// gives none.
    /// </summary>
    static List<Color> Tints(List<Texture3Json> textures, string[] parts) =>
        [.. textures.Where(texture => parts.Any(part => (texture.main ?? "").Contains(part, StringComparison.Ordinal))).Select(texture => texture.tint.HexToColor())];

    public bool FilterByVisual(MarketplaceItem item)
    {
        var index = _bodyPicker.SelectedIndex;
        return !toggleVisual.IsOn || index == 0 || mapAsset.GetBodyFilter(index)?.value == item.pet?.renderData?.id;
    }

    /// <summary>
    /// A missing pet counts as having no rare parts, so it fails a minimum of 1 or more.
    /// </summary>
    public bool FilterByRarePart(MarketplaceItem item) => !toggleVisual.IsOn || rarePart.Value == 0
        || rarePart.Value == NumberTextbox.NotSet || (item.pet?.RarePartCount() ?? 0) >= rarePart.Value;

    /// <summary>
    /// False for index 0 and for an index outside the map. Tints are rounded to bytes first, the
    /// form in which the map holds its colours.
    /// </summary>
    public bool FilterColor(int index, List<Color> colors) => index != 0 && mapAsset.GetColorFilter(index) is { } filter
        && colors.Exists(color => filter.IsSameColor(Rgba32.From(color), ColorTolerance));
}
