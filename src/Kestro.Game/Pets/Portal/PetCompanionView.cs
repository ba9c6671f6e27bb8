/*
 * Runs one litter's page from its showing to its hiding. SetEventData must come before OnShow,
 * which builds an item for each pet still to be had, starts the countdown and checks the price
 * against the player's coins. A click on the button sends the request; a reply with a pet takes
 * the cost, stores the pet and starts the egg's animation, whose clips call back into the methods
 * here, while another reply ends in an error dialog. OnHide and Close both go through Leave, which
 * undoes what showing set up and ends in Hidden, where HideEvent tells the litter page.
 */
using System.Globalization;
using Tamberlo.GameKit.Multiplayer.Account.Synchronizer;

namespace Kestro.Pets.Portal;

/// <summary>
/// One litter, full page inside the portal: the pets its egg may hatch with their chances and the numbers left, the price,
/// a countdown to the litter's end, and the button that adopts. The server picks the pet; the egg breaks to show it.
/// </summary>
public sealed partial class PetCompanionView : BasePetGateway
{
    public const string EventDateFormat = "MM/dd/yyyy";
    public const string SoldMessage = "Oops, Pet has been sold.";
    const float HideFadeTime = 0.2f;
    const float PredictInterval = 0.1f;
    const string TimeFormat = "{0:00}h:{1:00}m:{2:00}s";

    [Inject] IBlockChainAPI _blockChainAPI = null!;
    [Inject] GameData _gameData = null!;
    [Inject] DialogManager _dialogManager = null!;
    [Inject] Container _container = null!;
    [Inject] AssetManager _assetManager = null!;
    [Inject] GameEventManager _eventManager = null!;
    [Inject] LocalizationManager _localizationManager = null!;

    MasterEvent? _eventData;
    /// <summary>
    /// The caller's own list, not a copy: CountAdoption changes it, so the caller sees the new
    /// count as well.
    /// </summary>
    List<PurchaseRecord> _purchaseRecords = [];
    string? _litterId;
    /// <summary>
    /// The portal's back handler from before this page took it over; null while the page holds none
    /// to give back.
    /// </summary>
    Action? backButtonEvent;
    Routine? _countdown;
    readonly List<PetCompanionItemView> predicts = [];
    bool _holdsTabs;

    /// <summary>Runs when the view has hidden; the litter page sets it.</summary>
    public Action? HideEvent;

    /// <summary>Set when a failed adoption asks the litter page to ask the server again.</summary>
    public bool ReloadAfterClose;

    public MasterEvent? EventData => _eventData;

    public IReadOnlyList<PetCompanionItemView> Predicts => predicts;

    public string CountdownText => _labelCountdown.Text;

    public bool IsCountdownShown => _countdownGroup.ActiveSelf;

    public bool CanGetNow => getNowButton.Interactable;

    public PetModel? Adopted { get; private set; }

    public void SetEventData(MasterEvent eventData, List<PurchaseRecord> purchaseRecord, string? litterId)
    {
        _eventData = eventData;
        _purchaseRecords = purchaseRecord;
        _litterId = litterId;
        ReloadAfterClose = false;
    }

    public override void OnShow()
    {
        Owner.SetActive(true);
        // A hide fade may still be running and would go on pulling the alpha to 0 after it is set
        // below.
        canvasGroup.KillTweens();
        canvasGroup.BlocksInput = true;
        canvasGroup.Alpha = 1;
        SetupPredict();
        // Only the first showing saves the handler; a second one without a Leave between would
        // save OnTapBack itself and lose the portal's own.
        if (Portal is { } portal && backButtonEvent is null)
        {
            backButtonEvent = portal.BackButtonEvent;
            portal.BackButtonEvent = OnTapBack;
        }
    }

    public override void OnHide() => Leave(fade: true);

    /// <summary>Leaves at once; the litter page calls it as it hides itself.</summary>
    public void Close() => Leave(fade: false);

    public void OnTapBack() => OnHide();

    public void FinishAnim() => OnHide();

    public void SetupView() { }

    public void GetPetClicked()
    {
        if (_eventData is not { } litter)
            return;
        _eventManager.Track(GameEvent.Pets.pet_portal_loading_show);
        // Blocks a second request while the first is out. An error code in the reply or the end of
        // the egg's animation enables it again.
        getNowButton.Interactable = false;
        _blockChainAPI.SendRequest(new AcquirePetFromCompanionStoreRequest { event_id = litter.id }).OnResponse(OnAdoptionReply);
    }

    public void GetPetSuccess(PetModel newPet)
    {
        Adopted = newPet;
        if (newPet.renderData is { } look)
            acquiredRender.LoadJson(look, _assetManager);
        else
            acquiredRender.Show(newPet, _assetManager);
        panelInformation.UpdateViewWithModel(newPet, false, _localizationManager);
        CountAdoption(RecordId(_litterId, newPet.renderData?.id));
        // Comes after the figure and the panel are filled, since the clip raises the card that
        // holds them 1.1 seconds later.
        Anim(BreakEggTrigger);
        _eventManager.Track(GameEvent.Pets.create_pet, "Adopt");
    }

    public void BreakEggAnimationComplete()
    {
        getNowButton.Interactable = true;
        ReleaseTabs();
    }

    public void OnClickOnDialogData() => Anim(DialogDataDisappearTrigger);

    public void AppearPredicts()
    {
        // Items come up one after another: with an interval of 0.1 the first has no delay and the
        // third waits 0.2 seconds.
        foreach (var (index, item) in predicts.Index())
            StartRoutine(AppearLater(item, index * PredictInterval));

        static IEnumerator AppearLater(PetCompanionItemView item, float delay)
        {
            yield return Wait.Seconds(delay);
            // Leave may have destroyed the item during the wait.
            if (item.Exists())
                item.Anim(PetCompanionItemView.AppearTrigger);
        }
    }

    public void DisappearPredicts() => predicts.ForEach(item => item.Anim(PetCompanionItemView.DisappearTrigger));

    public void Anim(string trigger) => Trigger(animator, trigger);

    public void AnimEgg(string trigger) => Trigger(animEgg, trigger);

    public void AnimButtonGetNow(string trigger) => Trigger(btnGetNow, trigger);

    public void AnimDialogData(string trigger)
    {
        if (trigger == AppearTrigger)
            LiftOverPortal(_result);
        Trigger(dialogData, trigger);
    }

    /// <summary>
    /// A card over the page dims the whole portal behind it, its header and buttons too, rather than the page alone: it
    /// stands on the portal's own layer while it shows.
    /// </summary>
    void LiftOverPortal(SceneObject card)
    {
        // Does nothing outside a portal or when the card already stands there. A lifted card is
        // not put back, so from then on hiding the page's Owner does not hide it.
        if (Owner.GetInParents<PetPortalScreen>() is { } portal && card.Parent != portal.Owner)
            card.SetParent(portal.Owner);
    }

    public void OnPetInfoClicked(MasterPet masterPet)
    {
        LiftOverPortal(petInfoCard.Owner);
        petInfoCard.Owner.SetActive(true);
        petInfoCard.Show(masterPet);
    }

    public void GetCompanionCost()
    {
        var cost = _eventData?.cost ?? 0;
        _labelCost.Text = Amounts.Of(cost);
        getNowButton.Interactable = RorizUserData.Default.VendrelCoin >= cost;
    }

    /// <summary>
    /// A quantity of -1 means no limit. Otherwise a pet shows until its record reaches the
    /// quantity: with 5 on offer, 4 bought still shows it and 5 hides it.
    /// </summary>
    public bool canShowPet(PetEventItemData pet) =>
        pet.quantity == -1 || Record(pet.id) is not { } record || record.quantity < pet.quantity;

    /// <summary>
    /// Passes -1 on for a pet without a limit; otherwise 5 on offer and 2 bought leave 3.
    /// </summary>
    public long getQuantityForPet(PetEventItemData pet) =>
        pet.quantity == -1 ? -1 : pet.quantity - (Record(pet.id)?.quantity ?? 0);

    public void ShowEventTime(DateTime start, DateTime end)
    {
        var span = end - start;
        // An end more than 365 days off is treated as no end, so no countdown runs.
        if (span > TimeSpan.FromDays(365))
        {
            _countdownGroup.SetActive(false);
            return;
        }

        _countdownGroup.SetActive(true);
        _labelCountdown.Text = Format(span);
        // Stops an earlier countdown, and with it any item still waiting in AppearPredicts.
        // SetupPredict sends the appear trigger after this call, so the new waits are not hit.
        StopAllRoutines();
        _countdown = StartRoutine(UpdateTime(span));
    }

    public IEnumerator UpdateTime(TimeSpan timeLeft)
    {
        while (true)
        {
            yield return Wait.Seconds(1);
            _labelCountdown.Text = Format(timeLeft);
            timeLeft -= TimeSpan.FromSeconds(1);
            // Once nothing is left, the text is set to zero, adoption is switched off and the
            // routine ends.
            if (timeLeft > TimeSpan.Zero)
                continue;
            _labelCountdown.Text = Format(TimeSpan.Zero);
            getNowButton.Interactable = false;
            _countdown = null;
            yield break;
        }
    }

    /// <summary>The id of the record that counts one pet bought from one litter.</summary>
    public static string RecordId(string? litterId, string? petId) => string.Format(CultureInfo.InvariantCulture, "{0}.{1}", litterId, petId);

    /// <summary>Midnight, local time, at the start of a litter's date; null when the text is no such date.</summary>
    public static DateTime? ParseDate(string? text) =>
        DateTime.TryParseExact(text, EventDateFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var date) ? date : null;

    /// <summary>
    /// Whole days go into the hours, as Hours alone would drop them: 1 day, 2 hours, 5 minutes and
    /// 9 seconds give 26h:05m:09s.
    /// </summary>
    static string Format(TimeSpan span) =>
        string.Format(CultureInfo.InvariantCulture, TimeFormat, (int)span.TotalHours, span.Minutes, span.Seconds);

    static void Trigger(Animator animator, string trigger)
    {
        animator.ResetTrigger(trigger);
        animator.SetTrigger(trigger);
    }

    PetPortalScreen? Portal => Owner.GetInParents<PetPortalScreen>();

    PurchaseRecord? Record(string? petId)
    {
        var id = RecordId(_litterId, petId);
        return _purchaseRecords.Find(record => record.id == id);
    }

    void SetupPredict()
    {
        if (_eventData is not { } litter)
            return;
        // Leave empties the list, so items are built anew for each visit, while a repeated OnShow
        // without a Leave keeps those it has.
        if (predicts.Count == 0)
        {
            // Sums over sold-out pets as well, so the shares of the rest do not grow: with chances
            // 50, 30 and 20 and the first sold out, the 30 is still divided by 100.
            var total = litter.pets.Sum(pet => pet.chance);
            foreach (var pet in litter.pets.Where(canShowPet))
            {
                if (PetDatabase.instance?.GetPet(pet.id) is not { } master)
                    continue;
                var item = PetCompanionItemView.Build();
                _container.Inject(item.Owner);
                item.Owner.SetParent(_predictPanel);
                item.SetupView(master, getQuantityForPet(pet), total > 0 ? pet.chance / total : 0, OnPetInfoClicked);
                predicts.Add(item);
            }
        }

        _labelTitle.Text = Texts.Get(SkillModel.LocalizationGroup, litter.localizeTitleKey ?? "");
        if (ParseDate(litter.endDate) is { } end)
            ShowEventTime(DateTimeUtil.DeviceNow, end);
        else
            _countdownGroup.SetActive(false);
        GetCompanionCost();
        Anim(AppearTrigger);
    }

    void OnAdoptionReply(RequestResult result)
    {
        _eventManager.Track(GameEvent.Pets.pet_portal_loading_hide);
        if (result is { ResponseCode: ResultCode.SUCCESS, ResponseData: AcquirePetFromCompanionStoreResponse { response.pet: { } pet } reply })
        {
            // The tabs are held only while the egg breaks, so that a failure, or a store left before the answer came,
            // leaves the portal working.
            if (Owner.ActiveInHierarchy)
            {
                _eventManager.Track(GameEvent.Pets.lock_tab);
                _holdsTabs = true;
            }

            // The cost in the reply wins over the one shown, and 0 stands in when neither is
            // known.
            var cost = reply.response.eventData?.cost ?? _eventData?.cost ?? 0;
            RorizUserData.Default.VendrelCoin -= cost;
            RorizUserData.Default.AddPet(pet);
            if (_eventData is { isTutorialEvent: true })
            {
                var events = _gameData.GetProfileData<PetEventUserData>();
                events.hasPurchaseTutorialPet = true;
                _gameData.SaveProfileData(events);
                Owner.Scene?.Container.TryResolve<UserAccountSynchronizeManager>()?.TriggerMilestone("purchase_pet");
            }

            GetPetSuccess(pet);
            _eventManager.Track(GameEvent.Pets.transaction, new RorizTransactionAnalyticsData("Adopt", -cost));
            return;
        }

        if (result.ResponseCode != ResultCode.SUCCESS)
            getNowButton.Interactable = true;
        _dialogManager.ShowErrorDialog("Error", SoldMessage, onHideAction: () =>
        {
            // Set before OnHide, because an inactive page hides at once and runs HideEvent within
            // that call.
            ReloadAfterClose = true;
            OnHide();
        });
    }

    /// <summary>Counts the adoption in this litter's records, starting the record with the first one.</summary>
    void CountAdoption(string id)
    {
        if (_purchaseRecords.Find(record => record.id == id) is { } record)
            record.quantity++;
        else
            _purchaseRecords.Add(new PurchaseRecord { id = id, quantity = 1 });
    }

    /// <summary>Gives the tabs back, also when the view leaves before the egg has finished breaking.</summary>
    void ReleaseTabs()
    {
        _holdsTabs = false;
        _eventManager.Track(GameEvent.Pets.unlock_tab);
    }

    void Leave(bool fade)
    {
        // Guarded so that the tabs are not released twice when the animation has already ended.
        if (_holdsTabs)
            ReleaseTabs();
        foreach (var item in predicts)
            item.Owner.Destroy();
        predicts.Clear();
        StopRoutine(_countdown);
        _countdown = null;
        // Brings the egg, the button and the card back to their first states for the next litter;
        // the card's idle clip also switches off a panel that was lifted to the portal.
        foreach (var each in new[] { animator, animEgg, btnGetNow, dialogData })
            Trigger(each, IdleTrigger);
        petInfoCard.OnClose();
        if (Portal is { } portal && backButtonEvent is { } saved)
            portal.BackButtonEvent = saved;
        backButtonEvent = null;
        canvasGroup.BlocksInput = false;
        canvasGroup.KillTweens();
        if (fade && Owner.ActiveInHierarchy)
        {
            canvasGroup.FadeTo(0, HideFadeTime).OnComplete(Hidden);
        }
        else
        {
            canvasGroup.Alpha = 0;
            Hidden();
        }
    }

    void Hidden()
    {
        // The page is switched off before HideEvent runs, so a handler that shows it again does
        // not have it switched off afterwards.
        Owner.SetActive(false);
        HideEvent?.Invoke();
    }
}
