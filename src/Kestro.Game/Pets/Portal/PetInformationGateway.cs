using static Kestro.Content.TranslationKeys;

namespace Kestro.Pets.Portal;

/// <summary>
/// One pet in detail: its figure and name above a row of tabs, one for each page of details. The last page, which puts a
/// pet up for sale, is offered only for a pet that is not listed.
/// </summary>
public sealed class PetInformationGateway : Component
{
    /// <summary>
    /// Pages that other parts of the game add, each a template of the portal's bundle with a <see cref="BasePetDetailView"/>
    /// at its root, after the built-in pages and in this order. The sale page comes last.
    /// </summary>
    public static readonly IReadOnlyList<string> AddedPages = ["PetFamilyDetail", "PetSellDetail"];

    static readonly Dictionary<string, Wording> Captions = new()
    {
        [nameof(PetStatsDetail)] = BlockChain_Context.pet_statistic_title,
        [nameof(PetTraitDetail)] = BlockChain_Context.traits,
        [nameof(PetBreedDetail)] = BlockChain_Context.pet_breed,
        ["PetFamilyDetail"] = BlockChain_Context.pet_portal_family,
        ["PetSellDetail"] = BlockChain_Context.pet_post_for_sale,
    };

    readonly BreedRenderer _petRenderer = PetFigure.Build();
    readonly Label _labelPetName = Kit.Heading().Verbatim();
    readonly SceneObject _kind = Kit.Pill("", Tone.Teal, Glyph.Paw).Named("Kind");
    readonly List<BasePetDetailView> _petDetailViews = [];
    readonly List<Button> _buttonTabs = [];
    readonly Tone _selectedButtonImage = Tone.Gold;
    readonly Tone _unselectedButtonImage = Tone.Ink;

    PetModel? _petModel;
    string _petName = "";
    BasePetDetailView? _currentPage;
    int _currentPageIndex = -1;
    Button? _currentButton;

    public PetModel? Pet => _petModel;

    public int CurrentPageIndex => _currentPageIndex;

    public IReadOnlyList<BasePetDetailView> Pages => _petDetailViews;

    public IReadOnlyList<Button> Tabs => _buttonTabs;

    public BreedRenderer Figure => _petRenderer;

    public static PetInformationGateway Build()
    {
        var gateway = new PetInformationGateway();
        var pages = new List<SceneObject> { PetStatsDetail.Build().Owner, PetTraitDetail.Build().Owner, PetBreedDetail.Build().Owner };
        pages.AddRange(AddedPages.Select(name => Templates.In(PetPortalScreen.ASSET_BUNDLE).FirstOrDefault(template => template.Name == name)?.Build())
            .OfType<SceneObject>());
        var tabs = Kit.Row().Named("DetailTabs").Spaced(Gap.Small);
        var stack = Kit.Stack().Named("Details").Wide().Tall();
        foreach (var page in pages)
        {
            if (page.Get<BasePetDetailView>() is not { } view)
                continue;
            var index = gateway._petDetailViews.Count;
            gateway._petDetailViews.Add(view);
            stack.With(page.Aligned(Place.Top).Cover());
            var caption = Captions.GetValueOrDefault(view.GetType().Name, Captions.GetValueOrDefault(page.Name));
            var button = Kit.Secondary(caption, () => gateway.ShowPage(index)).Compact().Named($"Detail{index}");
            gateway._buttonTabs.Add(button);
            tabs.With(button);
        }

        var portrait = Kit.Stack(Kit.Rays(420), gateway._petRenderer.Owner.Sized(300, 300)).Sized(360, 340);
        // A long name takes a second line under the portrait rather than being cut short.
        gateway._labelPetName.Wrap = true;
        var identity = Kit.Column(portrait, gateway._labelPetName, gateway._kind).Spaced(Gap.Small).Width(400);
        Kit.Row(gateway, identity, Kit.Column(tabs, Kit.Well(stack).Wide().Tall()).Spaced(Gap.Medium).Wide().Tall())
            .Named("PetInformation").Spaced(Gap.Large).Aligned(Place.Top).Wide().Tall();
        return gateway;
    }

    public void Show(PetModel pet, BreedRenderData? look, AssetManager assetManager)
    {
        _petModel = pet;
        _petName = pet.Name;
        _labelPetName.Text = _petName;
        // A cat and a dog can look alike in the picture, and only two of one kind pair.
        var kind = BreedPanelInformation.KindText(pet.petType);
        _kind.SetActive(kind is not null);
        if (kind is not null)
            _kind.SetText(kind);
        if (look is null)
            _petRenderer.Show(pet, assetManager);
        else
            _petRenderer.Initialize(look);

        _currentPage = null;
        _currentPageIndex = -1;
        _currentButton = null;
        _buttonTabs.ForEach(button => button.SetTone(_unselectedButtonImage));
        if (_petDetailViews.Count > 0 && _petDetailViews[^1].Owner.Name == AddedPages[^1])
            _buttonTabs[^1].Owner.SetActive(pet.status == PetStatus.None);
        foreach (var page in _petDetailViews)
        {
            page.OnEnter(pet);
            page.CanvasGroup.Alpha = 0;
            page.Owner.SetActive(false);
        }

        ShowPage(0);
    }

    public void ShowPage(int pageIndex)
    {
        if (pageIndex == _currentPageIndex || _petModel is not { } pet || pageIndex < 0 || pageIndex >= _petDetailViews.Count)
            return;
        if (_currentPage is { } shown)
        {
            shown.Owner.SetActive(false);
            shown.CanvasGroup.Alpha = 0;
            shown.Hide();
            _currentButton?.SetTone(_unselectedButtonImage);
        }

        _currentPage = _petDetailViews[pageIndex];
        _currentPageIndex = pageIndex;
        _currentPage.Show(pet);
        _currentButton = _buttonTabs[pageIndex];
        _currentButton.SetTone(_selectedButtonImage);
        _currentPage.Owner.SetActive(true);
        _currentPage.CanvasGroup.Alpha = 1;
    }

    public void Exit()
    {
        foreach (var page in _petDetailViews)
            page.OnExit();
    }
}
