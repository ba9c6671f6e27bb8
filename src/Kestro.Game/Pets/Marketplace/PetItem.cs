using System.Globalization;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Pets.Marketplace;

/// <summary>
/// The card of one listing: the pet's figure, name and generation, its skills (in lines, so that a bred pet's third
/// shows) and rare parts, its stars and its price.
/// </summary>
public sealed class PetItem : Component
{
    public const int NameLetters = 15;
    public const float Width = 400;
    public const float Height = 600;
    const float StarSize = 28;
    const float TagHeight = 40;

    /// <summary>A pet has three skills at most, and the longest of them takes a line.</summary>
    const int SkillLines = 3;
    const float PortraitSize = 170;
    const float TextWidth = Width - 2 * Gap.Large;

    [Inject] AssetManager _assetManager = null!;
    [Inject] ModuleManager _module = null!;
    [Inject] LocalizationManager _localizationManager = null!;

    CanvasGroup canvasGroup = null!;
    readonly Label _title = Kit.Heading().Verbatim();
    readonly Label _subTitle = Kit.Overline().Verbatim();
    Label _lblPrize = null!;
    readonly BreedRenderer _petRenderer = PetFigure.Build();
    Tags _traitTag = null!;
    Tags _visualTag = null!;
    Pool numberStarGroup = null!;
    Pool totalStarGroup = null!;

    MarketplaceItem? marketplaceItem;

    public MarketplaceItem? Listing => marketplaceItem;

    public string Title => _title.Text;

    public BreedRenderer Renderer => _petRenderer;

    /// <summary>The skills that the card shows in full.</summary>
    public IReadOnlyList<string> ShownSkills => _traitTag.ShownTexts;

    /// <summary>A star for each level of each skill that a pet can have, at the highest level of any; none without pet data.</summary>
    static int MostStars => SkillLines * (PetDatabase.instance?.skills.SelectMany(skill => skill.levels).Select(entry => entry.level)
        .DefaultIfEmpty(0).Max() ?? 0);

    public static PetItem Build()
    {
        var card = new PetItem { canvasGroup = new CanvasGroup() };
        var idle = new SceneObject("Idle").Hidden();
        var gold = Kit.Row().Named("Earned").Spaced(0).Aligned(Place.Left);
        var grey = Kit.Row().Named("Possible").Spaced(0).Aligned(Place.Left);
        card.numberStarGroup = new Pool(Star(idle, Palette.Gold), gold, idle);
        card.totalStarGroup = new Pool(Star(idle, Palette.Ink.WithAlpha(0.25f)), grey, idle);

        // A card gets its stars as it is made, so that showing a listing only moves them into place.
        card.numberStarGroup.Prefill(MostStars);
        card.totalStarGroup.Prefill(MostStars);
        card._traitTag = new Tags(() => TagItem.Build(Tone.Teal));
        card._visualTag = new Tags(() => TagItem.Build(Tone.Coral));
        var buy = Kit.Primary("", card.OnBuyClick).Named("Buy");
        card._lblPrize = buy.GetLabel();
        var portrait = Kit.Portrait(size: PortraitSize);
        portrait.Holder.With(card._petRenderer.Owner.Cover());
        Kit.Card(
                portrait,
                card._title.Sized(TextWidth, 44),
                card._subTitle.Sized(TextWidth, 30),
                Kit.Stack(grey.At(Place.Left), gold.At(Place.Left)).Sized(TextWidth, StarSize),
                Tags.Lines("Skills", card._traitTag, TextWidth, TagHeight, SkillLines),
                TagRow("Looks", card._visualTag),
                Kit.Spacer(),
                buy.Owner.Width(TextWidth))
            .Named("PetItem").Spaced(Gap.Tiny).With(card, card.canvasGroup, idle).Sized(Width, Height);
        return card;
    }

    static SceneObject TagRow(string name, Tags tags) =>
        new SceneObject(name, new RowLayout { Spacing = Gap.Tiny }, new Clip(), tags).Aligned(Place.Left).Sized(TextWidth, TagHeight);

    static Image Star(SceneObject idle, Color color)
    {
        var star = Kit.Icon(Glyph.Star, StarSize).Tinted(color);
        idle.With(star.Owner);
        return star;
    }

    public void Initialize(MarketplaceItem listing)
    {
        marketplaceItem = listing;
        if (listing.pet is not { } pet)
            return;
        _title.Text = pet.Name.GetShortName(NameLetters);
        _subTitle.Text = $"{Texts.Get(BlockChain_Context.pet_gen).ToUpperInvariant()} {pet.abilityScore.ToString(CultureInfo.InvariantCulture)}";
        _lblPrize.Text = string.Format(CultureInfo.InvariantCulture, Texts.Get(BlockChain_Context.market_buy),
            listing.TotalPrice.ToString("F2", CultureInfo.InvariantCulture));
        _petRenderer.Show(pet, _assetManager);
        _traitTag.Clear();
        _traitTag.AddTags(pet.GetAllTraits(_localizationManager));
        _visualTag.Clear();
        _visualTag.AddTags(pet.GetAllVisuals().Take(3));
        SetupSkill(pet.NumberSkillStars, pet.TotalSkillStars);
    }

    /// <summary>The purchase dialog, with the figure as the card shows it.</summary>
    public void OnBuyClick()
    {
        if (marketplaceItem is { } listing)
            _module.Show(Dialogs.PetInfoDialog, listing, _petRenderer.breedData);
    }

    public void SetAlpha(float alpha) => canvasGroup.Alpha = alpha;

    public void SetupSkill(int numberStar, int totalStar)
    {
        numberStarGroup.RecycleAll();
        totalStarGroup.RecycleAll();
        numberStarGroup.Get<Image>(numberStar);
        totalStarGroup.Get<Image>(totalStar);
    }
}
