/*
 * Fetches the litters from the server, lists as cards those the player may adopt from, and swaps
 * the list for a companion view when a card is tapped. OnShow sends the request and its reply goes
 * to SetupView, which filters the litters and builds an item for each one kept. An item's tap
 * comes back through OnClick, which fades the list out and opens the companion view; its HideEvent
 * brings the list back. The last loaded events and records are kept for that return, and OnHide
 * makes a reply still on its way count for nothing.
 */
using Kestro.Platform.Web;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Pets.Portal;

/// <summary>
/// The portal's litters: the server's litters that the player may still adopt from, and the store of the one tapped. Until
/// the player has adopted the first pet, only the tutorial litters are listed.
/// </summary>
public sealed partial class PetLitterView : BasePetGateway
{
    const float FadeTime = 0.2f;

    [Inject] IBlockChainAPI _blockChainAPI = null!;
    [Inject] Container _container = null!;
    [Inject] GameData _gameData = null!;
    [Inject] DialogManager _dialogManager = null!;
    [Inject] GameEventManager _eventManager = null!;

    List<MasterEvent> _petLitterEvents = [];
    /// <summary>
    /// Read by canShowLitter, so SetupView stores it before it filters.
    /// </summary>
    List<PurchaseRecord> _petPurchaseRecords = [];
    readonly List<PetLitterViewItem> _petLitterViewItems = [];
    bool _isClosing;
    /// <summary>
    /// Number of the newest load. Showing the page twice takes it from 1 to 2, so the first reply,
    /// which captured 1, is dropped; OnHide raises it too.
    /// </summary>
    int _request;

    public IReadOnlyList<PetLitterViewItem> Items => _petLitterViewItems;

    public PetCompanionView CompanionView => _companionView;

    public bool ShowsNoLitter => _noPetGroup.ActiveSelf;

    /// <summary>The litters could not be read from the server, and the page says that they need it.</summary>
    public bool ShowsUnreached => _unreachedGroup.ActiveSelf;

    public override void OnShow()
    {
        _itemPanel.DestroyChildren();
        _petLitterViewItems.Clear();
        _noPetGroup.SetActive(false);
        _unreachedGroup.SetActive(false);
        _isClosing = false;
        var request = ++_request;
        // PetPortalScreen listens for this event and puts its loading layer up; the matching hide
        // event takes it down.
        _eventManager.Track(GameEvent.Pets.pet_portal_loading_show);
        _blockChainAPI.SendRequest(new GetLitterEventsRequest()).OnResponse(result =>
        {
            if (request != _request || !this.Exists())
                return;
            _eventManager.Track(GameEvent.Pets.pet_portal_loading_hide);
            if (result is { ResponseCode: ResultCode.SUCCESS, ResponseData: GetLitterEventsResponse { response: { } litters } })
            {
                SetupView(litters.events, litters.records);
                return;
            }

            // SetupView puts up the no-litters group for an empty list and hides the unreached
            // one, so the two switches below must come after it.
            SetupView([], []);
            _noPetGroup.SetActive(false);
            _unreachedGroup.SetActive(true);
            if (!_isClosing)
                ShowConnectionError();
        });
    }

    public override void OnHide()
    {
        // Set before the companion view closes, so that a HideEvent run by Close does not rebuild
        // the list from the kept records.
        _isClosing = true;
        _request++;
        _companionView.Close();
        _itemPanel.DestroyChildren();
        _petLitterViewItems.Clear();
        // HideEvent starts a fade, so tweens are stopped only after Close; the list is then left
        // opaque and taking input for the next showing.
        _listGroup.KillTweens();
        _listGroup.Alpha = 1;
        _listGroup.BlocksInput = true;
    }

    public void SetupView(List<MasterEvent> events, List<PurchaseRecord> records)
    {
        _itemPanel.DestroyChildren();
        _petLitterViewItems.Clear();
        _unreachedGroup.SetActive(false);
        _petLitterEvents = events;
        _petPurchaseRecords = records;
        if (events.Count == 0)
        {
            _noPetGroup.SetActive(true);
            return;
        }

        var adoptedFirst = _gameData.GetProfileData<PetEventUserData>().hasPurchaseTutorialPet;
        foreach (var litter in events)
        {
            // Before the first adoption only tutorial litters pass, without a check of date or
            // stock. Afterwards tutorial litters are skipped and the others must pass
            // canShowLitter.
            if (adoptedFirst ? litter.isTutorialEvent || !canShowLitter(litter) : !litter.isTutorialEvent)
                continue;
            var item = PetLitterViewItem.Build();
            // Injected before SetupView, which loads pictures through the item's injected asset
            // manager.
            _container.Inject(item.Owner);
            item.Owner.SetParent(_itemPanel);
            item.OnItemSelected += OnClick;
            item.SetupView(litter);
            _petLitterViewItems.Add(item);
        }
    }

    public bool canShowLitter(MasterEvent litter)
    {
        // An end date that cannot be parsed hides the litter; the exact moment of the end still
        // counts as open.
        if (PetCompanionView.ParseDate(litter.endDate) is not { } end || DateTimeUtil.DeviceNow > end)
            return false;
        return litter.pets.Any(pet =>
        {
            if (pet.quantity == -1)
                return true;
            var id = PetCompanionView.RecordId(litter.id, pet.id);
            // One pet left is enough. With a quantity of 3, a record of 2 keeps the litter listed
            // and a record of 3 does not; a pet without a record counts as available.
            return _petPurchaseRecords.Find(record => record.id == id) is not { } record || record.quantity < pet.quantity;
        });
    }

    public void OnClick(MasterEvent litter)
    {
        if (!Reachability.IsReachable)
        {
            ShowConnectionError();
            return;
        }

        // Input stops before the fade starts, so that a second tap during it cannot open another
        // litter.
        _listGroup.BlocksInput = false;
        _listGroup.KillTweens();
        _listGroup.FadeTo(0, FadeTime).OnComplete(() =>
        {
            _listGroup.Owner.SetActive(false);
            _companionView.SetEventData(litter, _petPurchaseRecords, litter.id);
            _companionView.OnShow();
        });
        _companionView.HideEvent = () =>
        {
            _listGroup.Owner.SetActive(true);
            _listGroup.KillTweens();
            _listGroup.FadeTo(1, FadeTime).OnComplete(() => _listGroup.BlocksInput = true);
            // A reload asks the server again; otherwise the kept lists are filtered anew, which
            // drops a litter that ended while the companion view was open.
            if (_companionView.ReloadAfterClose)
                OnShow();
            else if (!_isClosing)
                SetupView(_petLitterEvents, _petPurchaseRecords);
        };
    }

    /// <summary>LITTERS, tapped in an open litter, leaves it for the list, as the back button does.</summary>
    public override void OnReselected()
    {
        if (_companionView.Owner.ActiveSelf)
            _companionView.OnTapBack();
    }

    void ShowConnectionError() => _dialogManager.ShowErrorDialog(Texts.Get(BlockChain_Context.pet_connection_error_title),
        Texts.Get(BlockChain_Context.pet_connection_error_desc), labelButton: Texts.Get(Common_Context.ok));
}
