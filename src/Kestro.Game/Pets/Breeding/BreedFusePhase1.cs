using System.Globalization;

using Kestro.Platform.Web;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Pets.Breeding;

/// <summary>
/// The breeding page's choice: two carousels of the player's pets not up for sale, and the breed and fuse buttons with
/// their prices. The server has the last word on every price; the balance here only gates the buttons.
/// </summary>
public sealed partial class BreedFusePhase1 : Component
{
    public const string ServerErrorTitle = "Internal Server Error!";
    public const string ServerErrorText = "There was some error in server, please try again!";
    public const string NoInternetText = "No Internet!";
    const float WarningTime = 0.5f;

    const float EffectSeconds = 2;

    [Inject] IBlockChainAPI _blockChainAPI = null!;
    [Inject] GameEventManager _eventManager = null!;
    [Inject] DialogManager _dialogManager = null!;
    [Inject] AssetManager _assetManager = null!;
    [Inject] GameData _gameData = null!;
    [Inject] Multiplier _multiplier = null!;

    internal PriceTag _labelCostForBreed = null!;
    internal PriceTag _labelCostForFuse = null!;
    internal Button _buttonBreed = null!;
    internal Button _buttonFuse = null!;
    internal readonly Tone _activeButtonSprite = Tone.Gold;
    internal readonly Tone _inactiveButtonSprite = Tone.Disabled;
    internal PetBreedView _leftView = null!;
    internal PetBreedView _rightView = null!;
    internal SceneObject _imcompatibleWarning = null!;
    internal Label _breedShort = null!;
    internal Label _fuseShort = null!;

    public int fuseCost;
    public int breedCost;
    bool _isSetUp;
    bool _isBusy;
    bool _isWarningShown;

    public event Action<PetModel>? OnCreateNewPet;

    public PetBreedView LeftView => _leftView;

    public PetBreedView RightView => _rightView;

    /// <summary>What the line under the breed button says of the Tokens lacking, or nothing while it is hidden.</summary>
    public string? BreedShortage => _breedShort.Owner.ActiveSelf ? _breedShort.Text : null;

    /// <summary>What the line under the fuse button says of the Tokens lacking, or nothing while it is hidden.</summary>
    public string? FuseShortage => _fuseShort.Owner.ActiveSelf ? _fuseShort.Text : null;

    public void SetupView()
    {
        ShowBreedPrice(null);
        var pets = RorizUserData.Default.GetActivePets();
        _leftView.SetupView(pets);
        _rightView.SetupView(pets);
        UpdateButtonState();
        _leftView.OnCurrentPetChanged += OnLeftChanged;
        _rightView.OnCurrentPetChanged += OnRightChanged;
        _isSetUp = true;
        StartRoutine(SelectFirstPets());
    }

    /// <summary>
    /// Two pets that cannot pair have no breeding price: the greyed button then reads BREED alone, where a Token with dashes
    /// looked like a price not yet filled in (and kept the last pair's price once the pair changed).
    /// </summary>
    void ShowBreedPrice(long? cost)
    {
        _labelCostForBreed.Owner.SetActive(cost is not null);
        if (cost is { } amount)
            _labelCostForBreed.Amount = amount;
    }

    public void Cleanup()
    {
        _leftView.Cleanup();
        _rightView.Cleanup();
        _leftView.OnCurrentPetChanged -= OnLeftChanged;
        _rightView.OnCurrentPetChanged -= OnRightChanged;
        _isSetUp = false;
    }

    public void UpdateButtonState()
    {
        var balance = RorizUserData.Default.VendrelCoin;
        fuseCost = PetBreedPrices.Fuse;
        _labelCostForFuse.Amount = fuseCost;
        SetButton(_buttonFuse, balance >= fuseCost && !_isBusy);
        ShowShortage(_fuseShort, BlockChain_Context.pet_fuse_short, fuseCost, balance);

        if (_leftView.SelectedPet is not { } left || _rightView.SelectedPet is not { } right)
        {
            ShowBreedPrice(null);
            _buttonBreed.Interactable = _buttonFuse.Interactable = false;
            ShowShortage(_breedShort, BlockChain_Context.pet_breed_short, 0, balance);
            return;
        }
        if (!isPetCompatible(left, right))
        {
            ShowWarning(true);
            ShowBreedPrice(null);
            _buttonBreed.Interactable = _buttonFuse.Interactable = false;
            ShowShortage(_breedShort, BlockChain_Context.pet_breed_short, 0, balance);
            return;
        }

        breedCost = PetBreedPrices.Breed(left, right);
        ShowBreedPrice(breedCost);
        SetButton(_buttonBreed, balance >= breedCost && !_isBusy);
        ShowShortage(_breedShort, BlockChain_Context.pet_breed_short, breedCost, balance);
        ShowWarning(false);
    }

    /// <summary>Under a button greyed for want of Tokens, how many more it takes, rounded up; nothing when the balance covers it.</summary>
    static void ShowShortage(Label line, int text, int cost, float balance)
    {
        var shortfall = PetInfoDialog.Shortfall(cost, balance);
        line.Owner.SetActive(shortfall > 0);
        if (shortfall > 0)
            line.Text = string.Format(CultureInfo.InvariantCulture, Texts.Get(text), shortfall);
    }

    /// <summary>A pet without a type is a cat; two pets pair when their types are the same.</summary>
    public static bool isPetCompatible(PetModel pet1, PetModel pet2)
    {
        pet1.petType ??= PetType.CAT;
        pet2.petType ??= PetType.CAT;
        return pet1.petType == pet2.petType;
    }

    public void OnBreed() => Pair(fuse: false);

    public void OnFuse() => Pair(fuse: true);

    /// <summary>Both chosen pets shrink away, and after the effect the action runs.</summary>
    public void DoEffect(Action action) => StartRoutine(Effect(action));

    void SetButton(Button button, bool isActive)
    {
        button.Interactable = isActive;
        button.SetTone(isActive ? _activeButtonSprite : _inactiveButtonSprite);
    }

    void ShowWarning(bool show)
    {
        if (show == _isWarningShown)
            return;
        _isWarningShown = show;
        _imcompatibleWarning.KillTweens();
        if (show)
        {
            _imcompatibleWarning.SetActive(true);
            _imcompatibleWarning.LocalScale = Vector3.Zero;
            _imcompatibleWarning.ScaleTo(1, WarningTime).SetEase(Ease.InOutCubic);
        }
        else if (_imcompatibleWarning.ActiveSelf)
        {
            _imcompatibleWarning.ScaleTo(0, WarningTime).SetEase(Ease.InOutCubic).OnComplete(() => _imcompatibleWarning.SetActive(false));
        }
    }

    void OnLeftChanged(PetModel pet)
    {
        _rightView.RemoveAlreadyChoosePet(pet);
        UpdateButtonState();
    }

    void OnRightChanged(PetModel pet)
    {
        _leftView.RemoveAlreadyChoosePet(pet);
        UpdateButtonState();
    }

    /// <summary>The left carousel's first pet becomes its choice, which takes it out of the right one, and so on.</summary>
    IEnumerator SelectFirstPets()
    {
        yield return Wait.NextFrame;
        if (!_isSetUp)
            yield break;
        UpdateButtonState();
        var carousel = _leftView.ScrollSnap;
        carousel.UpdateItemSizes();
        _rightView.ScrollSnap.UpdateItemSizes();
        carousel.ForceItemPositions();
        carousel.ChangePage(0);
        carousel.ResetPage();
    }

    void Pair(bool fuse)
    {
        if (_isBusy || _leftView.SelectedPet is not { } left || _rightView.SelectedPet is not { } right)
            return;
        if (!Reachability.IsReachable)
        {
            if (fuse)
                _dialogManager.ShowErrorDialog(ServerErrorTitle, NoInternetText);
            else
                _dialogManager.ShowErrorDialog(Texts.Get(BlockChain_Context.pet_connection_error_title),
                    Texts.Get(BlockChain_Context.pet_connection_error_desc), labelButton: Texts.Get(Common_Context.ok));
            return;
        }

        var look = (left.renderData, right.renderData) switch
        {
            ({ } look1, { } look2) => PetUtils.Fusion(_assetManager, look1, look2),
            (var look1, var look2) => look1 ?? look2,
        };
        var price = fuse ? fuseCost : breedCost;
        _isBusy = true;
        UpdateButtonState();
        _eventManager.Track(GameEvent.Pets.pet_portal_loading_show);
        var request = new BreedingRequest { pet1 = left.id, pet2 = right.id, deleteParent = fuse, coin = price, renderData = look };
        _blockChainAPI.SendRequest(request).OnResponse(result => OnPaired(result, left, right, price, fuse));
    }

    /// <summary>
    /// Only an answer that holds the child takes the price: a success without one is a failure like any other, and
    /// changes neither the balance nor the pets.
    /// </summary>
    void OnPaired(RequestResult result, PetModel left, PetModel right, int price, bool fuse)
    {
        _isBusy = false;
        _eventManager.Track(GameEvent.Pets.pet_portal_loading_hide);
        if (result.ResponseCode != ResultCode.SUCCESS || (result.ResponseData as BreedingResponse)?.response?.pet is not { } child)
        {
            _dialogManager.ShowErrorDialog(ServerErrorTitle, ServerErrorText);
            if (_isSetUp)
                UpdateButtonState();
            return;
        }

        var account = RorizUserData.Default;
        account.VendrelCoin -= price;
        if (fuse)
        {
            var look = _gameData.GetProfileData<ProfilePlayerCustomization>();
            if (look.PetID.Length > 0 && (look.PetID == left.id || look.PetID == right.id))
            {
                account.UnApplyValueMultiplier(_gameData, _multiplier);
                look.PetID = "";
                _gameData.SaveProfileData(look);
            }
            account.RemovePet(left);
            account.RemovePet(right);
        }
        account.AddPet(child);
        DoEffect(() => OnCreateNewPet?.Invoke(child));

        var kind = fuse ? "Fuse" : "Breed";
        _eventManager.Track(GameEvent.Pets.create_pet, kind);
        _eventManager.Track(GameEvent.Pets.transaction, new RorizTransactionAnalyticsData(kind, -price));
    }

    IEnumerator Effect(Action action)
    {
        _leftView.SelectedPetBreedItem?.PlayDisappearAnim();
        _rightView.SelectedPetBreedItem?.PlayDisappearAnim();
        yield return Wait.Seconds(EffectSeconds);
        action();
    }
}

/// <summary>The prices of pairing two pets, in Tokens, as the ledger asks them.</summary>
public static class PetBreedPrices
{
    public const int Fuse = 3;

    /// <summary>3 × min(the larger parent's skill levels + 1, 9) + 5: from 8 for parents without levels to 32.</summary>
    public static int Breed(PetModel pet1, PetModel pet2) =>
        3 * Math.Min(Math.Max(pet1.NumberSkillStars, pet2.NumberSkillStars) + 1, 9) + 5;
}
