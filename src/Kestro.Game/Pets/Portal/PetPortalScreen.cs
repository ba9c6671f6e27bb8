using System.Globalization;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Pets.Portal;

/// <summary>
/// The pet portal: one page at a time, cross-faded, under a row of buttons, beside the player's Token balance. Each opening
/// builds fresh pages. The first opening on a profile starts on the litters; later ones on the player's pets.
/// </summary>
public sealed partial class PetPortalScreen : BaseDialog, IGameEventHandler
{
    // The pages that are opened by their number, which is their place in the navigation.
    public const int MyPetsPage = 0;
    public const int LittersPage = 1;
    public const int MarketplacePage = 3;
    public const int WalletPage = 5;

    const float FadeOutTime = 0.25f;
    const float FadeInTime = 0.5f;

    /// <summary>How long the pages not yet asked for wait, at most, for the portal to ease in.</summary>
    const float EaseInPatience = 1;

    [Inject] GameEventManager _eventManager = null!;
    [Inject] GameData _gameData = null!;

    /// <summary>The pages in navigation order; a slot whose page the game lacks, or that is not built yet, is null.</summary>
    readonly List<BasePetGateway?> _pages = [];

    /// <summary>What builds each page; null where the game lacks the page, which then has no button.</summary>
    readonly List<Template?> _pageTemplates = [];

    SceneObject _pagesRoot = null!;
    bool _isOpen;
    readonly List<Button?> _navigationButtons = [];
    readonly Tone _buttonActiveImage = Tone.Gold;
    readonly Tone _buttonUnActiveImage = Tone.Ink;
    Label _labelCoin = null!;
    SceneObject _loading = null!;

    BasePetGateway? _currentPage;
    Button? _currentActiveButton;
    bool _isTransistion;
    int _currentPageNum = -1;

    /// <summary>What the back button and the back key do: close the portal, unless a page has taken them over.</summary>
    public Action BackButtonEvent { get; set; }

    public PetPortalScreen() => BackButtonEvent = OnClose;

    /// <summary>The index of the page shown or coming in; -1 before the first.</summary>
    public int CurrentPageNum => _currentPageNum;

    /// <summary>Whether a page switch would be refused now: during a fade, or while a page holds the tabs.</summary>
    public bool IsSwitchLocked => _isTransistion;

    public int PageCount => _pages.Count;

    public string TokensText => _labelCoin.Text;

    /// <summary>Its pages' lists, filled as their records come: cards in rounded frames, round portraits.</summary>
    public override PanelDrawing DrawsLater => PanelDrawing.RoundedClip | PanelDrawing.RoundClip;

    public override void OnShow(object?[] args)
    {
        _isOpen = true;
        // Its pets' parts are drawn from their atlases: while its art is made, the window makes their shader programs.
        Renderer.AreFiguresComing = true;
        foreach (var button in _navigationButtons.OfType<Button>())
            button.SetTone(_buttonUnActiveImage);

        var events = _gameData.GetProfileData<PetEventUserData>();
        if (events.openedPetScreen)
        {
            ShowPage(MyPetsPage);
        }
        else
        {
            events.openedPetScreen = true;
            _gameData.SaveProfileData(events);
            ShowPage(LittersPage);
        }

        base.OnShow(args);
        // A page's first load puts this up over it: its spinner is made while the first page is.
        Renderer.PrepareArt(_loading);
        StartRoutine(BuildOtherPages());
    }

    public override void OnHide(object?[] args)
    {
        base.OnHide(args);
        _isOpen = false;
        Renderer.AreFiguresComing = false;
        foreach (var page in _pages.OfType<BasePetGateway>())
            page.OnExit();
    }

    /// <summary>
    /// The pages not yet asked for, one a frame once the portal has eased in: its frames until then draw it and the pet
    /// screen behind it coming in, the heaviest of its opening. A page asked for sooner is built at once.
    /// </summary>
    IEnumerator BuildOtherPages()
    {
        // The dialog takes input once it has eased in; it stops taking it as this is started.
        yield return Wait.NextFrame;
        yield return Wait.Until(() => canvasGroup is not { BlocksInput: false } || !_isOpen, EaseInPatience);
        for (var page = 0; page < _pages.Count && _isOpen; page++)
        {
            if (_pages[page] is not null || _pageTemplates[page] is null)
                continue;
            yield return Wait.NextFrame;
            if (_isOpen)
                GetPage(page);
        }
    }

    /// <summary>
    /// Builds the page into its place among the others, below those that come after it, and enters it switched off and
    /// faded out.
    /// </summary>
    BasePetGateway Build(int index, Template template)
    {
        var page = template.Build();
        var gateway = page.Require<BasePetGateway>();
        _pages[index] = gateway;
        _pagesRoot.With(page.Cover());
        page.SiblingIndex = _pages.Take(index).Count(built => built is not null);
        page.SetActive(false);
        gateway.canvasGroup.Alpha = 0;
        gateway.OnEnter();
        return gateway;
    }

    public void ShowPage(int page)
    {
        if (_isTransistion)
            return;
        if (page == _currentPageNum)
        {
            _currentPage?.OnReselected();
            return;
        }

        _currentPageNum = page;
        _isTransistion = true;
        if (_currentPage is { } leaving)
        {
            leaving.canvasGroup.BlocksInput = false;
            leaving.canvasGroup.KillTweens();
            leaving.canvasGroup.FadeTo(0, FadeOutTime).OnComplete(() =>
            {
                leaving.OnHide();
                leaving.Owner.SetActive(false);
            });
            _currentActiveButton?.SetTone(_buttonUnActiveImage);
            _currentActiveButton = null;
        }

        _currentPage = GetPage(page);
        if (_currentPage is not { } coming)
        {
            // Nothing comes in, so nothing would end the lock.
            _isTransistion = false;
            return;
        }

        _currentActiveButton = _navigationButtons[page];
        _currentActiveButton?.SetTone(_buttonActiveImage);
        coming.Owner.SetActive(true);
        coming.OnComing();
        coming.canvasGroup.KillTweens();
        StartRoutine(FadeIn(coming));
    }

    /// <summary>The page fades in once its pictures are made, or nearly, as a dialog eases in.</summary>
    IEnumerator FadeIn(BasePetGateway coming)
    {
        yield return Renderer.WaitForArtOf(coming.Owner, DrawsLater);
        coming.canvasGroup.FadeTo(1, FadeInTime).OnComplete(() =>
        {
            _isTransistion = false;
            coming.canvasGroup.BlocksInput = true;
            coming.OnShow();
        });
    }

    /// <summary>The page in this slot, built now if it was not yet; null where the game lacks it.</summary>
    public BasePetGateway? GetPage(int page)
    {
        if (page < 0 || page >= _pages.Count)
            return null;
        if (_pages[page] is null && _pageTemplates[page] is { } template && _isOpen)
            return Build(page, template);
        return _pages[page];
    }

    public void OnClose() => Hide(false);

    public override void OnBackKeyPressed() => BackButtonEvent();

    public void OnRefesh() => _currentPage?.OnShow();

    public void OnVendrelCoinChanged(float balance) => _labelCoin.Text = balance.ToString("F2", CultureInfo.InvariantCulture);

    public void HandleEvent(int eventId, object? data)
    {
        switch (eventId)
        {
            case GameEvent.Pets.pet_portal_loading_show:
                _loading.SetActive(true);
                break;
            case GameEvent.Pets.pet_portal_loading_hide:
                _loading.SetActive(false);
                break;
            case GameEvent.Pets.lock_tab:
                _isTransistion = true;
                break;
            case GameEvent.Pets.unlock_tab:
                _isTransistion = false;
                break;
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        RorizUserData.Default.OnCoinChanged += OnVendrelCoinChanged;
        // The balance comes with the pet login, which needs the server: until then it is not known, and not 0.
        if (RorizUserData.Default.account is null)
            _labelCoin.Text = Texts.Get(BlockChain_Context.pet_portal_tokens_unknown);
        else
            OnVendrelCoinChanged(RorizUserData.Default.VendrelCoin);
        _eventManager.AddListener(this);
    }

    protected override void OnDestroyed()
    {
        RorizUserData.Default.OnCoinChanged -= OnVendrelCoinChanged;
        _eventManager.RemoveListener(this);
        Texture3.ClearCache();
        base.OnDestroyed();
    }
}
