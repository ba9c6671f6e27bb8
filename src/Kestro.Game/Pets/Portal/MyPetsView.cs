/*
 * Shows the player's pets as a strip of tabs and follows changes in the user data while the page
 * is shown. OnShow and OnPetChanged both end in SetupView, which either keeps the tabs or clears
 * them and starts SetupScrollView to build new ones over several frames. OnTabSelected then swaps
 * the details below. _petModels is a copy whose order gives the tabs their indexes, so list and
 * tabs must be rebuilt together.
 */
namespace Kestro.Pets.Portal;

/// <summary>
/// The player's pets: a strip of tabs, one a pet, and the selected pet in detail below. Fewer than five pets stand in the
/// middle of five places; a listed pet can be taken off sale from its tab.
/// </summary>
public sealed partial class MyPetsView : BasePetGateway
{
    public const int Slots = 5;
    public const string SoldMessage = "This Pet has been sold! Pet status will be updated later!";
    public const string FailedMessage = "Unknow error, please try again!";
    /// <summary>
    /// Place in the strip by pet index when there are fewer than Slots pets: one pet takes place 2,
    /// the middle, and three take 2, 1 and 3. Raising Slots needs more entries here.
    /// </summary>
    static readonly int[] SlotOrder = [2, 1, 3, 0];
    const float ScrollStep = 0.12f;
    const float ScrollTime = 0.5f;
    const float MessageDelay = 0.4f;

    /// <summary>How much of the strip must lie out of sight, in layout units, for the arrows to lead anywhere.</summary>
    const float HiddenAtLeast = 1;

    [Inject] Container _diContainer = null!;
    [Inject] AssetManager _assetManager = null!;
    [Inject] IBlockChainAPI _blockChainAPI = null!;
    [Inject] MarketplaceManager _market = null!;
    [Inject] DialogManager dialog = null!;

    readonly List<PetModel> _petModels = [];
    readonly List<PetInventoryTabView> _petInventoryTabs = [];
    PetInventoryTabView? _currentTab;
    PetInventoryTabView? _lastSelectTab;
    Routine? _setup;

    public IReadOnlyList<PetInventoryTabView> Tabs => _petInventoryTabs;

    public PetInformationGateway Information => _petInformationGateway;

    public bool IsBuilding => _setup is { IsRunning: true };

    /// <summary>The word that the player has no pets comes in with the page, not after it.</summary>
    public override void OnComing() => SetupContainPet(RorizUserData.Default.pets.Count > 0);

    public override void OnShow()
    {
        RorizUserData.Default.OnPetChanged += OnPetChanged;
        _scrollRect.Scrolled += OnScrollValueChanged;
        SetupView(RorizUserData.Default.pets);
    }

    public override void OnHide()
    {
        // With no tab to restore, the next OnShow with the same pets leaves the tabs as they
        // stand.
        _lastSelectTab = null;
        Unsubscribe();
    }

    public void OnPetChanged(List<PetModel> pets)
    {
        _petInformationGateway.Exit();
        _lastSelectTab = _currentTab;
        _currentTab = null;
        SetupView(RorizUserData.Default.pets);
    }

    public void SetupView(List<PetModel> pets)
    {
        // The count test forces a rebuild when the pets match but no tab has been filled yet, as
        // when a call comes while the empty places are still being made.
        if (_petModels.SameItems(pets) && _petInventoryTabs.Count > 0 == _petModels.Count > 0)
        {
            SetupContainPet(_petModels.Count > 0);
            if (_lastSelectTab is { } selected)
            {
                // The same pets may have a new status; one no longer found in the user data counts
                // as None.
                foreach (var tab in _petInventoryTabs)
                    tab.RefreshSellStatus((int)(RorizUserData.Default.GetPet(tab.PetId)?.status ?? PetStatus.None));
                foreach (var tab in _petInventoryTabs.Where(tab => tab != selected))
                    tab.SetSelectState(false);
                selected.SetSelectState(true);
            }

            return;
        }

        // The routine walks _petModels, so it is stopped before the list is cleared; resuming over
        // a changed list would throw.
        StopRoutine(_setup);
        _petTabContainer.DestroyChildren();
        _petInventoryTabs.Clear();
        _currentTab = _lastSelectTab = null;
        _petModels.Clear();
        _petModels.AddRange(pets);
        SetupContainPet(_petModels.Count > 0);
        if (_petModels.Count > 0)
            _setup = StartRoutine(SetupScrollView(_petModels));
    }

    public void SetupContainPet(bool has)
    {
        _petInformationGateway.Owner.SetActive(has);
        _activeGroup.SetActive(has);
        _noPetGroup.SetActive(!has);
    }

    /// <summary>
    /// Makes or fills one tab a frame. With three pets, five empty tabs come first, then places 2,
    /// 1 and 3 are filled with delays of 2, 1 and 3 steps, so the delay follows the place in the
    /// strip and not the pet order.
    /// </summary>
    public IEnumerator SetupScrollView(List<PetModel> pets)
    {
        var delay = BreedRenderCache.HasCached() ? 0.05f : 0.1f;
        if (pets.Count < Slots)
        {
            var slots = new List<PetInventoryTabView>();
            for (var slot = 0; slot < Slots; slot++)
            {
                var tab = NewTab();
                tab.SetupAsEmpty();
                slots.Add(tab);
                yield return Wait.NextFrame;
            }

            foreach (var (index, pet) in pets.Index())
            {
                var slot = SlotOrder[index];
                Fill(slots[slot], index, pet, delay * slot);
                yield return Wait.NextFrame;
            }
        }
        else
        {
            foreach (var (index, pet) in pets.Index())
            {
                Fill(NewTab(), index, pet, delay * index);
                yield return Wait.NextFrame;
            }
        }

        // The tabs are all in now, so the arrows are set without waiting for a scroll.
        OnScrollValueChanged(_scrollRect.HorizontalPosition);
        _setup = null;
    }

    /// <summary>
    /// The index is the pet's position in _petModels, not its place in the strip.
    /// </summary>
    public void OnTabSelected(PetInventoryTabView tab, int index, BreedRenderData? look)
    {
        if (_currentTab is { } current && current != tab)
            current.SetSelectState(false);
        _lastSelectTab = _currentTab;
        _currentTab = tab;
        _petInformationGateway.Exit();
        _petInformationGateway.Show(_petModels[index], look, _assetManager);
    }

    public void OnTabUnSelected(int index) { }

    public void OnTabRemoveForSale(PetInventoryTabView tab, string petId)
    {
        dialog.ShowLoading();
        _market.RemoveSell(_blockChainAPI, petId, (success, pet) =>
        {
            dialog.HideLoading();
            if (success && pet is not null)
                return;
            // Reached on failure, or on success without a pet, which is reported as sold.
            var message = success ? SoldMessage : FailedMessage;
            Tween.After(MessageDelay, () => dialog.ShowMessageDialog(message)).InRealTime();
        });
    }

    public void OnScrollLeft() => ScrollBy(-ScrollStep);

    public void OnScrollRight() => ScrollBy(ScrollStep);

    /// <summary>A strip that its view shows whole leads nowhere either way, and neither arrow is lit.</summary>
    public void OnScrollValueChanged(float position)
    {
        // Settles pending layout first, so that Hidden takes in tabs just added.
        LayoutSystem.Flush();
        if (_scrollRect.Hidden.X < HiddenAtLeast)
        {
            _buttonArrowRight.Interactable = _buttonArrowLeft.Interactable = false;
        }
        else if (position >= 1)
        {
            _buttonArrowRight.Interactable = false;
            _buttonArrowLeft.Interactable = true;
        }
        else
        {
            _buttonArrowRight.Interactable = true;
            _buttonArrowLeft.Interactable = position > 0;
        }
    }

    protected override void OnDestroyed() => Unsubscribe();

    void OnScrollValueChanged(Vector2 position) => OnScrollValueChanged(position.X);

    void Unsubscribe()
    {
        RorizUserData.Default.OnPetChanged -= OnPetChanged;
        _scrollRect.Scrolled -= OnScrollValueChanged;
    }

    void ScrollBy(float step)
    {
        // A tap during a scroll replaces it and starts from where the strip stands, so quick taps
        // do not add up to full steps. The target is clamped: from 0.95 a step right goes to 1,
        // not 1.07.
        _scrollRect.KillTweens();
        var from = _scrollRect.HorizontalPosition;
        var to = Math.Clamp(from + step, 0, 1);
        Tween.Value(from, to, ScrollTime, value => _scrollRect.HorizontalPosition = value).SetTarget(_scrollRect);
    }

    PetInventoryTabView NewTab()
    {
        var tab = PetInventoryTabView.Build();
        _diContainer.Inject(tab.Owner);
        tab.Owner.SetParent(_petTabContainer);
        tab.OnSelect += OnTabSelected;
        tab.OnUnSelect += OnTabUnSelected;
        tab.OnRemoveForSale += OnTabRemoveForSale;
        return tab;
    }

    void Fill(PetInventoryTabView tab, int index, PetModel pet, float delay)
    {
        tab.Setup(index, pet.id, pet.Name, pet.renderData, delay, (int)pet.status);
        // The first pet starts selected; with fewer than five pets its tab is the middle one.
        tab.SetSelectState(index == 0);
        _petInventoryTabs.Add(tab);
    }
}
