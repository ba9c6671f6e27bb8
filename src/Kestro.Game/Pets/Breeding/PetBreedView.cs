namespace Kestro.Pets.Breeding;

/// <summary>
/// One side of the breeding page: a carousel of the player's pets, one a page, with the chosen pet's skills below. The
/// pet chosen on the other side is taken out of it, so that a pet is never paired with itself.
/// </summary>
public sealed class PetBreedView : Component
{
    [Inject] AssetManager _assetManager = null!;

    internal SnapCarousel _scrollSnap = null!;
    internal readonly Func<PetBreedItem> _itemTemplate = PetBreedItem.Build;
    internal BreedPanelInformation _breedPanel = null!;
    readonly List<PetBreedItem> _petBreedItems = [];
    readonly List<PetBreedItem> _petBreedActiveItems = [];
    PetModel? _currentSelectedPet;

    public event Action<PetModel>? OnCurrentPetChanged;

    public PetModel? SelectedPet => _currentSelectedPet;

    public PetBreedItem? SelectedPetBreedItem => _petBreedActiveItems.FirstOrDefault(item => item.PetModel == _currentSelectedPet);

    public SnapCarousel ScrollSnap => _scrollSnap;

    /// <summary>The pets offered, in order; the page of each is its index.</summary>
    public IEnumerable<PetModel> OfferedPets => _petBreedActiveItems.Select(item => item.PetModel!);

    SceneObject _petContainer => _scrollSnap.View.Content;

    public void SetupView(List<PetModel> pets)
    {
        foreach (var pet in pets)
        {
            var item = _itemTemplate();
            item.Owner.SetParent(_petContainer);
            item.Owner.SetActive(true);
            item.SetupView(pet, _assetManager);
            _petBreedItems.Add(item);
            _petBreedActiveItems.Add(item);
        }
    }

    public void Cleanup()
    {
        _petContainer.DestroyChildren();
        _petBreedItems.Clear();
        _petBreedActiveItems.Clear();
        _currentSelectedPet = null;
        _scrollSnap.ResetPage();
    }

    /// <summary>Offers every pet but the one chosen on the other side, keeping this side's choice when it is still offered.</summary>
    public void RemoveAlreadyChoosePet(PetModel pet)
    {
        _petBreedActiveItems.Clear();
        var kept = -1;
        foreach (var item in _petBreedItems)
        {
            var offered = item.PetModel != pet;
            item.Owner.SetActive(offered);
            if (!offered)
                continue;
            if (_currentSelectedPet is not null && item.PetModel == _currentSelectedPet)
                kept = _petBreedActiveItems.Count;
            _petBreedActiveItems.Add(item);
        }

        if (_petBreedActiveItems.Count == 0)
        {
            _currentSelectedPet = null;
            _breedPanel.UpdateViewWithModel(null, true);
            _scrollSnap.ForceItemPositions();
            return;
        }

        // Choosing anew tells the other side, which may take another pet out of this one before it returns.
        if (kept < 0)
            Choose(_petBreedActiveItems[0].PetModel!);

        // The report of the page finds its pet already chosen.
        _scrollSnap.ChangePage(Math.Max(0, _petBreedActiveItems.FindIndex(item => item.PetModel == _currentSelectedPet)));
    }

    public void OnPageChanged(int page)
    {
        if (page >= _petBreedActiveItems.Count || _petBreedActiveItems[page].PetModel is not { } pet || pet == _currentSelectedPet)
            return;
        Choose(pet);
    }

    protected override void OnCreated() => _scrollSnap.PageChanged += OnPageChanged;

    protected override void OnDestroyed() => _scrollSnap.PageChanged -= OnPageChanged;

    void Choose(PetModel pet)
    {
        _currentSelectedPet = pet;
        _breedPanel.UpdateViewWithModel(pet, true);
        OnCurrentPetChanged?.Invoke(pet);
    }
}
