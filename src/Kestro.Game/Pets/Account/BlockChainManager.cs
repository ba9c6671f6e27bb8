using Tamberlo.GameKit.Multiplayer;
using Tamberlo.GameKit.Multiplayer.Account;

namespace Kestro.Pets.Account;

/// <summary>
/// Loads the player's pet account from the ledger: the login that opens or reads it and switches the equipped pet's
/// boosts on, and the results of the player's listings. Without a session the account's sign-in runs first, as at
/// start-up: a guest's ledger account is then that of the anonymous account that the guest's progress is bound to.
/// </summary>
[GameSystem]
public sealed class BlockChainManager : AbstractGameSystem, IGameEventHandler
{
    [Inject] IBlockChainAPI _api = null!;
    [Inject] GameData _gameData = null!;
    [Inject] Multiplier _multiplier = null!;
    [Inject] PetManager _petManager = null!;
    [Inject] GameEventManager _gameEvent = null!;
    [Inject] UserAccountManager _accounts = null!;

    /// <summary>Read by nothing yet.</summary>
    public bool NeedShowInactived = true;

    readonly Queue<(PetModel Pet, bool IsWon)> _rounds = [];

    protected override void OnCreated()
    {
        _gameData.OnProfileDataLoaded += OnProfileLoaded;
        _gameEvent.AddListener(this);
    }

    protected override void OnDestroyed()
    {
        _gameData.OnProfileDataLoaded -= OnProfileLoaded;
        _gameEvent?.RemoveListener(this);
    }

    public void HandleEvent(int eventId, object? data)
    {
        if (eventId == GameEvent.Statistics.Round_End && data is KestroManager { IsMultiplayer: false, LocalPlayer: { } user } manager)
            CountRound(manager.CurrentRound.PlayerRank(user.Idx) == 0);
    }

    /// <summary>
    /// A single-player round with the equipped ledger pet: its counters go up by the round, and go to the ledger without
    /// waiting. The ledger takes one round at a time, so rounds go one after the other, and one that it did not take is
    /// forgotten here too.
    /// </summary>
    public void CountRound(bool isWon)
    {
        var id = _gameData.GetProfileData<ProfilePlayerCustomization>().PetID;
        if (!_gameData.GetGlobalData<GeneralConfig>().showRorizPetFeatures || RorizUserData.Default.GetPet(id) is not { } pet)
            return;
        _rounds.Enqueue((pet, isWon));
        if (_rounds.Count == 1)
            UploadNextRound();
    }

    /// <summary>Rounds counted that the ledger has not answered yet.</summary>
    public bool IsUploading => _rounds.Count > 0;

    void UploadNextRound()
    {
        if (!_rounds.TryPeek(out var round))
            return;
        var (pet, isWon) = round;
        var counted = pet.statistic;
        var sent = pet.statistic = new()
        {
            timeUsedInGame = counted.timeUsedInGame + 1,
            numGameWons = counted.numGameWons + (isWon ? 1 : 0),
            numGameLost = counted.numGameLost + (isWon ? 0 : 1),
        };
        _api.SendRequest(new UpdatePetStatisticsRequest { id = pet.id, statistic = sent }).OnResponse(result =>
        {
            if (result.ResponseCode != ResultCode.SUCCESS && pet.statistic == sent)
                pet.statistic = counted;
            _rounds.Dequeue();
            UploadNextRound();
        });
    }

    /// <summary>
    /// Opens or loads the account and replaces <see cref="RorizUserData.Default"/> with it. A failure keeps the account
    /// and boosts there were; <paramref name="onFailed"/> shows the caller's own message.
    /// </summary>
    /// <param name="onLoggedIn">Told once the account has been taken.</param>
    public void Login(Action? onLoggedIn, Action? onFailed)
    {
        if (AccountCloudNetworkPlayer.AccountCloud is not { } client)
        {
            MainThread.Post(() => onFailed?.Invoke());
            return;
        }
        if (client.IsAuthenticated)
            SendLogin(onLoggedIn, onFailed);
        else
            _accounts.SilentLogin(() => SendLogin(onLoggedIn, onFailed), _ => onFailed?.Invoke(), null);
    }

    void SendLogin(Action? onLoggedIn, Action? onFailed) =>
        _api.SendRequest(new CreateOrLoadBlockChainUserRequest { email = _gameData.GetGlobalData<UserAccountModel>().userName }).OnResponse(result =>
        {
            if (result is not { ResponseCode: ResultCode.SUCCESS, ResponseData: BlockChainUserDataResponse { response: { } account } })
            {
                onFailed?.Invoke();
                return;
            }
            TakeAccount(account);
            onLoggedIn?.Invoke();
            if (account.wallet_link)
                _gameEvent.Track(GameEvent.Game.Roriz_Login_Complete);
        });

    /// <summary>
    /// The boosts of the account replaced go first, so that logging in again never counts a pet twice. An equipped id
    /// that names no pet the player owns and may use, of either kind, is cleared; a listed pet is thereby unequipped.
    /// </summary>
    public void TakeAccount(RorizUserData account)
    {
        RorizUserData.Default.UnApplyValueMultiplier(_gameData, _multiplier);
        RorizUserData.Default = account;
        var look = _gameData.GetProfileData<ProfilePlayerCustomization>();
        var isCompanion = _petManager.CheckPetUnlocked(look.PetID) && _petManager.GetPet(look.PetID) is not null;
        if (look.PetID.Length > 0 && !isCompanion && !account.GetActivePets().Exists(pet => pet.id == look.PetID))
        {
            look.PetID = "";
            _gameData.SaveProfileData(look);
        }
        account.ApplyValueMultiplier(_gameData, _multiplier);
    }

    /// <summary>Equips a ledger pet, or none: the boosts of the pet equipped so far go, the new one's come.</summary>
    public void EquipPet(string? petId)
    {
        var account = RorizUserData.Default;
        account.UnApplyValueMultiplier(_gameData, _multiplier);
        var look = _gameData.GetProfileData<ProfilePlayerCustomization>();
        look.PetID = petId ?? "";
        _gameData.SaveProfileData(look);
        account.ApplyValueMultiplier(_gameData, _multiplier);
    }

    /// <summary>
    /// Takes the results of the player's listings: sold pets leave the account and the balance string follows the server's;
    /// the shown balance waits for <see cref="RorizUserData.UpdateVendrelCoin"/>, after the notices. The server tells each
    /// result once, so an answer's results join those still waiting to be told rather than replace them; the newest are
    /// told first.
    /// </summary>
    /// <param name="onResults">The results to announce, called for every answer of the server, also one without results.</param>
    public void CollectSellResults(Action<List<SellInformation>> onResults) =>
        _api.SendRequest(new GetSellResultRequest()).OnResponse(result =>
        {
            if (result is not { ResponseCode: ResultCode.SUCCESS, ResponseData: GetSellResultResponse { response: { } answer } })
                return;
            var account = RorizUserData.Default;
            account.SetVendrelCoinStr(answer.vendrel_coin_str);
            if (answer.sellInfos.Count > 0)
            {
                account.sellInfos.AddRange(answer.sellInfos);
                foreach (var sold in answer.sellInfos.Where(info => info is { success: true, pet: not null }))
                    account.RemovePet(sold.pet!.id);
            }
            onResults(answer.sellInfos);
        });

    void OnProfileLoaded()
    {
    }
}
