/*
 * Builds the filter popup's controls and arranges them in three columns of sections beside the
 * shared side list, under a title bar with the Clear, Cancel and OK buttons. Controls come first,
 * then the switches that wrap them, then the card that holds it all. The pickers are still empty
 * at this point: their entries and the generation and price limits are set in OnStarted.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Pets.Marketplace;

partial class FilterPopup
{
    /// <summary>
    /// Must hold a Pair: a label of 110 and a picker of 250 take 360, which leaves 80 for the gap
    /// and the section's own edges.
    /// </summary>
    const float SectionWidth = 440;
    const int MostRareParts = 8;

    /// <summary>The popup, hidden until the marketplace's popup host shows it, with the side list that its pickers share.</summary>
    public static FilterPopup Build()
    {
        var popup = new FilterPopup
        {
            _colorPrimaryPicker = EnumPicker.Build("PrimaryColour", 250),
            _colorSecondPicker = EnumPicker.Build("SecondColour", 250),
            _traitPicker1 = EnumPicker.Build("Skill1", 250),
            _traitPicker2 = EnumPicker.Build("Skill2", 250),
            _traitPicker3 = EnumPicker.Build("Skill3", 250),
            _bodyPicker = EnumPicker.Build("Body", 250),
            genMin = NumberTextbox.Build("GenerationMin"),
            genMax = NumberTextbox.Build("GenerationMax"),
            rarePart = NumberTextbox.Build("RareParts"),
            priceMin = NumberTextField.Build("PriceMin"),
            priceMax = NumberTextField.Build("PriceMax"),
        };
        // The only number box limited here; the other four get their ranges in OnStarted.
        popup.rarePart.SetMinMax(0, MostRareParts);
        // Each switch takes the Owner of controls made above, so the switches cannot move into the
        // initializer.
        popup.toggleGen = ToggleControl.Build("Generation", BlockChain_Context.market_filter_generation,
            Pair(BlockChain_Context.pet_min, popup.genMin.Owner), Pair(BlockChain_Context.pet_max, popup.genMax.Owner));
        popup.toggleColor = ToggleControl.Build("Colours", BlockChain_Context.market_filter_colours,
            Pair(BlockChain_Context.pet_primary, popup._colorPrimaryPicker.Owner), Pair(BlockChain_Context.pet_secondary, popup._colorSecondPicker.Owner));
        popup.toggleTrait = ToggleControl.Build("Skills", BlockChain_Context.market_filter_skills,
            popup._traitPicker1.Owner, popup._traitPicker2.Owner, popup._traitPicker3.Owner);
        // One switch governs two tests, FilterByVisual for the body and FilterByRarePart for the
        // count.
        popup.toggleVisual = ToggleControl.Build("Looks", BlockChain_Context.market_filter_looks,
            Pair(BlockChain_Context.market_filter_body, popup._bodyPicker.Owner), Pair(BlockChain_Context.market_filter_rare_parts, popup.rarePart.Owner));
        popup.toggleCost = ToggleControl.Build("Cost", BlockChain_Context.market_filter_cost,
            Pair(BlockChain_Context.pet_min, popup.priceMin.Owner), Pair(BlockChain_Context.pet_max, popup.priceMax.Owner));

        // Building the side list also sets EnumPickerDetail.Instance. The pickers look it up there
        // when tapped, which is why none is handed a reference.
        var side = EnumPickerDetail.Build();
        var sections = Kit.Row(
            Kit.Column(Section(popup.toggleGen), Section(popup.toggleCost)).Spaced(Gap.Small).Aligned(Place.Top),
            Kit.Column(Section(popup.toggleColor), Section(popup.toggleTrait)).Spaced(Gap.Small).Aligned(Place.Top),
            Kit.Column(Section(popup.toggleVisual)).Spaced(Gap.Small).Aligned(Place.Top),
            Kit.Well(side.Owner.Sized(300, 560)).Named("SideWell")).Spaced(Gap.Small).Aligned(Place.Top);
        // Cancel and OK end in OnClose, which lets the page close the popup; Clear does not call
        // it, so the popup stays open.
        var buttons = Kit.Row(Kit.Quiet(BlockChain_Context.pet_clear, popup.OnClear, Glyph.Trash).Named("ClearFilter").Compact(),
            Kit.Quiet(Common_Context.cancel, popup.OnCancel).Named("CancelFilter").Compact(),
            Kit.Primary(BlockChain_Context.market_filter_apply, popup.OnTapOk, Glyph.Tick).Named("ApplyFilter").Compact()).Spaced(Gap.Small);
        // The popup is attached to the card itself, so popup.Owner is the whole card, which the
        // marketplace page places and shows.
        Kit.Card(Kit.Row(Kit.Heading(BlockChain_Context.market_filter_title), Kit.Spacer(), buttons).Spaced(Gap.Medium).Wide(), sections)
            .Named("FilterPopup").Spaced(Gap.Small)
            .With(popup).Hidden();
        return popup;
    }

    static SceneObject Section(ToggleControl section) => Kit.Well(section.Owner).Width(SectionWidth);

    /// <summary>
    /// The fixed label width lines up the controls of a section.
    /// </summary>
    static SceneObject Pair(Wording name, SceneObject control) =>
        Kit.Row(Kit.Body(name).Left().Width(110), control).Spaced(Gap.Tiny);

    /// <summary>The switches, for a player's hand in the tests.</summary>
    public IEnumerable<ToggleControl> Sections => [toggleGen, toggleColor, toggleTrait, toggleVisual, toggleCost];
}
