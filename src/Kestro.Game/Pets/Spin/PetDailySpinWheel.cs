using System.Globalization;
using Kestro.Platform.Web;
using Tamberlo.GameKit.Multiplayer;
using Tamberlo.GameKit.Multiplayer.Account;

using static Kestro.Content.TranslationKeys;

namespace Kestro.Pets.Spin;

/// <summary>A slot of the wheel as the page knows it: its prize and its angle.</summary>
public sealed class SpinWheelViewData
{
    public string? itemId;
    public float quantity;
    public float rotate;
    public SpinWheelContent content = null!;
}

/// <summary>A prize won on the wheel and not yet confirmed by the server, kept until it is.</summary>
public sealed record PendingDailyReward(string? itemId, float quantity);

/// <summary>
/// The portal's daily spin. The server decides whether a spin is due, what the wheel holds and what it has already won;
/// the page shows the wheel, lands it on the prize and pays it, and otherwise counts down to the next spin. A wheel fetched
/// and not spun is kept across restarts, and so is a prize until the server has confirmed it.
/// </summary>
public sealed partial class PetDailySpinWheel : BasePetGateway
{
    public const string DAILY_REWARD_KEY = "PET_DAILY_REWARD_KEY";

    /// <summary>The prize won whose claim the server has not answered yet.</summary>
    public const string PENDING_REWARD_KEY = "PET_DAILY_REWARD_PENDING_KEY";

    public const string ServerErrorTitle = "Internal Server Error";
    public const string ServerErrorText = "Server internal error!!!";
    public const string PrizeTitle = "Daily Spin";
    public const string PrizeText = "You won {0}x {1}";
    public const string LedgerCoinItem = "vendrel_coin";
    const string Source = "pet_daily_spin_wheel";

    /// <summary>The server's reason for a claim with no prize held: an earlier claim was paid, its answer lost.</summary>
    const int NoPrizeHeld = 40921;

    /// <summary>How long the profile may take to answer before the stored times stand in.</summary>
    const float ProfilePatience = 10;

    [Inject] IBlockChainAPI _blockChainAPI = null!;
    [Inject] DialogManager _dialogManager = null!;
    [Inject] GameData _gameData = null!;
    [Inject] MultiplayerManager _multiplayerManager = null!;
    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] GameItemDatabase _itemCatalogue = null!;
    [Inject] GameEventManager _eventManager = null!;

    internal readonly List<SpinWheelViewData> _spinWheelViewDatas = [];
    internal float totalItem = DalySpinWheelController.TOTAL_ITEMS;
    internal Button spinButton = null!;
    internal DalySpinWheelController spinWheelController = null!;
    internal SceneObject activeGroup = null!;
    internal SceneObject unactiveGroup = null!;
    internal Label _countDownTime = null!;
    int _resultIndex = -1;
    int _profileAsk;
    bool _isAskingProfile;

    public int ResultIndex => _resultIndex;

    public IReadOnlyList<SpinWheelViewData> Slots => _spinWheelViewDatas;

    public string CountDownText => _countDownTime.Text;

    UserAccountModel Account => _gameData.GetGlobalData<UserAccountModel>();

    /// <summary>The wheel comes in once the page has, and often the server too: its art is asked for as the page comes.</summary>
    public override void OnComing() => Renderer.PrepareArt(activeGroup);

    public override void OnShow()
    {
        ClaimPendingReward();
        if (GetCachedDailyReward() is { } cached)
        {
            ShowSpinWheel(cached);
            return;
        }
        if (!Account.hasClaimedPetSpinReward)
        {
            RequestForSpin();
            return;
        }
        if (!Reachability.IsReachable)
        {
            ShowConnectionError();
            return;
        }
        AskProfile();
    }

    public override void OnHide()
    {
        StopAllRoutines();
        if (_isAskingProfile)
        {
            _isAskingProfile = false;
            _dialogManager.HideLoading();
        }
        _profileAsk++;
        spinWheelController.Disappear();
        activeGroup.SetActive(false);
    }

    public void StartSpin()
    {
        if (!spinButton.Interactable || !activeGroup.ActiveSelf)
            return;
        spinWheelController.StartWheel();
        spinButton.Interactable = false;
    }

    public void RequestForSpin()
    {
        if (!Reachability.IsReachable)
        {
            ShowConnectionError();
            return;
        }
        _dialogManager.ShowLoading();
        _blockChainAPI.SendRequest(new GetDailyPetSpinInfoRequest()).OnResponse(result =>
        {
            _dialogManager.HideLoading();
            if (result.ResponseCode != ResultCode.SUCCESS)
            {
                _dialogManager.ShowErrorDialog(ServerErrorTitle, ServerErrorText);
                return;
            }
            if ((result.ResponseData as DailySpinResponse)?.response is not { } answer || !Owner.IsAlive)
                return;

            var account = Account;
            account.hasClaimedPetSpinReward = true;
            account.lastClaimedPetSpinReward = answer.server_time;
            account.nextSpinTime = answer.server_time + answer.next_spin_remain_time;
            _gameData.SaveGlobalData();
            if (answer.config is null)
                ShowWaitForNextSpin(TimeSpan.FromMilliseconds(answer.next_spin_remain_time));
            else
                ShowSpinWheel(answer);
        });
    }

    /// <summary>
    /// The slots show the server's prizes, whose pictures the page's opening could not know: the wheel comes in once they
    /// are made (a frame or two, on other threads), so that it grows in whole.
    /// </summary>
    public void ShowSpinWheel(BlockChain.PetDailyReward record)
    {
        FillSlots(record);
        StartRoutine(ShowOnceDrawn(record));
    }

    IEnumerator ShowOnceDrawn(BlockChain.PetDailyReward record)
    {
        yield return Renderer.WaitForArtOf(activeGroup);
        activeGroup.SetActive(true);
        unactiveGroup.SetActive(false);
        InitFromServerData(record);
    }

    /// <summary>The won slot is found by id and amount, a later match winning; with none it is slot 0.</summary>
    public void InitFromServerData(BlockChain.PetDailyReward record)
    {
        spinButton.Owner.SetActive(true);
        spinButton.Interactable = true;
        FillSlots(record);
        spinWheelController.InitBlurWheel(_resultIndex);
        spinWheelController.Appear();
        spinWheelController.OnSpinStoped = OnSpinStoped;
        Prefs.SetString(DAILY_REWARD_KEY, GameJson.Write(record));
        Prefs.Save();
    }

    void FillSlots(BlockChain.PetDailyReward record)
    {
        _resultIndex = 0;
        var rewards = record.config?.rewards ?? [];
        foreach (var (index, reward) in rewards.Take(_spinWheelViewDatas.Count).Index())
        {
            if (reward.rewardId == record.reward?.rewardId && reward.minQuantity == record.quantity)
                _resultIndex = index;
            SetData(index, reward.rewardId, reward.minQuantity);
        }
    }

    public void ShowWaitForNextSpin(TimeSpan timeLeft)
    {
        activeGroup.SetActive(false);
        unactiveGroup.SetActive(true);
        _countDownTime.Text = Format(timeLeft);
        StopAllRoutines();
        StartRoutine(CountDown(timeLeft));
    }

    public void SetData(int index, string? itemId, float quantity)
    {
        var slot = _spinWheelViewDatas[index];
        (slot.itemId, slot.quantity) = (itemId, quantity);
        slot.content.SetContent(itemId, quantity);
    }

    /// <summary>
    /// Puts the prize in the inventory and forgets the wheel in one go, then asks the server to confirm it; until it has,
    /// the prize is kept and asked for again at the next visit.
    /// </summary>
    public void SaveReward(SpinWheelViewData slot)
    {
        _playerStorage.AddItem(slot.itemId ?? "", slot.quantity, Source);
        Prefs.SetString(PENDING_REWARD_KEY, GameJson.Write(new PendingDailyReward(slot.itemId, slot.quantity)));
        Prefs.SetString(DAILY_REWARD_KEY, "");
        Prefs.Save();
        ClaimPendingReward();
    }

    public void OnSpinStoped()
    {
        if (_resultIndex < 0 || _resultIndex >= _spinWheelViewDatas.Count)
            return;
        var slot = _spinWheelViewDatas[_resultIndex];
        slot.content.ShowEffect();
        slot.content.SetFlyToBankRoll(1, 2);
        SaveReward(slot);
        var item = _itemCatalogue.GetItemWithId(slot.itemId);
        var meta = item?.meta;
        var name = meta is null ? "" : Texts.Get(meta.localizationGroup ?? "", meta.localizationKeyNameSingular ?? "");
        if (string.IsNullOrEmpty(name))
            name = slot.itemId ?? "";
        var text = string.Format(CultureInfo.InvariantCulture, PrizeText, Amounts.Of(slot.quantity), name);
        var dialog = item is not null && _itemCatalogue.GetSprite(slot.itemId) is { } picture
            ? _dialogManager.ShowPrizeDialog(PrizeTitle, text, picture)
            : _dialogManager.ShowMessageDialogTitle(PrizeTitle, text);
        dialog.OnHide(() =>
        {
            if (Owner.IsAlive && Owner.ActiveInHierarchy)
                ShowWaitForNextSpin(TimeSpan.FromMilliseconds(Account.nextSpinTime - Account.lastClaimedPetSpinReward));
        });
    }

    /// <summary>The wheel fetched and not spun, or none when there is none or it cannot be read.</summary>
    public static BlockChain.PetDailyReward? GetCachedDailyReward() =>
        Prefs.GetString(DAILY_REWARD_KEY) is { Length: > 0 } json && GameJson.TryRead<BlockChain.PetDailyReward>(json, out var record)
            && record.config is not null
            ? record
            : null;

    /// <summary>The prize won and not yet confirmed by the server.</summary>
    public static PendingDailyReward? GetPendingReward() =>
        Prefs.GetString(PENDING_REWARD_KEY) is { Length: > 0 } json && GameJson.TryRead<PendingDailyReward>(json, out var pending)
            ? pending
            : null;

    public void SetHasClaimedSpinReward(bool claimed)
    {
        var account = Account;
        account.hasClaimedPetSpinReward = claimed;
        _gameData.SaveGlobalData();
    }

    public static string Format(TimeSpan time) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}h:{1:00}m:{2:00}s", time.Hours, time.Minutes, time.Seconds);

    protected override void OnCreated() => spinWheelController.Pulled += StartSpin;

    protected override void OnDestroyed() => spinWheelController.Pulled -= StartSpin;

    void ShowConnectionError() => _dialogManager.ShowErrorDialog(Texts.Get(BlockChain_Context.pet_connection_error_title),
        Texts.Get(BlockChain_Context.pet_connection_error_desc), labelButton: Texts.Get(Common_Context.ok));

    /// <summary>
    /// The profile's server time tells how long is left. A profile that does not answer in time, like one that fails, leaves
    /// the times stored at the last spin to say it.
    /// </summary>
    void AskProfile()
    {
        var ask = ++_profileAsk;
        var answered = false;
        void Answer(Action then)
        {
            if (answered || ask != _profileAsk)
                return;
            answered = true;
            _isAskingProfile = false;
            _dialogManager.HideLoading();
            then();
        }
        void FromStoredTimes()
        {
            SetHasClaimedSpinReward(false);
            ShowWaitForNextSpin(TimeSpan.FromMilliseconds(Account.nextSpinTime - Account.lastClaimedPetSpinReward));
        }

        _dialogManager.ShowLoading();
        _isAskingProfile = true;
        var profiles = _multiplayerManager.Player.GetModule<IProfileModule>();
        var userId = _multiplayerManager.Player.Profile?.userId ?? "";
        profiles?.GetProfile(userId, profile => Answer(() =>
        {
            var left = Account.nextSpinTime - (profile?.serverTime ?? 0);
            if (left <= 0)
                RequestForSpin();
            else
            {
                SetHasClaimedSpinReward(false);
                ShowWaitForNextSpin(TimeSpan.FromMilliseconds(left));
            }
        }), (_, message) => Answer(() =>
        {
            Log.Warning($"ERROR: {message}");
            FromStoredTimes();
        }));
        StartRoutine(ProfileTimeout(() => Answer(FromStoredTimes), profiles is null ? 0 : ProfilePatience));
    }

    static IEnumerator ProfileTimeout(Action onTimeout, float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        onTimeout();
    }

    /// <summary>Asks the server to pay the prize kept; a refusal because nothing is held means an earlier claim was paid.</summary>
    void ClaimPendingReward()
    {
        if (GetPendingReward() is not { } pending)
            return;
        _blockChainAPI.SendRequest(new PostDailyRewardRequest { amount = pending.quantity }).OnResponse(result =>
        {
            if (result.ResponseCode == ResultCode.SUCCESS)
            {
                Prefs.SetString(PENDING_REWARD_KEY, "");
                Prefs.Save();
                if ((result.ResponseData as PostDailyRewardInfoResponse)?.response is not { } paid)
                    return;
                if (paid.rewardId == LedgerCoinItem)
                {
                    RorizUserData.Default.SetVendrelCoinStr(paid.vendrel_coin_str);
                    RorizUserData.Default.UpdateVendrelCoin();
                    _eventManager.Track(GameEvent.Pets.transaction, new Ads.Tracking.RorizTransactionAnalyticsData("Daily_Spin", paid.quantity));
                }
            }
            else if (result.ResponseData is NoPrizeHeld)
            {
                Prefs.SetString(PENDING_REWARD_KEY, "");
                Prefs.Save();
                RefreshBalance();
            }
        });
    }

    void RefreshBalance() => _blockChainAPI.SendRequest(new LoadBlockChainUserRequest()).OnResponse(result =>
    {
        if ((result.ResponseData as BlockChainUserDataResponse)?.response?.vendrel_coin_str is { } balance)
        {
            RorizUserData.Default.SetVendrelCoinStr(balance);
            RorizUserData.Default.UpdateVendrelCoin();
        }
    });

    IEnumerator CountDown(TimeSpan left)
    {
        while (true)
        {
            yield return Wait.Seconds(1);
            _countDownTime.Text = Format(left);
            left -= TimeSpan.FromSeconds(1);
            if (left > TimeSpan.Zero)
                continue;
            _countDownTime.Text = Format(TimeSpan.Zero);
            RequestForSpin();
            yield break;
        }
    }
}
